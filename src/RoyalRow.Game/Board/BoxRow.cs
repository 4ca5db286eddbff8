using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Board;

/// <summary>
/// The box row: a tile carrying a block of coloured boxes that advances one box length toward the
/// tower at every counted move and is refilled a column at a time from its reserve.
/// </summary>
public sealed class BoxRow : Behaviour
{
    /// <summary>How fast boxes drop into a gap below them, in units per second.</summary>
    public const float FallSpeed = 5f;

    /// <summary>How long after a release the touch of the board is over.</summary>
    public const float TouchEnds = 0.1f;

    public BoxCollider TileCol = null!;
    public LevelManager LM = null!;
    public GameManager GM = null!;
    public TextInstantiate TI = null!;
    public List<Template> Boxes = new();
    public Template? Bomb;
    public Template? Salut;
    public Vector3 BombPos;
    public Vector3 SalutPos;
    public List<RowBox> CurrentBoxes = new();
    public List<RowBox> ChooseBoxes = new();
    public List<SceneObject> InGameCreator = new();
    public List<SceneObject> NinjaList = new();
    public float startBox;
    public float startBox2;
    public float boxLength = 0.48f;
    public int BoxCount;
    public int AllBoxCount;
    public int SpawnedBoxes;
    public int Ninja;
    public bool moveBox;
    public bool Started;
    public bool AfterBarrier;
    public bool GoodJob;
    public bool BadJob;
    public bool PreBadJob;
    public Template? BG;
    public SceneObject? BGCopy;
    public Template? InGame;
    public SceneObject? InGameCopy;
    public Vector3 BGpos = new(1.5f, 1.2f, -0.45f);
    public float posx;
    public float boxUpCount;
    public int Level;
    public int GetMove;

    /// <summary>The ninja box and how many of them the level brings, spread through its boxes.</summary>
    public Template? NinjaBoxTemplate;
    public int NinjaBoxes;

    /// <summary>
    /// Boxes standing on the row now. The list still holds boxes removed in the last frame until the
    /// boxes prune it, which is after the physics step that may ask.
    /// </summary>
    public int BoxesOnRow
    {
        get
        {
            var n = 0;
            foreach (var b in CurrentBoxes)
                if (b.Object.Exists && !b.Object.PendingRemoval) n++;
            return n;
        }
    }

    private Vector3[] _settle = new Vector3[64];
    private double _touchEndsAt = -1;
    private bool _settling = true;
    private int _placed;
    private int _levelBoxes;

    public override void Awake()
    {
        LM = FindInstance<LevelManager>(true)!;
        GM = FindInstance<GameManager>(true)!;
        TI = FindInstance<TextInstantiate>(true)!;
        TileCol = Object.GetComponent<BoxCollider>()!;
    }

    public override void Start()
    {
        Object.WorldPosition = new Vector3(posx, 1.2f, -0.1f);
        if (BG != null) BGCopy = Scene.Instantiate(BG, null, BGpos, Object.WorldRotation);
        startBox = Object.WorldPosition.X - 1.3f;
        startBox2 = startBox + boxLength;
        Started = true;
        AfterBarrier = false;
        SpawnedBoxes = 0;
        _placed = 0;
        _levelBoxes = BoxCount + AllBoxCount;
        // Copies for every box and puff the level can bring, made now, so that no refill allocates.
        foreach (var t in Boxes) Scene.Prewarm(t, _levelBoxes);
        if (NinjaBoxTemplate != null) Scene.Prewarm(NinjaBoxTemplate, NinjaBoxes);
        Scene.Prewarm(Poof.Template(Scene), _levelBoxes);
        Object.EnsureChildCapacity(Object.Children.Count + _levelBoxes + 4);
        CurrentBoxes.Capacity = Math.Max(CurrentBoxes.Capacity, _levelBoxes);
        ChooseBoxes.Capacity = Math.Max(ChooseBoxes.Capacity, _levelBoxes);
        NinjaList.Capacity = Math.Max(NinjaList.Capacity, NinjaBoxes);
        if (_settle.Length < _levelBoxes) _settle = new Vector3[_levelBoxes];
        foreach (var b in CurrentBoxes) Destroy(b.Object);
        CurrentBoxes.Clear();
        for (var i = 0; i < BoxCount; i++) SpawnBoxes();
        GM.BoxEveryCount = BoxCount + AllBoxCount;
        GM.BoxesCountTxt.Text = NumberText.Of(GM.BoxEveryCount);
        if (InGame != null) InGameCopy = Scene.Instantiate(InGame, TI.Object);
    }

    public override void Update()
    {
        // When a release takes the last boxes, no box is left to prune the list: do it here too,
        // or the row would never see itself empty.
        for (var i = CurrentBoxes.Count - 1; i >= 0; i--)
            if (!CurrentBoxes[i].Object.Exists) CurrentBoxes.RemoveAt(i);
        if (_touchEndsAt >= 0 && Scene.Time + 1e-6 >= _touchEndsAt)
        {
            _touchEndsAt = -1;
            LM.Talk = false;
        }
        if (CurrentBoxes.Count == 0)
        {
            Win();
            return;
        }
        Settle();
    }

    public override void OnDestroy()
    {
        foreach (var o in InGameCreator)
            if (o.Exists) o.SetActive(false);
        // Each try copies its own overlay; one left behind by every lost try would pile up.
        if (InGameCopy != null) Destroy(InGameCopy);
    }

    /// <summary>Places one random box; false when play is blocked and nothing was placed.</summary>
    public bool SpawnBoxes()
    {
        if (!GM.CanPlay || Boxes.Count == 0) return false;
        var template = NinjaBoxTemplate != null && IsNinjaTurn(_placed) ? NinjaBoxTemplate : Boxes[Scene.Random.Next(0, Boxes.Count)];
        _placed += 1;
        var o = Scene.Instantiate(template, Object);
        o.WorldPosition = NextBoxPosition();
        var box = o.GetComponent<RowBox>()!;
        CurrentBoxes.Add(box);
        SpawnedBoxes += 1;
        _settling = true;
        return true;
    }

    /// <summary>A box that the player can pick now, other than a ninja.</summary>
    public bool HasPickableBox()
    {
        foreach (var b in CurrentBoxes)
        {
            var o = b.Object;
            if (o.Exists && !o.PendingRemoval && o.Tag != RowBox.NeverChains && o.Tag != NinjaBox.Shown) return true;
        }
        return false;
    }

    public void CheckForSpawn()
    {
        // A refill held up by a pause or an effect waits: the reserve falls only by what was placed.
        if (AllBoxCount > 0 && CurrentBoxes.Count >= 1 && SpawnBoxes()) AllBoxCount -= 1;
    }

    /// <summary>One refill step; every box runs it each frame.</summary>
    public void RefillStep()
    {
        if (!moveBox) return;
        if (SpawnedBoxes < boxUpCount)
        {
            CheckForSpawn();
            return;
        }
        moveBox = false;
        SpawnedBoxes = 0;
        if (Started)
        {
            moveBox = true;
            SpawnedBoxes = 0;
            Started = false;
            CheckForSpawn();
        }
    }

    public void Win()
    {
        // Play goes on when reserve is left (see Resupply), so the talk overlay stays until the end.
        if (AllBoxCount > 0)
        {
            Resupply();
            return;
        }
        if (InGameCopy != null) Destroy(InGameCopy);
        if (LM.LevelOpened < LM.Level.Count)
        {
            LM.Talk = false;
            LM.LevelOpened = Level;
        }
        GM.ToWinScreen();
    }

    /// <summary>A release ends the touch of the board a moment later (the king may talk again then).</summary>
    public void EndTouchSoon() => _touchEndsAt = Scene.Time + TouchEnds;

    /// <summary>A box left the row: the ones above it may have to fall.</summary>
    public void WakeSettle() => _settling = true;

    public void MoveTile()
    {
        var p = Object.WorldPosition;
        Object.WorldPosition = p with { X = p.X - boxLength };
        GetMove += 1;
        Ninja += 1;
    }

    public void MoveTileBarrier()
    {
        var p = Object.WorldPosition;
        Object.WorldPosition = p with { X = p.X + 2 * boxLength };
    }

    public void GetBomb()
    {
        if (Bomb == null || ChooseBoxes.Count == 0) return;
        var copy = Scene.Instantiate(Bomb, Object);
        BombPos = ChooseBoxes[^1].Object.LocalPosition + new Vector3(0, 0.1f, 0);
        copy.LocalPosition = BombPos;
    }

    public void GetSalut()
    {
        if (Salut == null || ChooseBoxes.Count == 0) return;
        var copy = Scene.Instantiate(Salut, Object);
        SalutPos = ChooseBoxes[0].Object.LocalPosition;
        copy.LocalPosition = SalutPos;
    }

    /// <summary>Removes the boxes an effect gathered and counts them off, as a chain would be.</summary>
    public void RemoveGathered()
    {
        if (ChooseBoxes.Count > 0) ChooseBoxes[0].RemoveChooseBoxes();
    }

    public void DestroyLevel()
    {
        if (BGCopy != null) Destroy(BGCopy);
    }

    /// <summary>
    /// The ninjas are spread evenly through the level's boxes, each in the middle of its share, so the
    /// first comes with the reserve rather than in the opening block.
    /// </summary>
    private bool IsNinjaTurn(int placed)
    {
        for (var j = 0; j < NinjaBoxes; j++)
            if (placed == (int)((j + 0.5f) * _levelBoxes / NinjaBoxes)) return true;
        return false;
    }

    private Vector3 NextBoxPosition()
    {
        var c = CurrentBoxes.Count;
        if (SpawnedBoxes >= boxUpCount) return BesideColumnBack(c);
        if (SpawnedBoxes >= 1 && c > 0) return CurrentBoxes[c - 1].Object.WorldPosition + new Vector3(0, boxLength, 0);
        if (AfterBarrier) return BesideColumnBack(c);
        return new Vector3(Started ? startBox : startBox2, 0.3f, -0.5f);
    }

    /// <summary>
    /// Beside the box one column back at the same height. When fewer boxes are left than a column
    /// holds, that box does not exist: start the column behind the last box at the bottom instead.
    /// </summary>
    private Vector3 BesideColumnBack(int c)
    {
        var t = (int)boxUpCount;
        var i = c - t;
        if (i >= 0 && i < c) return CurrentBoxes[i].Object.WorldPosition + new Vector3(boxLength, 0, 0);
        if (c == 0) return new Vector3(startBox2, 0.3f, -0.5f);
        var back = CurrentBoxes[c - 1].Object.WorldPosition;
        return new Vector3(back.X + boxLength, 0.3f, -0.5f);
    }

    /// <summary>
    /// Effects that count no move can empty the row while reserve boxes remain; no refill would ever
    /// start then, so bring in the next column at once and let play go on.
    /// </summary>
    private void Resupply()
    {
        if (!GM.CanPlay || moveBox || Boxes.Count == 0) return;
        Started = false;
        SpawnedBoxes = 0;
        if (!SpawnBoxes()) return;
        AllBoxCount -= 1;
        moveBox = AllBoxCount > 0;
    }

    /// <summary>
    /// Boxes drop onto the box below them (or the tile) when the one under them is removed. Boxes are
    /// children of the row, so this works in the row's own space; it rests once nothing moves.
    /// </summary>
    private void Settle()
    {
        var n = CurrentBoxes.Count;
        if (!_settling) return;
        if (_settle.Length < n) _settle = new Vector3[Math.Max(n, _settle.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            var o = CurrentBoxes[i].Object;
            // A box about to leave holds nothing up: give it a place no box can rest on.
            _settle[i] = o.PendingRemoval || !o.Exists ? new Vector3(float.NaN, float.NaN, 0) : o.LocalPosition;
        }
        var floor0 = 0.3f - Object.WorldPosition.Y;
        var step = FallSpeed * Scene.DeltaTime;
        var moved = false;
        for (var i = 0; i < n; i++)
        {
            var p = _settle[i];
            if (float.IsNaN(p.X)) continue;
            var floor = floor0;
            for (var j = 0; j < n; j++)
            {
                var q = _settle[j];
                if (j == i || float.IsNaN(q.X) || MathF.Abs(q.X - p.X) > boxLength * 0.5f || q.Y >= p.Y - 0.01f) continue;
                var top = q.Y + boxLength;
                if (top > floor) floor = top;
            }
            if (p.Y <= floor + 0.001f) continue;
            var y = MathF.Max(floor, p.Y - step);
            CurrentBoxes[i].Object.LocalPosition = p with { Y = y };
            _settle[i] = p with { Y = y };
            moved = true;
        }
        _settling = moved;
    }
}

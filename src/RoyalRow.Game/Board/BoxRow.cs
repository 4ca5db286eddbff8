using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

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

    /// <summary>How long the drawn row takes to catch up with a move or a push-back.</summary>
    public const float GlideTime = 0.2f;

    /// <summary>How long the drawn row takes to lunge into the tower and rock back.</summary>
    public const float RamTime = 0.3f;

    /// <summary>How high above its place a refilled box starts its drop.</summary>
    public const float DropHeight = 1.1f;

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

    /// <summary>
    /// How far (along x, in the row's space) the drawn row still lags behind where the rules hold it.
    /// The tile and the colliders jump a box length at a move; the models ease after them.
    /// </summary>
    public float GlideX { get; private set; }

    private Vector3[] _settle = new Vector3[64];
    private float _glideFrom;
    private float _slide;
    private float _ramAge = RamTime;
    private float _glideAge = GlideTime;
    private SceneObject? _plate;
    private float _plateX;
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
        _plate = Object.FindChild("Plate");
        _plateX = _plate?.LocalPosition.X ?? 0f;
        GlideX = 0;
        _glideAge = GlideTime;
        _ramAge = RamTime;
        _slide = 0;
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
        Scene.Prewarm(ChainDeparture.Template(Scene), _levelBoxes);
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
        for (var i = ChooseBoxes.Count - 1; i >= 0; i--)
            if (!ChooseBoxes[i].Object.Exists) ChooseBoxes.RemoveAt(i);
        if (CurrentBoxes.Count == 0)
        {
            // A box has struck the tower: the try is lost, whatever an effect in flight still takes.
            if (!GM.Striking) Win();
            return;
        }
        if (moveBox) Refill();
        Settle();
        Glide();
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
        // A refill's boxes drop in from above; the starting block is simply there.
        if (!Started) o.GetComponent<BoxPose>()?.DropIn(this, DropHeight);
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

    /// <summary>One step of a refill: a box more in the column, or the column done.</summary>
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
        GlideBy(boxLength);
        GetMove += 1;
        Ninja += 1;
    }

    public void MoveTileBarrier()
    {
        var p = Object.WorldPosition;
        Object.WorldPosition = p with { X = p.X + 2 * boxLength };
        GlideBy(-2 * boxLength);
    }

    /// <summary>The front box has struck the tower: the drawn row lunges in and rocks back.</summary>
    public void Ram() => _ramAge = 0;

    // ---- the chain, from the boxes' pointer events ----

    /// <summary>A box is pressed: a chain starts there, or an armed power-up takes it.</summary>
    public void Press(RowBox box)
    {
        if (!GM.CanPlay) return;
        // A chain cut short (the settings opened mid-drag) must not leave its frames behind.
        foreach (var b in ChooseBoxes) b.ShowHighlight(false);
        ChooseBoxes.Clear();
        var pu = box.PUContr;
        var l = pu.Lightning;
        var s = pu.SalutGo;
        var never = box.Object.Tag == RowBox.NeverChains;
        if (!never && !l && !s)
        {
            ChooseBoxes.Add(box);
            box.ShowHighlight(true);
            LM.Talk = true;
        }
        else if (!never && l && !s)
        {
            box.StrikeWithLightning();
        }
        else if (never && l && !s)
        {
            pu.LightningOff();
        }
        else if (!never && !l && s)
        {
            ChooseBoxes.Add(box);
            LM.Talk = true;
            GetSalut();
            AudioSources.Of(Scene)?.FireWorkEffect();
        }
    }

    /// <summary>The pointer passes over a box while pressed: it joins the chain, or breaks it.</summary>
    public void DragOver(RowBox box)
    {
        var pu = box.PUContr;
        if (!GM.CanPlay || pu.Lightning || pu.SalutGo) return;
        if (ChooseBoxes.Count == 0 || ChooseBoxes.Contains(box)) return;
        if (ChooseBoxes[0].Object.Tag != box.Object.Tag)
        {
            // A hidden ninja shows itself where it broke the chain.
            if (box.IsTileBox) box.Object.GetComponent<NinjaBox>()?.Peek();
            CancelChain();
            return;
        }
        ChooseBoxes.Add(box);
        foreach (var b in ChooseBoxes) b.ShowHighlight(true);
        AudioSources.Of(Scene)?.PlaySuccessEffect();
    }

    /// <summary>The pressed box is let go: the chain goes, the move is counted and the row advances.</summary>
    public void Release(RowBox pressed)
    {
        var pu = pressed.PUContr;
        var n = ChooseBoxes.Count;
        if (GM.CanPlay) pu.RowHeldThisMove = false;
        if (n >= 7) GoodJob = true;
        if (n >= 4 && pu.Salut < 7f)
        {
            pu.Salut += n * 0.25f;
            pu.SetProgress();
        }
        if (!GM.CanPlay || pu.SalutGo || pu.Lightning) return;
        EndTouchSoon();
        if (n <= 0)
        {
            ClearChain();
            return;
        }
        if (n <= 10 && pu.IceCold)
        {
            RemoveChain(true);
            ClearChain();
            pu.IceCold = false;
            foreach (var b in CurrentBoxes) b.Thaw();
            return;
        }
        if (n >= 11) GetBomb();
        RemoveChain(true);
        ClearChain();
        // The pressed box leaves at the end of this frame; moved aside, it meets no zone on the way.
        var p = pressed.Object.LocalPosition;
        pressed.Object.LocalPosition = p with { X = p.X - 1.5f };
        if (AllBoxCount > 0) moveBox = true;
        GM.CountMove();
        MoveTile();
    }

    /// <summary>The chain breaks (another colour, a hidden box): the error sound, nothing counted.</summary>
    public void CancelChain()
    {
        if (ChooseBoxes.Count > 0) AudioSources.Of(Scene)?.PlayErrorEffect();
        foreach (var b in ChooseBoxes) b.ShowHighlight(false);
        ChooseBoxes.Clear();
    }

    /// <summary>The chain list is done with: its boxes are counted off the boxes left.</summary>
    public void ClearChain()
    {
        var lightning = ChooseBoxes.Count > 0 && ChooseBoxes[0].PUContr.Lightning;
        if (!lightning)
            foreach (var b in ChooseBoxes) b.ShowHighlight(false);
        GM.RefreshBoxes(ChooseBoxes.Count);
        ChooseBoxes.Clear();
    }

    /// <summary>
    /// Removes every box of the chain list. A chain the player made goes box by box along its path,
    /// each with a higher note; what an effect took bursts at once.
    /// </summary>
    public void RemoveChain(bool departing)
    {
        var order = 0;
        var n = ChooseBoxes.Count;
        foreach (var b in ChooseBoxes)
        {
            if (b.Object.PendingRemoval || !b.Object.Exists) continue;
            if (departing) ChainDeparture.Leave(Scene, b, order++, n);
            else Poof.At(Scene, b.DrawnPosition, b.Colour);
            Destroy(b.Object);
        }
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
        RemoveChain(false);
        ClearChain();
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
    /// The refill runs here once a frame, to the end of its column (or until play blocks it), and
    /// the boxes hop as the row moves on.
    /// </summary>
    private void Refill()
    {
        foreach (var b in CurrentBoxes)
            if (Scene.Random.Next(0, 101) <= 30) b.Hop();
        // A column is a few steps; the bound only guards a blocked refill, which waits for a later frame.
        for (var guard = (int)boxUpCount * 2 + 2; moveBox && guard > 0; guard--)
        {
            var before = SpawnedBoxes;
            var wasStarted = Started;
            RefillStep();
            if (moveBox && SpawnedBoxes == before && Started == wasStarted) return;
        }
    }

    private void GlideBy(float dx)
    {
        _glideFrom = _slide + dx;
        _glideAge = 0;
        _slide = _glideFrom;
        GlideX = _slide;
    }

    /// <summary>
    /// The drawn row eases to where the rules hold it (fast at first, settling gently); a strike on
    /// the tower adds a lunge forward and back.
    /// </summary>
    private void Glide()
    {
        if (_glideAge >= GlideTime && _ramAge >= RamTime) return;
        if (_glideAge < GlideTime)
        {
            _glideAge += Scene.DeltaTime;
            var k = Math.Clamp(_glideAge / GlideTime, 0f, 1f);
            var rest = 1f - k;
            _slide = k >= 1f ? 0 : _glideFrom * rest * rest * rest;
        }
        var ram = 0f;
        if (_ramAge < RamTime)
        {
            _ramAge += Scene.DeltaTime;
            var r = Math.Clamp(_ramAge / RamTime, 0f, 1f);
            ram = r >= 1f ? 0 : -0.35f * MathF.Sin(MathF.PI * r) * (1f - r);
        }
        GlideX = _slide + ram;
        if (_plate != null) _plate.LocalPosition = _plate.LocalPosition with { X = _plateX + GlideX };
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

using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Board;

/// <summary>
/// One box of the row: turns press, drag-over and release into a chain, and reacts to the zones of
/// the board and to the effects that take it.
/// </summary>
public sealed class RowBox : Behaviour
{
    public const string NeverChains = "TileBox";

    public SceneObject? BoxChoose;
    public SceneObject FirstBox = null!;
    public BoxRow Tile = null!;
    public GameManager GM = null!;
    public PUController PUContr = null!;
    public TowerManager TM = null!;
    public Crossbow? Arb;
    public Animator? BoxAnim;
    public SwipeSettings? SS;
    public List<SceneObject> PUEffects = new();

    private LevelManager LM => GM.LM;

    private bool IsTileBox => Object.Tag == NeverChains;

    /// <summary>The colour the box is drawn in (for the puff it leaves).</summary>
    private Rgba Colour => Object.FindChild("Model")?.GetComponent<Visual>()?.Color ?? Rgba.White;

    // Made with the box, so a pooled box's first strike allocates nothing either.
    private readonly AfterWait _strike;

    public RowBox() => _strike = new AfterWait(this, "Lightning", AfterStrike);

    public override void Awake()
    {
        Tile = FindInstance<BoxRow>(true)!;
        GM = FindInstance<GameManager>(true)!;
        TM = FindInstance<TowerManager>(true)!;
        PUContr = FindInstance<PUController>(true)!;
        Arb = FindInstance<Crossbow>(true);
        SS = FindInstance<SwipeSettings>(true);
        BoxAnim = Object.GetComponent<Animator>();
        FirstBox = Object;
        // A pooled box starts each life here.
        BoxChoose = null;
    }

    public override void OnContactEnter(SceneObject other)
    {
        if (GM.CanPlay && other.Tag == "Death" && !PUContr.Barrier && !PUContr.RowHeldThisMove)
        {
            if (TM.TowerLife == 1)
            {
                TM.TowerLife = 0;
                // The rest of the column arrives in the same step; like the shield, the life holds the
                // zone until the next release, or it would be spent and lost at once.
                PUContr.RowHeldThisMove = true;
                Tile.AfterBarrier = true;
                Tile.MoveTileBarrier();
                TM.SetLifeSpent();
            }
            else if (TM.TowerLife == 0)
            {
                GM.CanPlay = false;
                GM.ToDeathScreen();
            }
        }
        else if (other.Tag == "Barrier" && PUContr.Barrier && !PUContr.RowHeldThisMove)
        {
            PUContr.RowHeldThisMove = true;
            Tile.AfterBarrier = true;
            Tile.MoveTileBarrier();
            PUContr.Barrier = false;
            PUContr.BarrierEff?.SetActive(false);
        }
        if (!GM.CanPlay || IsTileBox) return;
        if (other.Tag == "DangerTalk" && Tile.Level >= 3) Arb?.StartDanger();
        if (other.Tag == "Arrow" && Arb != null) HitByArrow(Arb);
        if (GM.CanPlay && other.Tag == "DangerTalk" && !GM.InGameTalk && Tile.BoxesOnRow >= 8)
        {
            GM.InGameTalk = true;
            Tile.PreBadJob = true;
        }
    }

    public override void OnTriggerStay(SceneObject other)
    {
        // The bomb and the firework hold play and remove what they caught when their second is over.
        if (other.Tag == "Bomb" && !IsTileBox && !Tile.ChooseBoxes.Contains(this))
        {
            Tile.ChooseBoxes.Add(this);
            // A box an effect has taken glows until it goes.
            ShowHighlight(true);
        }
        if (other.Tag == "Salut" && !IsTileBox && !Tile.ChooseBoxes.Contains(this))
        {
            PUContr.SalutGo = true;
            Tile.ChooseBoxes.Add(this);
            ShowHighlight(true);
        }
    }

    public override void OnPointerDown()
    {
        if (!GM.CanPlay) return;
        // A chain cut short (the settings opened mid-drag) must not leave its frames behind.
        foreach (var b in Tile.ChooseBoxes) b.ShowHighlight(false);
        Tile.ChooseBoxes.Clear();
        var l = PUContr.Lightning;
        var s = PUContr.SalutGo;
        if (!IsTileBox && !l && !s)
        {
            Tile.ChooseBoxes.Add(this);
            ShowHighlight(true);
            LM.Talk = true;
        }
        else if (!IsTileBox && l && !s)
        {
            if (PUContr.LighningBut.Count > 0) PUContr.LighningBut[0].SetActive(false);
            Strike();
        }
        else if (IsTileBox && l && !s)
        {
            PUContr.LightningOff();
        }
        else if (!IsTileBox && !l && s)
        {
            Tile.ChooseBoxes.Add(this);
            LM.Talk = true;
            Tile.GetSalut();
            AudioSources.Of(Scene)?.FireWorkEffect();
        }
    }

    public override void OnPointerDragOver()
    {
        if (!GM.CanPlay || PUContr.Lightning || PUContr.SalutGo) return;
        var chain = Tile.ChooseBoxes;
        if (chain.Count == 0 || chain.Contains(this)) return;
        if (chain[0].Object.Tag != Object.Tag)
        {
            ClearChooseBoxesSnd();
            return;
        }
        chain.Add(this);
        foreach (var b in chain) b.ShowHighlight(true);
        AudioSources.Of(Scene)?.PlaySuccessEffect();
    }

    public override void OnPointerUp()
    {
        var chain = Tile.ChooseBoxes;
        var n = chain.Count;
        if (GM.CanPlay) PUContr.RowHeldThisMove = false;
        if (n >= 7) Tile.GoodJob = true;
        if (n >= 4 && PUContr.Salut < 7f)
        {
            PUContr.Salut += n * 0.25f;
            PUContr.SetProgress();
        }
        if (!GM.CanPlay || PUContr.SalutGo || PUContr.Lightning) return;
        Tile.EndTouchSoon();
        if (n <= 0)
        {
            ClearChooseBoxes();
            return;
        }
        if (n <= 10 && PUContr.IceCold)
        {
            RemoveChain();
            ClearChooseBoxes();
            PUContr.IceCold = false;
            foreach (var b in Tile.CurrentBoxes)
            {
                if (b.PUEffects.Count > 1) b.PUEffects[1].SetActive(false);
                if (b.BoxAnim != null) b.BoxAnim.Speed = 1f;
            }
            return;
        }
        if (n >= 11) Tile.GetBomb();
        RemoveChain();
        ClearChooseBoxes();
        MoveBox();
        Tile.MoveTile();
    }

    public override void Update()
    {
        Prune(Tile.CurrentBoxes);
        Prune(Tile.ChooseBoxes);
        if (!Tile.moveBox) return;
        Tile.RefillStep();
        if (Scene.Random.Next(0, 101) <= 30 && !IsTileBox) BoxAnim?.SetTrigger("GO");
    }

    public override void OnDestroy()
    {
        if (Tile != null && Tile.Exists) Tile.WakeSettle();
    }

    public void ClearChooseBoxesSnd()
    {
        var chain = Tile.ChooseBoxes;
        if (chain.Count > 0) AudioSources.Of(Scene)?.PlayErrorEffect();
        foreach (var b in chain) b.ShowHighlight(false);
        chain.Clear();
    }

    public void ClearChooseBoxes()
    {
        var chain = Tile.ChooseBoxes;
        if (!PUContr.Lightning)
            foreach (var b in chain) b.ShowHighlight(false);
        GM.ChooseBoxes = chain.Count;
        GM.RefreshBoxes();
        chain.Clear();
    }

    /// <summary>Removes every box of the row's chain list and counts them off.</summary>
    public void RemoveChooseBoxes()
    {
        RemoveChain();
        ClearChooseBoxes();
    }

    public void MoveBox()
    {
        var p = Object.LocalPosition;
        Object.LocalPosition = p with { X = p.X - 1.5f };
        if (Tile.AllBoxCount > 0) Tile.moveBox = true;
        GM.CountMove();
    }

    public void StopAnim()
    {
        if (BoxAnim != null) BoxAnim.Speed = 0f;
    }

    public void Menu()
    {
        BoxChoose = FirstBox;
        BoxChoose.SetActive(true);
    }

    private static void Prune(List<RowBox> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (!list[i].Object.Exists) list.RemoveAt(i);
    }

    private void ShowHighlight(bool on)
    {
        if (PUEffects.Count > 0) PUEffects[0].SetActive(on);
    }

    /// <summary>
    /// The crossbow's arrow: at level 0 the first box it meets goes and the arrow returns; at level 1
    /// every box it touches at its first hit goes. A chain being picked goes with the box.
    /// </summary>
    private void HitByArrow(Crossbow arb)
    {
        if (Object.PendingRemoval) return;
        if (TM.ArbaletLevel == 0 && arb.Move)
        {
            arb.DestoryBox();
            RemoveWithChain();
        }
        if (TM.ArbaletLevel == 1 && arb.Move2 && arb.BoxCount <= 2 && !Object.PendingRemoval)
        {
            arb.DestoryBox2();
            RemoveWithChain();
        }
    }

    private void RemoveWithChain()
    {
        if (!Tile.ChooseBoxes.Contains(this)) Tile.ChooseBoxes.Add(this);
        RemoveChain();
        ClearChooseBoxes();
    }

    private void RemoveChain()
    {
        foreach (var b in Tile.ChooseBoxes)
        {
            if (b.Object.PendingRemoval || !b.Object.Exists) continue;
            Poof.At(Scene, b.Object.WorldPosition, b.Colour);
            Destroy(b.Object);
        }
    }

    private void Strike()
    {
        FirstBox = Object;
        var struck = PUContr.Struck;
        struck.Clear();
        Scene.FindWithTag(Object.Tag, struck);
        foreach (var o in struck)
        {
            var box = o.GetComponent<RowBox>();
            if (box == null) continue;
            if (box.PUEffects.Count > 2) box.PUEffects[2].SetActive(true);
            if (!Tile.ChooseBoxes.Contains(box)) Tile.ChooseBoxes.Add(box);
            LM.Talk = true;
        }
        GM.LightningInt -= 1;
        GM.RefreshPU();
        GM.BlockPlay();
        PUContr.LightningEff?.SetActive(false);
        PUContr.LightningEff2?.SetActive(true);
        AudioSources.Of(Scene)?.Lightning2Effect();
        _strike.Start(0.5f);
    }

    private void AfterStrike()
    {
        GM.UnblockPlay();
        // The release gives up while the lightning is armed, so its clearing sequences never ran.
        LM.Talk = false;
        PUContr.LightningOff();
        RemoveChain();
        ClearChooseBoxes();
    }
}

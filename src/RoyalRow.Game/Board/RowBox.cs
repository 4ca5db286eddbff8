using RoyalRow.Engine;
using RoyalRow.Game.Content;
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
    public TowerImpact? Impact;
    public Animator? BoxAnim;
    public SwipeSettings? SS;
    public List<SceneObject> PUEffects = new();

    private LevelManager LM => GM.LM;

    /// <summary>A ninja box: tagged never to chain.</summary>
    public bool IsTileBox => Object.Tag == NeverChains;

    /// <summary>The look the box is drawn with (for the puff it leaves and its departure).</summary>
    public Visual? Face => _model?.GetComponent<Visual>();

    public Rgba Colour => Face?.Color ?? Rgba.White;

    /// <summary>Where the box is drawn now, which lags behind its place while the row glides.</summary>
    public System.Numerics.Vector3 DrawnPosition => _model?.WorldPosition ?? Object.WorldPosition;

    // Made with the box, so a pooled box's first strike allocates nothing either.
    private readonly AfterWait _strike;

    // The drawn box, which eases after the box's place; found once, as the template made it.
    private SceneObject? _model;

    public RowBox() => _strike = new AfterWait(this, "Lightning", AfterStrike);

    public override void Awake()
    {
        Tile = FindInstance<BoxRow>(true)!;
        GM = FindInstance<GameManager>(true)!;
        TM = FindInstance<TowerManager>(true)!;
        PUContr = FindInstance<PUController>(true)!;
        Arb = FindInstance<Crossbow>(true);
        SS = FindInstance<SwipeSettings>(true);
        Impact = FindInstance<TowerImpact>(true);
        BoxAnim = Object.GetComponent<Animator>();
        _model = Object.FindChild("Model");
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
                Impact?.SaveWithLife();
            }
            else if (TM.TowerLife == 0)
            {
                GM.CanPlay = false;
                Tile.Ram();
                Impact?.Strike();
                GM.StrikeTower();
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
        if (other.Tag == "DangerTalk" && Tile.LM.Table.Has(Unlock.Crossbow, Tile.Level)) Arb?.StartDanger();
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

    // The row owns the chain: a box only tells it what the pointer did.
    public override void OnPointerDown() => Tile.Press(this);

    public override void OnPointerDragOver() => Tile.DragOver(this);

    public override void OnPointerUp() => Tile.Release(this);

    public override void OnDestroy()
    {
        if (Tile != null && Tile.Exists) Tile.WakeSettle();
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

    public void ShowHighlight(bool on)
    {
        if (PUEffects.Count > 0) PUEffects[0].SetActive(on);
    }

    /// <summary>The ice lets go of the box.</summary>
    public void Thaw()
    {
        if (PUEffects.Count > 1) PUEffects[1].SetActive(false);
        if (BoxAnim != null) BoxAnim.Speed = 1f;
    }

    /// <summary>The little "GO" hop of a box as the row moves on (not for a hidden box).</summary>
    public void Hop()
    {
        if (!IsTileBox) BoxAnim?.SetTrigger("GO");
    }

    /// <summary>An armed lightning strikes this box's colour.</summary>
    public void StrikeWithLightning()
    {
        if (PUContr.LighningBut.Count > 0) PUContr.LighningBut[0].SetActive(false);
        Strike();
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
        Tile.RemoveGathered();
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
        Tile.RemoveGathered();
    }
}

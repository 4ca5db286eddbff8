using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.PowerUps;

/// <summary>The in-level state of the power-ups: flags the boxes read, the salute charge and meter.</summary>
public sealed class PUController : Behaviour
{
    public const float FullSalute = 7f;

    public GameManager GM = null!;
    public LevelManager LM = null!;
    public BoxRow? Tile;
    public SceneObject? BarrierEff;
    public SceneObject? LightningEff;
    public SceneObject? LightningEff2;
    public SceneObject? SalutObj;
    public List<IPowerUpSource> GameInventory = new();
    public bool Barrier;
    public bool IceCold;
    public bool Lightning;
    public bool SalutGo;
    public float Salut;
    public Image? ProgressBar;
    public Button? SalutButton;

    /// <summary>The meter with its button; the story brings the salute in from the sixth level.</summary>
    public SceneObject? SalutMeter;

    /// <summary>Tells the player to pick a box while the lightning is armed.</summary>
    public SceneObject? LightningHint;
    public List<int> PUAchiv = new() { 0, 0, 0 };
    public List<SceneObject> But = new();
    /// <summary>The shield or the spare life stopped the row this move: the zone holds until the next release.</summary>
    public bool RowHeldThisMove;
    public List<SceneObject> LighningBut = new();

    /// <summary>The boxes a strike finds, one list for every box of the level, sized for a full row.</summary>
    public readonly List<SceneObject> Struck = new(128);

    public override void Awake() => LighningBut = new List<SceneObject>();

    public override void Update()
    {
        if (!Lightning) LightningEff?.SetActive(false);
        LightningHint?.SetActive(Lightning && LightningEff is { ActiveSelf: true });
        if (!Barrier) BarrierEff?.SetActive(false);
        // Only switches the button on. Whatever switches it off must also zero Salut, or the next
        // frame enables it again.
        if (Salut >= FullSalute && SalutButton != null) SalutButton.Interactable = true;
    }

    public void StartGame()
    {
        Tile = FindInstance<BoxRow>(true);
        // The first bomb or salute of the level is handed out, not built, in the frame it appears.
        if (Tile?.Bomb is { Pooled: true } bomb) Scene.Prewarm(bomb, 1);
        if (Tile?.Salut is { Pooled: true } salut) Scene.Prewarm(salut, 1);
        Salut = 0;
        SalutMeter?.SetActive(LM.Has(Unlock.Salute));
        SetProgress();
        foreach (var src in GameInventory) src.StartGame();
        for (var i = 0; i < PUAchiv.Count; i++) PUAchiv[i] = 0;
    }

    public void SetProgress()
    {
        if (LM.Has(Unlock.Salute) && ProgressBar != null) ProgressBar.FillAmount = Math.Min(1f, Salut / FullSalute);
    }

    public void CloseMarket()
    {
        // A kind goes on sale once the story has told the level that brings it.
        if (But.Count > 0) But[0].SetActive(!LM.Told(Unlock.ShopShield));
        if (But.Count > 1) But[1].SetActive(!LM.Told(Unlock.ShopIce));
        if (But.Count > 2) But[2].SetActive(!LM.Told(Unlock.ShopLightning));
    }

    public void LightningGo()
    {
        // Unlike the shield and ice, arming checks LightningInt but does not lower it.
        if (GM.LightningInt <= 0) return;
        Lightning = true;
        LightningEff?.SetActive(true);
        AudioSources.Of(Scene)?.LightningEffect();
    }

    public void LightningOff()
    {
        Lightning = false;
        LightningEff2?.SetActive(false);
        AudioSources.Of(Scene)?.LightningEffectStop();
        PUAchiv[2] += 1;
        LighningBut.Clear();
        if (PUAchiv[2] > 2) GM.CheckAchive();
    }

    public void Ice()
    {
        if (GM.IceInt <= 0 || IceCold || Tile == null) return;
        // Only boxes in the list at this moment are stopped and given the effect.
        foreach (var b in Tile.CurrentBoxes)
        {
            if (b.PUEffects.Count > 1) b.PUEffects[1].SetActive(true);
            b.StopAnim();
        }
        IceCold = true;
        GM.IceInt -= 1;
        GM.RefreshPU();
        PUAchiv[1] += 1;
        if (PUAchiv[1] > 2) GM.CheckAchive();
    }

    public void OpenBarrier()
    {
        if (GM.ForceInt <= 0 || Barrier) return;
        Barrier = true;
        BarrierEff?.SetActive(true);
        GM.ForceInt -= 1;
        GM.RefreshPU();
        PUAchiv[0] += 1;
        if (PUAchiv[0] > 2) GM.CheckAchive();
    }

    public void UseSalut()
    {
        // The charge stays until DestroySalut, which the firework calls after its volley.
        SalutGo = true;
        SalutObj?.SetActive(true);
    }

    public void DestroySalut()
    {
        Salut = 0;
        if (SalutButton != null) SalutButton.Interactable = false;
        // A firework still in the scene destroys itself on its next Update once this is false.
        SalutGo = false;
        SetProgress();
        SalutObj?.SetActive(false);
    }

    public void PUOFF()
    {
        RowHeldThisMove = false;
        Barrier = false;
        IceCold = false;
        Lightning = false;
        SalutGo = false;
        // The armed lightning's loop would otherwise play on over the menu.
        AudioSources.Of(Scene)?.LightningEffectStop();
        LightningEff?.SetActive(false);
        LightningEff2?.SetActive(false);
        SalutObj?.SetActive(false);
        LighningBut.Clear();
        // A charge does not carry into the next level: its meter starts empty there, so the button does too.
        Salut = 0;
        if (SalutButton != null) SalutButton.Interactable = false;
        SetProgress();
        foreach (var src in GameInventory) src.GameOver();
    }
}

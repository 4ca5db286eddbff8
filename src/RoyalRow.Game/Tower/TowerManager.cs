using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tower;

/// <summary>The tower: its upgrade levels, the piece colours, the spare life, the market and the recolouring.</summary>
public sealed class TowerManager : Behaviour
{
    /// <summary>How far the gate's leaves swing in, and how long a full swing takes.</summary>
    public const float GateSwing = 95f;
    public const float GateSeconds = 0.6f;

    public const int MaxTower = 6, MaxArbalet = 1, MaxInv = 3;

    /// <summary>
    /// Levels won from which each upgrade is on sale: the tower from the story that shows its market
    /// (level 5), the slots from the level-15 story, the crossbow from level 18. The market's covers
    /// and the purchases read these same numbers.
    /// </summary>
    public const int TowerFrom = 4, InvFrom = 14, ArbaletFrom = 18;

    public static readonly Rgba LifeRed = Palette.LifeRed;
    public static readonly Rgba LifeGrey = Palette.LifeGrey;

    /// <summary>The level-1 arrow spans the whole column it meets; the level-0 arrow is a thin shaft.</summary>
    public static readonly Vector3 ArrowSize0 = new(2.6f, 0.045f, 0.025f);
    public static readonly Vector3 ArrowSize1 = new(2.6f, 5f, 0.3f);

    public int TowerLevel;
    public int ArbaletLevel;
    public int InvLevel;
    public int TowerLife;
    public List<int> NumberOfTowerColor = new() { 0, 0, 0, 0, 0, 0 };
    public List<SceneObject> Tower = new();
    public bool Market;
    public GameManager GM = null!;
    public LevelManager LM = null!;
    public List<int> CostTowerLevel = new();
    public List<int> CostArbaletLevel = new();
    public List<int> CostInvLevel = new();
    public List<SceneObject> TowerLevelObj = new();
    /// <summary>The painted parts of each piece (a piece of several parts has several).</summary>
    public List<List<Visual>> TowerLevelPaint = new();
    public List<SceneObject> FirstTower = new();
    public List<Image> TowerLifeImg = new();
    public List<Rgba> TowerColor = new();
    public List<BoxCollider> PieceColliders = new();
    public Crossbow? Arb;
    public Visual? ArbaletColor;
    public Rgba ArbaletColorMat = Rgba.White;
    public SceneObject? ChangeColor;
    public SceneObject? ChangeColor2;
    public SceneObject? Danger;
    public List<Image> PUButtons = new();
    public string InvMat = "slot_open";
    public Label? TowerLevelTxt;
    public Label? ArbaletLevelTxt;
    public Label? InentoryLevelTxt;
    public Label? CostTowerLevelTxt;
    public Label? CostArbaletLevelTxt;
    public Label? CostInentoryLevelTxt;
    public List<Label> Cost = new();
    public List<SceneObject> But = new();
    public SceneObject? GateL;
    public SceneObject? GateR;
    /// <summary>The ring that fills under the finger while a piece is held for recolouring.</summary>
    public Image? RecolourRing;

    private float _gate;
    private float _gateGoal;

    /// <summary>How open the gate is, from 0 (shut) to 1.</summary>
    public float GateOpening => _gate;

    /// <summary>Whether each upgrade is on sale yet (the market's covers are off exactly then).</summary>
    public bool TowerOnSale => LM.LevelOpened >= TowerFrom;
    public bool InvOnSale => LM.LevelOpened >= InvFrom;
    public bool ArbaletOnSale => LM.LevelOpened >= ArbaletFrom;

    /// <summary>The price of the next tower piece (the last entry once the tower is complete).</summary>
    public int NextTowerCost => CostTowerLevel[Math.Min(TowerLevel, CostTowerLevel.Count - 1)];

    /// <summary>The save is loaded before this runs: rebuild the tower, crossbow and slots from it.</summary>
    public override void Awake()
    {
        GM = FindInstance<GameManager>(true)!;
        LM = FindInstance<LevelManager>(true)!;
        ShowLevels();
        for (var k = 0; k < TowerLevel && k < NumberOfTowerColor.Count; k++) Paint(k, NumberOfTowerColor[k]);
        foreach (var img in TowerLifeImg) img.Object.SetActive(false);
        // The crossbow joins the story at level 3; its story brings it in.
        if (Arb != null && LM.LevelOpened < 2) Arb.Object.SetActive(false);
    }

    public override void Start() => CloseMarket();

    public override void Update()
    {
        if (_gate == _gateGoal) return;
        var step = Scene.DeltaTime / GateSeconds;
        _gate = _gate < _gateGoal ? MathF.Min(_gateGoal, _gate + step) : MathF.Max(_gateGoal, _gate - step);
        var eased = _gate * _gate * (3f - 2f * _gate);
        if (GateL != null) GateL.LocalRotation = new Vector3(0, -GateSwing * eased, 0);
        if (GateR != null) GateR.LocalRotation = new Vector3(0, GateSwing * eased, 0);
    }

    /// <summary>Swings the tower gate open, for a figure to walk in or out.</summary>
    public void Open() => _gateGoal = 1f;

    /// <summary>Swings the tower gate shut.</summary>
    public void Close() => _gateGoal = 0f;

    /// <summary>The market opens: its covers stand over what is not on sale yet.</summary>
    public void CloseMarket()
    {
        if (But.Count > 0) But[0].SetActive(!TowerOnSale);
        if (But.Count > 1) But[1].SetActive(!ArbaletOnSale);
        if (But.Count > 2) But[2].SetActive(!InvOnSale);
        ShowLabels();
        if (TowerLevel >= MaxTower)
        {
            TowerLife = 1;
            if (TowerLifeImg.Count > 1) TowerLifeImg[1].Object.SetActive(true);
        }
    }

    public void StartGame()
    {
        foreach (var c in PieceColliders) c.IsTrigger = true;
        if (TowerLevel < MaxTower) return;
        TowerLife = 1;
        foreach (var img in TowerLifeImg) img.Object.SetActive(true);
        if (TowerLifeImg.Count > 1) TowerLifeImg[1].Color = LifeRed;
    }

    public void GameOver()
    {
        foreach (var c in PieceColliders) c.IsTrigger = false;
    }

    /// <summary>The market's tower control: opens the colour picker when the next piece can be bought.</summary>
    public void UpgradeTower()
    {
        if (!CanBuyPiece()) return;
        if (CostTowerLevelTxt != null) CostTowerLevelTxt.Text = NextTowerCost.ToString();
        ChangeColor?.SetActive(true);
    }

    /// <summary>Opens the colour picker; the purchase behind it still tests money and gate.</summary>
    public void UOpenChangeTower() => ChangeColor?.SetActive(true);

    public void ChangeColorOpenBlack() => BuyPiece(0);

    public void ChangeColorOpenWhite() => BuyPiece(1);

    public void ChangeColorOpenPurple() => BuyPiece(2);

    /// <summary>Pays for the next piece, shows it and saves. Does nothing it cannot pay for.</summary>
    public void UpgradeTower2()
    {
        if (!CanBuyPiece()) return;
        GM.Money -= NextTowerCost;
        TowerLevel += 1;
        GM.RefreshTexts();
        ShowLevels();
        Paint(TowerLevel - 1, NumberOfTowerColor[TowerLevel - 1]);
        SaveManager.Of(Scene)?.SaveGame();
        ChangeColor?.SetActive(false);
        AudioSources.Of(Scene)?.BuyItemEffect();
    }

    public void UpgradeInventory()
    {
        if (InvLevel >= MaxInv) return;
        if (GM.Money < CostInvLevel[InvLevel] || !InvOnSale) return;
        GM.Money -= CostInvLevel[InvLevel];
        InvLevel += 1;
        GM.RefreshTexts();
        ShowLevels();
        SaveManager.Of(Scene)?.SaveGame();
        AudioSources.Of(Scene)?.BuyItemEffect();
    }

    public void UpgradeArbalet()
    {
        if (ArbaletLevel >= MaxArbalet) return;
        if (GM.Money < CostArbaletLevel[ArbaletLevel] || !ArbaletOnSale) return;
        GM.Money -= CostArbaletLevel[ArbaletLevel];
        ArbaletLevel += 1;
        GM.RefreshTexts();
        ShowLevels();
        SaveManager.Of(Scene)?.SaveGame();
        AudioSources.Of(Scene)?.BuyItemEffect();
    }

    public void ChangeColorBlack() => Recolour(0);

    public void ChangeColorWhite() => Recolour(1);

    public void ChangeColorPurple() => Recolour(2);

    /// <summary>The recolour panel closes without a choice: the pieces waiting for one wait no more.</summary>
    public void CloseChangeColor2()
    {
        Tower.Clear();
        ChangeColor2?.SetActive(false);
    }

    /// <summary>The spare life has stopped the row: show it spent.</summary>
    public void SetLifeSpent()
    {
        if (TowerLifeImg.Count > 1) TowerLifeImg[1].Color = LifeGrey;
    }

    /// <summary>True when the next piece exists, is on sale and the player can pay for it.</summary>
    public bool CanBuyPiece() => TowerLevel < MaxTower && TowerOnSale && GM.Money >= NextTowerCost;

    /// <summary>Gives the next piece a colour and buys it; false when it cannot be bought.</summary>
    public bool TryBuyPiece(int colour)
    {
        if (!CanBuyPiece()) return false;
        NumberOfTowerColor[TowerLevel] = colour;
        UpgradeTower2();
        return true;
    }

    private void BuyPiece(int colour) => TryBuyPiece(colour);

    /// <summary>
    /// The look of everything the levels decide, the same after a purchase as after a restart: the
    /// pieces bought, the parts of the first tower they replace, the crossbow, the opened slots and
    /// the market's labels. Colours are given where they are chosen, so a recolour lasts until the restart.
    /// </summary>
    private void ShowLevels()
    {
        for (var k = 0; k < TowerLevelObj.Count; k++) TowerLevelObj[k].SetActive(TowerLevel > k);
        for (var i = 0; i < FirstTower.Count; i++) FirstTower[i].SetActive(TowerLevel < FirstTowerGoesAt(i));
        if (ArbaletColor != null && ArbaletLevel >= 1) ArbaletColor.Color = ArbaletColorMat;
        var arrow = Arb?.ArrowCollider;
        if (arrow != null) arrow.Size = ArbaletLevel >= 1 ? ArrowSize1 : ArrowSize0;
        for (var i = 0; i < PUButtons.Count && i < InvLevel; i++) PUButtons[i].Sprite = InvMat;
        ShowLabels();
    }

    /// <summary>Pieces 2 and 3 replace the first tower's crown and roof, piece 4 both of its windows.</summary>
    private static int FirstTowerGoesAt(int part) => part switch { 0 => 3, 1 => 4, _ => 5 };

    private void ShowLabels()
    {
        if (TowerLevelTxt != null) TowerLevelTxt.Text = TowerLevel + " / 6";
        if (ArbaletLevelTxt != null) ArbaletLevelTxt.Text = ArbaletLevel + " / 1";
        if (InentoryLevelTxt != null) InentoryLevelTxt.Text = InvLevel + " / 3";
        var tower = NextTowerCost.ToString();
        var inv = CostInvLevel.Count > 0 ? CostInvLevel[Math.Min(InvLevel, CostInvLevel.Count - 1)].ToString() : "";
        var arb = CostArbaletLevel.Count > 0 ? CostArbaletLevel[Math.Min(ArbaletLevel, CostArbaletLevel.Count - 1)].ToString() : "";
        if (CostTowerLevelTxt != null) CostTowerLevelTxt.Text = tower;
        if (CostInentoryLevelTxt != null) CostInentoryLevelTxt.Text = inv;
        if (CostArbaletLevelTxt != null) CostArbaletLevelTxt.Text = arb;
        if (Cost.Count > 0) Cost[0].Text = tower;
        if (Cost.Count > 1) Cost[1].Text = inv;
        if (Cost.Count > 2) Cost[2].Text = arb;
    }

    private void Paint(int piece, int colour)
    {
        if (piece >= TowerLevelPaint.Count || colour < 0 || colour >= TowerColor.Count) return;
        foreach (var v in TowerLevelPaint[piece]) v.Color = TowerColor[colour];
    }

    /// <summary>The first piece waiting takes the colour; the panel stays while more are waiting.</summary>
    private void Recolour(int colour)
    {
        if (Tower.Count > 0)
        {
            var k = TowerLevelObj.IndexOf(Tower[0]);
            Tower.RemoveAt(0);
            if (k >= 0) Paint(k, colour);
        }
        if (Tower.Count == 0) ChangeColor2?.SetActive(false);
    }
}

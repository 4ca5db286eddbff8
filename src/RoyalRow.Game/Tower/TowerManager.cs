using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Tower;

/// <summary>The tower: its upgrade levels, the piece colours, the spare life and the market flags.</summary>
public sealed class TowerManager : Behaviour
{
    /// <summary>How far the gate's leaves swing in, and how long a full swing takes.</summary>
    public const float GateSwing = 95f;
    public const float GateSeconds = 0.6f;

    public static readonly Rgba LifeRed = new(220, 50, 50);
    public static readonly Rgba LifeGrey = new(130, 130, 130);

    public int TowerLevel;
    public int ArbaletLevel;
    public int InvLevel;
    public int TowerLife;
    public List<int> NumberOfTowerColor = new() { 0, 0, 0, 0, 0, 0 };
    public List<SceneObject> Tower = new();
    public bool Market;
    public GameManager GM = null!;
    public LevelManager LM = null!;
    public List<SceneObject> TowerLevelObj = new();
    public List<Image> TowerLifeImg = new();
    public List<BoxCollider> PieceColliders = new();
    public SceneObject? ChangeColor;
    public SceneObject? ChangeColor2;
    public SceneObject? Danger;
    public List<int> CostInvLevel = new();
    public List<Image> PUButtons = new();
    public string InvMat = "slot_open";
    public Label? InentoryLevelTxt;
    public Label? CostInentoryLevelTxt;
    public List<Label> Cost = new();
    public SceneObject? GateL;
    public SceneObject? GateR;

    private float _gate;
    private float _gateGoal;

    /// <summary>How open the gate is, from 0 (shut) to 1.</summary>
    public float GateOpening => _gate;

    public override void Start()
    {
        GM = FindInstance<GameManager>(true)!;
        LM = FindInstance<LevelManager>(true)!;
        CloseMarket();
    }

    public override void Update()
    {
        if (_gate == _gateGoal) return;
        var step = Scene.DeltaTime / GateSeconds;
        _gate = _gate < _gateGoal ? MathF.Min(_gateGoal, _gate + step) : MathF.Max(_gateGoal, _gate - step);
        var eased = _gate * _gate * (3f - 2f * _gate);
        if (GateL != null) GateL.LocalRotation = new System.Numerics.Vector3(0, -GateSwing * eased, 0);
        if (GateR != null) GateR.LocalRotation = new System.Numerics.Vector3(0, GateSwing * eased, 0);
    }

    /// <summary>Swings the tower gate open, for a figure to walk in or out.</summary>
    public void Open() => _gateGoal = 1f;

    /// <summary>Swings the tower gate shut.</summary>
    public void Close() => _gateGoal = 0f;

    public void CloseMarket()
    {
        if (TowerLevel >= 6)
        {
            TowerLife = 1;
            if (TowerLifeImg.Count > 1) TowerLifeImg[1].Object.SetActive(true);
        }
    }

    public void StartGame()
    {
        foreach (var c in PieceColliders) c.IsTrigger = true;
        if (TowerLevel < 6) return;
        TowerLife = 1;
        foreach (var img in TowerLifeImg) img.Object.SetActive(true);
        if (TowerLifeImg.Count > 1) TowerLifeImg[1].Color = LifeRed;
    }

    public void GameOver()
    {
        foreach (var c in PieceColliders) c.IsTrigger = false;
    }

    public void UpgradeInventory()
    {
        if (InvLevel >= 3) return;
        if (GM.Money < CostInvLevel[InvLevel] || LM.LevelOpened < 14) return;
        GM.Money -= CostInvLevel[InvLevel];
        InvLevel += 1;
        GM.RefreshTexts();
        if (InvLevel - 1 < PUButtons.Count) PUButtons[InvLevel - 1].Sprite = InvMat;
        if (InentoryLevelTxt != null) InentoryLevelTxt.Text = InvLevel + " / 3";
        var price = CostInvLevel[InvLevel].ToString();
        if (Cost.Count > 1) Cost[1].Text = price;
        if (CostInentoryLevelTxt != null) CostInentoryLevelTxt.Text = price;
        Persistence.SaveManager.Of(Scene)?.SaveGame();
    }

    /// <summary>The spare life has stopped the row: show it spent.</summary>
    public void SetLifeSpent()
    {
        if (TowerLifeImg.Count > 1) TowerLifeImg[1].Color = LifeGrey;
    }
}

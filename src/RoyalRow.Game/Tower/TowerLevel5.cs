using RoyalRow.Engine;

namespace RoyalRow.Game.Tower;

/// <summary>
/// The guided first visit to the tower market in the level-5 story: open it, buy, pick a colour,
/// close. Step pictures 0 to 4 point at the control to tap next.
/// </summary>
public sealed class TowerLevel5 : Behaviour
{
    public SceneObject TowerMarket = null!;
    public SceneObject ChangeColor = null!;
    public SceneObject But = null!;
    public SceneObject TowerMarket2 = null!;
    public List<SceneObject> Img = new();
    public TowerManager TM = null!;
    private bool _bought;

    public override void Start() => TM = FindInstance<TowerManager>(true)!;

    public void OpenTowerMarket()
    {
        TowerMarket.SetActive(true);
        TowerMarket2.SetActive(true);
        Step(1);
    }

    /// <summary>The market's buy control: the colour picker, when the piece can be paid for.</summary>
    public void BuyTowerMarket()
    {
        if (!TM.CanBuyPiece()) return;
        ChangeColor.SetActive(true);
        Step(2);
    }

    public void BuyBlackTower() => Buy(0);

    public void BuyWhiteTower() => Buy(1);

    public void BuyPurpleTower() => Buy(2);

    public void CloseTowerMarket()
    {
        Step(4);
        TowerMarket.SetActive(false);
        TowerMarket2.SetActive(false);
        ChangeColor.SetActive(false);
        // The king applauds a new piece, not a look round the market.
        if (_bought) Scene.Services.TryGet<ITowerMarketWatcher>()?.CloseTowerMarket();
        But.SetActive(false);
    }

    /// <summary>One piece per visit: the picker closes with the purchase, and only the close is left.</summary>
    private void Buy(int colour)
    {
        if (!ChangeColor.ActiveSelf || !TM.TryBuyPiece(colour)) return;
        _bought = true;
        ChangeColor.SetActive(false);
        Step(3);
    }

    private void Step(int shown)
    {
        for (var i = 0; i < Img.Count; i++) Img[i].SetActive(i == shown);
    }
}

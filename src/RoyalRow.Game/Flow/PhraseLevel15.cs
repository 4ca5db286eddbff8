/*
 * Runs the market step of a phrase screen: opening shows the market and swaps the first picture
 * for the second. Both ways out hide the market, the second picture and the control, then step the
 * phrases on.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>The inventory upgrade offered inside the level-15 introduction.</summary>
public sealed class PhraseLevel15 : Behaviour
{
    public TowerManager TM = null!;
    public List<SceneObject> Img = new();
    public SceneObject TowerMarket = null!;
    public SceneObject But = null!;
    public PhraseManager Phrase = null!;

    public override void Awake() => TM = FindInstance<TowerManager>(true)!;

    public void OpenTowerMarket()
    {
        TowerMarket.SetActive(true);
        Img[0].SetActive(false);
        Img[1].SetActive(true);
    }

    /// <summary>The market's "not now": close it and go on, buying nothing.</summary>
    public void DeclineTowerMarket()
    {
        Img[1].SetActive(false);
        TowerMarket.SetActive(false);
        But.SetActive(false);
        Phrase.Next();
    }

    /// <summary>
    /// The upgrade comes before Phrase.Next because Next may end the phrases and save the game.
    /// </summary>
    public void CloseTowerMarket()
    {
        TM.UpgradeInventory();
        Img[1].SetActive(false);
        TowerMarket.SetActive(false);
        But.SetActive(false);
        Phrase.Next();
        AudioSources.Of(Scene)?.BuyItemEffect();
    }
}

namespace RoyalRow.Game.Tower;

/// <summary>The level-5 king's part in the story market: he applauds when it closes.</summary>
public interface ITowerMarketWatcher
{
    void CloseTowerMarket();
}

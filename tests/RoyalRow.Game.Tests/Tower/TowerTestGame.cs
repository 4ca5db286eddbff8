using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Tower;

/// <summary>A game in the main menu at a point of the story, with helpers for the tower market.</summary>
public static class TowerTestGame
{
    public static TestGame InMenu(int won, int money, int boxes = 12, int height = 4)
    {
        var g = new TestGame(Fixtures.Options(Fixtures.OneColour(height, boxes, levels: Fixtures.Levels), new FixedStory(5, 2)));
        g.LM.LevelOpened = won;
        g.LM.LevelTalk = won;
        g.GM.Money = money;
        // Booted again on that progress, as a returning player: the level's own scripts are attached.
        g.Host.Get<RoyalRow.Game.Persistence.SaveManager>().SaveGame();
        g.Restart();
        g.Host.Click("FirstMenu");
        return g;
    }

    public static TowerManager TM(this TestGame g) => g.Host.Get<TowerManager>();

    /// <summary>Through the market: the tower control, then a colour of the picker, then close.</summary>
    public static void BuyPiece(this TestGame g, int colour)
    {
        g.Host.Click("TowerMarketBut");
        g.Host.Click("MarketBuy0");
        g.Host.Click("BuyColour" + colour);
        g.Host.Click("TowerMarketClose");
    }

    /// <summary>Holds the pointer on a piece for a number of frames of a given length (the press frame counts), then lets go.</summary>
    public static void Hold(this TestGame g, string piece, int frames, float frameTime = 1f / 60f)
    {
        g.Host.Scene.Pointer.PressObject(g.Host.Find(piece));
        for (var i = 0; i < frames; i++) g.Host.Step(frameTime);
        g.Host.Scene.Pointer.Release(g.Host.Scene.Pointer.Position);
        g.Host.Step(frameTime);
    }
}

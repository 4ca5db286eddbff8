using RoyalRow.Engine;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>
/// A game on the real story with small one-colour rows, started on a given level as a saved game
/// would be, and walked through its phrases and its win as a player would.
/// </summary>
public static class StoryStage
{
    public static GameHostOptions Options(IAudioBackend? audio = null) => new()
    {
        Levels = Fixtures.OneColour(3, 3, 0, levels: 25),
        Audio = audio,
        Clips = audio == null ? null : name => new AudioClip(name, new float[name.EndsWith("Music") ? 30_000 : 500], 1000),
    };

    /// <summary>A game saved at a level (number from 1), its story pending or told, booted again from the save.</summary>
    public static TestGame AtLevel(int level, bool storyTold = false, IAudioBackend? audio = null)
    {
        var g = new TestGame(Options(audio));
        if (level > 1 || storyTold)
        {
            g.LM.LevelOpened = level - 1;
            g.LM.LevelTalk = storyTold ? level : level - 1;
            g.Restart();
        }
        return g;
    }

    /// <summary>From the title into the level's introduction, on to a phrase.</summary>
    public static void Intro(TestGame g, int phrase)
    {
        if (g.GM.FirstMenu.ActiveSelf) g.Host.Click("FirstMenu");
        if (g.LM.CurrentPhrase == 0) g.Host.Click("PlayBut");
        while (g.LM.CurrentPhrase < phrase) g.NextPhrase();
    }

    /// <summary>Through the rest of the introduction (or straight in when it was told) into play.</summary>
    public static void Play(TestGame g)
    {
        if (g.GM.FirstMenu.ActiveSelf) g.Host.Click("FirstMenu");
        if (g.LM.CurrentPhrase == 0 && !g.GM.GameScreen.ActiveSelf) g.Host.Click("PlayBut");
        for (var guard = 0; g.LM.CurrentLevel is not { Object.Exists: true } && guard < 30; guard++) g.NextPhrase();
        g.Host.Step();
        g.Host.Click("StartGame2But");
    }

    /// <summary>The row empties: the level is won; past the win panels to the first after-win phrase.</summary>
    public static void Win(TestGame g)
    {
        foreach (var b in g.Row.CurrentBoxes) Behaviour.Destroy(b.Object);
        g.Host.Step(2);
        if (g.GM.Victory[0].ActiveSelf)
            for (var i = 0; i < 4 && g.GM.Victory[0].ActiveSelf; i++) g.Host.Key(Key.Enter);
    }

    /// <summary>On to an after-win phrase.</summary>
    public static void AfterWin(TestGame g, int phrase)
    {
        while (g.LM.CurrentPhraseAfterWin < phrase) g.NextPhrase();
    }
}

/*
 * Runs the whole game through TestGame and checks the language its labels show: on a first start,
 * after a choice in the language panel, after a restart and with a stored code that is unknown.
 * Expected wording comes either from literals or, through Rus, from the built-in text table, while
 * Text reads what a label shows now. The chosen code lives in the settings store under
 * TextItem.LanguageKey; Russian writes it there before the game is built, so that game starts with
 * the choice made. Tests about the first visible frame press through Tap, which steps the host
 * exactly once.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tests.Flow;

public class LocalisationTests
{
    private static string Text(TestGame g, string name) => g.Host.Find(name).GetComponent<Label>()!.Text;

    /// <summary>
    /// Throws on a key that is not in the table, so a lost text fails as a missing key and not as
    /// two labels that differ.
    /// </summary>
    private static string Rus(string key) => BuiltInContent.Texts.TryGet(key, out var t) ? t.Rus : throw new KeyNotFoundException(key);

    /// <summary>A returning player who chose Russian last time.</summary>
    private static TestGame Russian(GameHostOptions o)
    {
        // Changes the caller's options: the store is replaced, not added to, and filled before the
        // constructor below starts the game.
        o.Settings = new MemorySettingsStore();
        o.Settings.SetString(TextItem.LanguageKey, "Rus");
        return new TestGame(o);
    }

    /// <summary>A mouse press and release at the control's centre, handled inside the one frame that follows.</summary>
    private static void Tap(TestGame g, string name)
    {
        // Measured before the frame runs, so the point is where the control stands now, not where
        // that frame may move it.
        var at = g.Host.Find(name).GetComponent<Widget>()!.ComputeRect().Center;
        g.Host.Scene.Pointer.Press(at);
        g.Host.Scene.Pointer.Release(at);
        g.Host.Step();
    }

    [Fact]
    public void A_first_start_speaks_English()
    {
        using var g = new TestGame(Fixtures.Options());
        Assert.Equal("Click to start", Text(g, "ClickToStart"));
        // English is shown without being stored, so a player who never chose can still be told
        // from one who chose English.
        Assert.False(g.Host.Options.Settings!.HasKey(TextItem.LanguageKey));
    }

    /// <summary>
    /// The English row cannot show a change of text, as a first start speaks English already; it
    /// proves that choosing the current language still stores and saves it.
    /// </summary>
    [Theory]
    [InlineData("lang_Русский", "Rus", "Настройки")]
    [InlineData("lang_Español", "Esp", "Ajustes")]
    [InlineData("lang_Português", "Por", "Configurações")]
    [InlineData("lang_Français", "Fra", "Réglages")]
    [InlineData("lang_English", "Eng", "Settings")]
    public void Choosing_a_language_stores_it_closes_the_panel_refreshes_the_texts_and_saves(string button, string code, string settingsTitle)
    {
        using var g = new TestGame(Fixtures.Options());
        g.Host.Click("FirstMenu");
        g.Host.Click("LanguageBut");
        // Without this check the panel's closing, asserted below, would also pass if the panel had
        // never opened.
        Assert.True(g.GM.OpenLang.ActiveSelf);
        g.Host.Click(button);
        Assert.False(g.GM.OpenLang.ActiveSelf);
        Assert.Equal(code, g.Host.Options.Settings!.GetString(TextItem.LanguageKey));
        Assert.Equal(settingsTitle, Text(g, "SettingsTitle"));
        // Read back from disk with no save asked for in between, so the click itself must have
        // written the file. The code is kept twice, in the settings store and in the save, and
        // both must agree.
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s));
        Assert.Equal(code, s!.Lang);
    }

    [Fact]
    public void Texts_made_later_show_the_chosen_language_when_shown_and_the_choice_survives_a_restart()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels)));
        g.Host.Click("FirstMenu");
        g.Host.Click("LanguageBut");
        g.Host.Click("lang_Русский");
        g.Host.Click("PlayBut");
        // This label belongs to the phrase screen, reached only after the choice, so it must pick
        // the language up when shown and not from the refresh that the choice caused.
        Assert.Equal("Далее", Text(g, "NextButText"));
        g.Restart();
        Assert.Equal("Нажми, чтобы начать", Text(g, "ClickToStart"));
        Assert.Equal("Rus", g.Host.Get<LocalizationManager>().language);
    }

    [Fact]
    public void An_unknown_stored_code_leaves_every_text_as_the_scene_set_it()
    {
        var o = Fixtures.Options();
        o.Settings = new MemorySettingsStore();
        // Matches none of the five codes, so there is no translation to choose and the labels keep
        // their scene wording, including those of the menu, first shown later.
        o.Settings.SetString(TextItem.LanguageKey, "Klingon");
        using var g = new TestGame(o);
        Assert.Equal("Click to start", Text(g, "ClickToStart"));
        g.Host.Click("FirstMenu");
        Assert.Equal("Level", Text(g, "PlayCaption"));
    }

    [Fact]
    public void Texts_shown_for_the_first_time_carry_the_chosen_language_in_their_first_frame()
    {
        var story = BuiltInStory.Instance;
        using var g = Russian(Fixtures.Options(Fixtures.OneColour(levels: story.LevelCount), story));
        // With a single frame per tap, a label that took its language one frame late would still
        // read its scene text at the assertion.
        Tap(g, "FirstMenu");
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.Equal(Rus("menu.level"), Text(g, "PlayCaption"));
        Tap(g, "PlayBut");
        Assert.Equal(Rus("phrase.next"), Text(g, "NextButText"));
        // The story counts levels and phrases from 0, the labels from 1: Intro(0)[0] is shown by
        // Phrase1.
        Assert.Equal(story.Intro(0)[0].Rus, Text(g, "Phrase1"));
    }

    [Fact]
    public void The_story_over_notice_and_the_resting_play_control_show_from_the_menus_first_frame()
    {
        using var g = Russian(Fixtures.Options(Fixtures.OneColour(levels: 3)));
        // Set to the number of levels before the menu opens, so its very first frame already finds
        // nothing left to play.
        g.LM.LevelOpened = g.LM.LevelTalk = 3;
        Tap(g, "FirstMenu");
        var notice = g.Host.Find("StoryEnd");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(Rus("end.thanks"), Text(g, "StoryEnd"));
        Assert.False(g.GM.PlayBut.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Texts_of_removed_screens_leave_the_language_list_as_a_level_is_replayed()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels)));
        // Leaving a running level uses up a try, and this test leaves five times.
        g.GM.Try = 20;
        // Fetched once and read after each round, so the checks rely on the manager keeping this
        // same list object.
        var list = g.Host.Get<LocalizationManager>().TI;
        // One round goes uncounted, so that objects made only at the first visit are there before
        // the first size is taken.
        g.EnterLevel();
        g.LeaveLevel();
        g.Host.Step();
        var sizes = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Every third leave asks for a rating over the menu; a player answers it before playing on.
            if (g.GM.Review.ActiveSelf) g.Host.Click("LaterBut");
            g.ReplayLevel();
            g.LeaveLevel();
            g.Host.Step();
            Assert.DoesNotContain(list, t => !t.Exists);
            sizes.Add(list.Count);
        }
        // Four equal sizes leave one distinct value; a single entry left behind per round would
        // give n, n+1, n+2, n+3, which is four.
        Assert.Single(sizes.Distinct());
    }

    /// <summary>A story whose every phrase reads differently in each language.</summary>
    private sealed class Spoken : IStory
    {
        /// <summary>
        /// P("intro 0 1") reads "intro 0 1 Eng" in English and "intro 0 1 Fra" in French, so a
        /// label shows both its phrase and its language.
        /// </summary>
        private static LocalizedText P(string s) => new(s + " Eng", s + " Rus", s + " Esp", s + " Por", s + " Fra");
        public int LevelCount => 3;
        public IReadOnlyList<LocalizedText> Intro(int i) => new[] { P($"intro {i} 1"), P($"intro {i} 2") };
        public IReadOnlyList<LocalizedText> AfterWin(int i) => new[] { P($"after {i} 1") };
        public bool IsFinal(int i) => i == LevelCount - 1;
        public IReadOnlyList<LocalizedText> Bubbles(int i, bool afterWin) => Array.Empty<LocalizedText>();
    }

    [Fact]
    public void A_language_chosen_while_a_phrase_is_shown_changes_that_phrase_and_the_ones_after_it()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(), new Spoken()));
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        g.WaitForPhraseHold();
        // Held across the change of language, so the later assertions concern the screen already
        // on view and not a newly made one.
        var screen = g.LM.TI.CurrentPreTxt!;
        string Phrase(int n) => screen.FindChild("Phrase" + n)!.GetComponent<Label>()!.Text;
        Assert.Equal("intro 0 1 Eng", Phrase(1));
        g.Host.Key(Key.Escape);
        g.Host.Click("SettingsLangBut");
        g.Host.Click("lang_Français");
        g.Host.Key(Key.Escape);
        Assert.Equal("intro 0 1 Fra", Phrase(1));
        Assert.Equal(BuiltInContent.Texts.TryGet("phrase.next", out var next) ? next.Fra : null, screen.FindChild("NextButText")!.GetComponent<Label>()!.Text);
        g.NextPhrase();
        // This panel was still waiting its turn when the language changed, so the choice must
        // reach more than the phrase in view.
        Assert.Equal("intro 0 2 Fra", Phrase(2));
    }
}

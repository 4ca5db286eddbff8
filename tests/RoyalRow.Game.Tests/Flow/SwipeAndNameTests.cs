/*
 * Covers the ways into the settings panel and what is done there: the upward swipe and what holds
 * it back, the music and sound buttons, and the player's name. Input goes through the scene's
 * pointer and keyboard, with frames stepped between press and release. TypeName opens the panel
 * and types but does not confirm; a test then clicks ForTypeName to have the name taken. What was
 * kept is judged from the save file on disk, read with SaveReader, or from the game after a
 * restart.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tests.Flow;

public class SwipeAndNameTests
{
    /// <summary>
    /// The limit itself counts: 69 does nothing and 70 opens. A swipe the other way, from 300 to
    /// 100, does not open the panel however long it is.
    /// </summary>
    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    [InlineData(300, true)]
    [InlineData(-200, false)]
    public void An_upward_swipe_of_seventy_pixels_opens_the_settings(float travel, bool opens)
    {
        using var g = new TestGame(Fixtures.Options());
        // The title has to be left first, because swipes are held back while it is up.
        g.Host.Click("FirstMenu");
        g.Host.Swipe(300, 300 + travel);
        Assert.Equal(opens, g.GM.Settings.ActiveSelf);
    }

    [Theory]
    [InlineData("title")]
    [InlineData("talk")]
    [InlineData("market")]
    public void No_swipe_opens_the_settings_while_it_is_held_back(string why)
    {
        using var g = new TestGame(Fixtures.Options());
        // One reason applies in each case, and the swipe of 300 is long enough to open the
        // settings otherwise, so a closed panel can only be due to that reason.
        if (why != "title") g.Host.Click("FirstMenu");
        if (why == "talk") g.LM.Talk = true;
        if (why == "market") g.Host.Get<TowerManager>().Market = true;
        g.Host.Swipe(100, 400);
        Assert.False(g.GM.Settings.ActiveSelf);
    }

    [Fact]
    public void A_drag_upward_across_the_board_while_a_chain_is_held_does_not_open_the_settings()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        var cam = g.Host.Scene.MainCamera!;
        // The press has to land on the box as the camera shows it, so a point just off the box's
        // centre is projected to the screen. A failed projection would leave no position to press.
        Assert.True(cam.WorldToScreen(row.CurrentBoxes[0].Object.WorldPosition + new System.Numerics.Vector3(0, 0, -0.22f),
            g.Host.Scene.ScreenSize, out var at));
        g.Host.Scene.Pointer.Move(at);
        g.Host.Scene.Pointer.Press(at);
        g.Host.Step();
        // Holding a chain raises the same flag as a conversation, and that flag holds the swipe
        // back.
        Assert.True(g.LM.Talk);
        // Pointer y grows downward, so subtracting 200 drags upward, well past the seventy pixels
        // that open the settings elsewhere.
        g.Host.Scene.Pointer.Move(at - new System.Numerics.Vector2(0, 200));
        g.Host.Scene.Pointer.Release(at - new System.Numerics.Vector2(0, 200));
        g.Host.Step();
        Assert.False(g.GM.Settings.ActiveSelf);
        // The release ended the chain and counted as a move, so the drag was taken by the board
        // and not lost.
        Assert.Equal(1, g.GM.TurnCount);
    }

    [Fact]
    public void Each_press_of_the_music_button_saves_and_two_restore_the_state()
    {
        using var g = new TestGame(Fixtures.Options());
        var path = Path.Combine(g.Dir, "data.savegame");
        g.Host.Click("FirstMenu");
        g.GM.OpenSettings();
        g.Host.Click("MusicBut");
        // The file is read after each click with no pause or quit between, so the click itself
        // must have saved.
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), out var s));
        Assert.False(s!.isMusic);
        g.Host.Click("MusicBut");
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), out s));
        Assert.True(s!.isMusic);
        Assert.Equal("music_on", g.Host.Get<SwipeSettings>().MusicButton.Sprite);
        g.Host.Click("SoundBut");
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), out s));
        Assert.False(s!.isSound);
    }

    /// <summary>
    /// Presses and releases the field on separate frames to give it the focus, then sends one
    /// character per frame. A '\b' in the text is sent as the Backspace key. On return the settings
    /// are still open and the name is not yet taken.
    /// </summary>
    private static void TypeName(TestGame g, string text)
    {
        // Some callers are already past the title, where there is nothing to click away.
        if (g.GM.FirstMenu.ActiveSelf) g.Host.Click("FirstMenu");
        g.GM.OpenSettings();
        g.Host.Step();
        var field = g.Host.Find("InputFieldBut");
        var rect = field.GetComponent<Widget>()!.ComputeRect();
        g.Host.Scene.Pointer.Move(rect.Center);
        g.Host.Scene.Pointer.Press(rect.Center);
        g.Host.Step();
        g.Host.Scene.Pointer.Release(rect.Center);
        g.Host.Step();
        foreach (var c in text)
        {
            if (c == '\b') g.Host.Scene.Keyboard.Press(Key.Backspace); else g.Host.Scene.Keyboard.Type(c);
            g.Host.Step();
        }
    }

    [Fact]
    public void A_typed_name_in_Latin_and_Cyrillic_is_taken_saved_and_shown_after_a_restart()
    {
        using var g = new TestGame(Fixtures.Options());
        // The x is typed and then rubbed out, so the field holds six characters, the space among
        // them.
        TypeName(g, "Ивx\bан Ñ");
        Assert.Equal("Иван Ñ", g.Host.Find("InputFieldBut").GetComponent<Label>()!.Text);
        g.Host.Click("ForTypeName");
        Assert.Equal("Иван Ñ", g.GM.PlayerName);
        Assert.False(g.Host.Find("ForTypeName").ActiveSelf);
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s));
        Assert.Equal("Иван Ñ", s!.PlayerName);
        // The menu behind the settings shows the name taken, without waiting for a restart.
        g.Host.Step();
        Assert.Equal("Иван Ñ", g.Host.Find("PlayerNameTxt").GetComponent<Label>()!.Text);
        g.Restart();
        g.Host.Click("FirstMenu");
        g.Host.Step();
        Assert.Equal("Иван Ñ", g.Host.Find("PlayerNameTxt").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_name_taken_after_a_first_win_is_on_the_next_win_panel()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 3, 0, levels: 4)));
        // The first level goes straight on to its story; the second has the win panel.
        g.LM.LevelOpened = 1;
        g.LM.LevelTalk = 2;
        // Enters the next level, empties its row and requires the win panel to be up. It leaves
        // the panel open so that the caller can read the name on it.
        void WinALevel()
        {
            var row = g.EnterLevel();
            foreach (var b in row.CurrentBoxes) Behaviour.Destroy(b.Object);
            g.Host.Step(2);
            Assert.True(g.GM.Victory[0].ActiveInHierarchy);
        }
        WinALevel();
        g.Host.Step();
        // Without a name the label is empty text and shows no placeholder.
        Assert.Equal("", g.Host.Find("WinnerName").GetComponent<Label>()!.Text);
        // On through the panel and the after-win phrases back to the menu.
        g.Host.Click("Victory0");
        g.Host.Key(Key.Enter);
        for (var guard = 0; !g.Host.Find("MenuBut").ActiveInHierarchy; guard++)
        {
            // Fails after twenty phrases instead of looping for ever when the last panel does not
            // come.
            Assert.True(guard < 20);
            g.NextPhrase();
        }
        g.NextPhrase("MenuBut");
        TypeName(g, "Anne");
        g.Host.Click("ForTypeName");
        Assert.Equal("Anne", g.GM.PlayerName);
        // Taking the name leaves the settings open, so the pause is ended by hand before the next
        // level is entered.
        g.GM.unpause();
        WinALevel();
        g.Host.Step();
        Assert.Equal("Anne", g.Host.Find("WinnerName").GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_or_blank_name_is_refused_and_the_old_one_kept_also_at_the_next_save(string typed)
    {
        using var g = new TestGame(Fixtures.Options());
        g.GM.PlayerName = "Old";
        var path = Path.Combine(g.Dir, "data.savegame");
        // The field opens with the old name in it: the player rubs it out.
        TypeName(g, "\b\b\b" + typed);
        Assert.Equal(typed, g.Host.Find("InputFieldBut").GetComponent<Label>()!.Text);
        // Read after the typing, so the comparison below covers only what the confirming click
        // does.
        var before = File.ReadAllBytes(path);
        g.Host.Click("ForTypeName");
        Assert.True(g.Host.Find("ForTypeName").ActiveSelf);
        Assert.Equal("Old", g.GM.PlayerName);
        Assert.Equal(before, File.ReadAllBytes(path));

        // A restart saves and loads again, which would bring out a blank name that had been taken
        // without being shown.
        g.Restart();
        Assert.Equal("Old", g.GM.PlayerName);
    }

    [Fact]
    public void A_name_however_long_is_capped_so_the_save_stays_readable()
    {
        using var g = new TestGame(Fixtures.Options());
        // Set on the game directly, past the input field, so it is the saving that has to cut the
        // name down to MaxLength.
        g.GM.PlayerName = new string('Ж', 40_000);
        SaveManager.Of(g.Host.Scene)!.SaveGame();

        var bytes = File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame"));
        Assert.True(SaveReader.TryRead(bytes, out var s));
        Assert.Equal(new string('Ж', InputField.MaxLength), s!.PlayerName);
        g.Restart();
        Assert.Equal(new string('Ж', InputField.MaxLength), g.GM.PlayerName);
    }

    /// <summary>
    /// Outer spaces are trimmed, a control character is dropped from the middle, and 26 letters are
    /// cut to the first 16, a to p.
    /// </summary>
    [Theory]
    [InlineData("  Anne  ", "Anne")]
    [InlineData("a\u0007b", "ab")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    public void Names_are_cleaned_of_what_the_save_cannot_hold(string typed, string kept) =>
        Assert.Equal(kept, InputField.Clean(typed));

    [Fact]
    public void Half_surrogate_pairs_are_dropped_from_names()
    {
        // A high surrogate without its partner goes and the x stays. In the next line both halves
        // are present, so the pair is kept whole.
        Assert.Equal("x", InputField.Clean(new string(new[] { '\ud800', 'x' })));
        Assert.Equal("a\ud83d\ude00", InputField.Clean("a\ud83d\ude00"));
    }
}

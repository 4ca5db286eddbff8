/*
 * Checks what the player keeps between sessions: the save file, the tries that come back with time
 * away, and the settings file. ProgressTests changes a running game or its file and restarts it,
 * with FakeClock and a settings store in memory where time matters. SettingsFileTests mostly works
 * on the file store directly, with damaged content, files that are not regular ones, and failing
 * writes. The order of steps counts throughout, because starting, pausing, resuming and quitting
 * all write files or stamps that a test may have prepared.
 */
using System.Globalization;
using RoyalRow.Engine;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tests.Persistence;

public class ProgressTests
{
    /// <summary>
    /// Both values can be changed by a test. The culture matters as much as the time, because the
    /// session stamp is written in the culture's own date form.
    /// </summary>
    private sealed class FakeClock : IClock
    {
        public DateTime Now { get; set; } = new(2026, 12, 23, 10, 0, 0);
        public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");
    }

    [Fact]
    public void Every_saved_value_survives_a_restart()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels)));
        var tm = g.Host.Get<TowerManager>();
        g.LM.LevelOpened = 7;
        g.LM.LevelTalk = 8;
        g.GM.Money = 12345;
        g.GM.Try = 3;
        g.GM.EducationInt = 1;
        g.GM.LightningInt = 4;
        g.GM.ForceInt = 5;
        g.GM.IceInt = 6;
        g.GM.PlayerName = "Ёлка Ñandú";
        g.GM.isMusic = false;
        g.GM.isSound = false;
        g.Host.Get<LocalizationManager>().language = "Fra";
        tm.TowerLevel = 6;
        tm.ArbaletLevel = 1;
        tm.InvLevel = 2;
        // Gives the six entries 0, 1, 2, 0, 1, 2, so values swapped between neighbouring floors
        // would be noticed.
        for (var i = 0; i < 6; i++) tm.NumberOfTowerColor[i] = i % 3;
        g.Restart();
        // The restart builds the game's objects again, so the manager has to be fetched anew; the
        // earlier one belongs to the session that ended.
        var t2 = g.Host.Get<TowerManager>();
        Assert.Equal((7, 8), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.Equal((12345, 3, 1), (g.GM.Money, g.GM.Try, g.GM.EducationInt));
        Assert.Equal((4, 5, 6), (g.GM.LightningInt, g.GM.ForceInt, g.GM.IceInt));
        Assert.Equal("Ёлка Ñandú", g.GM.PlayerName);
        Assert.False(g.GM.isMusic);
        Assert.False(g.GM.isSound);
        Assert.Equal("Fra", g.Host.Get<LocalizationManager>().language);
        Assert.Equal((6, 1, 2), (t2.TowerLevel, t2.ArbaletLevel, t2.InvLevel));
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, t2.NumberOfTowerColor);
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s));
        // The colours are carried by other fields of the save; these three are written as zero
        // even though colours were set.
        Assert.Equal((0, 0, 0), (s!.NumberOfTowerBlack, s.NumberOfTowerWhite, s.NumberOfTowerPurple));
    }

    [Fact]
    public void A_first_start_writes_the_starting_values_and_an_absent_name_stays_absent()
    {
        using var g = new TestGame(Fixtures.Options());
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s));
        Assert.Equal(RoyalRow.Game.Content.NewPlayer.Money, s!.Money);
        // Null and not empty text: a player who has given no name must not come back with an empty
        // one.
        Assert.Null(s.PlayerName);
        Assert.Null(s.Lang);
        g.Restart();
        Assert.Null(g.GM.PlayerName);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_as_new()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-damaged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // A header that reads in full, 17 bytes, followed by the start of the next record, which
        // breaks off inside its four-byte id.
        var junk = new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2 };
        File.WriteAllBytes(Path.Combine(dir, "data.savegame"), junk);
        var o = Fixtures.Options();
        o.DataDirectory = dir;
        using var g = new TestGame(o);
        Assert.Equal(LoadStatus.Unreadable, g.Host.Get<SaveManager>().LastLoad);
        Assert.Equal(RoyalRow.Game.Content.NewPlayer.Money, g.GM.Money);
        var kept = Directory.GetFiles(dir, "data.savegame.damaged-*");
        Assert.Single(kept);
        // The bytes set aside are the very ones found, so nothing of the damaged file is lost.
        Assert.Equal(junk, File.ReadAllBytes(kept[0]));
        Assert.Single(g.Log.Lines, l => l.Contains("damaged", StringComparison.OrdinalIgnoreCase) || l.Contains("could not", StringComparison.OrdinalIgnoreCase));
        // A readable save already stands in its place, written by the new start.
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(dir, "data.savegame")), out _));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The length is stored seven bits to a byte, lowest first, with the high bit meaning that more
    /// follows. The fifth byte therefore adds its bits from bit 28 up: 0x08 sets only the sign bit,
    /// and 0x07 fills the three bits below it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })] // -1
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x08 })] // int.MinValue
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 })] // int.MaxValue
    public void A_damaged_class_name_length_is_kept_aside_and_the_backup_is_played(byte[] length)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-length-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var backup = SaveTestData.Distinct("Backup", "en");
        // A sum the damaged save does not share, so the assertions can tell which of the two files
        // was played.
        backup.Money = 4321;
        var damaged = SaveWriter.ToBytes(SaveTestData.Distinct("Damaged", "en"));
        // Entry 0 is the library name's length and entry 1 the class name's. The layout is taken
        // while the bytes are still sound, because Parse would fail on the changed ones.
        damaged = SaveTestData.ReplaceLength(damaged, NrbfLayout.Parse(damaged).LengthOffsets[1], length);
        File.WriteAllBytes(Path.Combine(dir, "data.savegame"), damaged);
        File.WriteAllBytes(Path.Combine(dir, "data.savegame.bak"), SaveWriter.ToBytes(backup));
        var o = Fixtures.Options();
        o.DataDirectory = dir;
        try
        {
            using var g = new TestGame(o);
            Assert.Equal(LoadStatus.LoadedFromBackup, g.Host.Get<SaveManager>().LastLoad);
            Assert.Equal((4321, "Backup"), (g.GM.Money, g.GM.PlayerName));
            // One file is set aside, and it still has the damaged bytes, so recovering from the
            // backup did not alter it.
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "data.savegame.damaged-*"))));
            // The game leaves its title as usual, and the file in place holds the backup's progress again.
            g.Host.Click("FirstMenu");
            Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(dir, "data.savegame")), out var now));
            Assert.Equal(4321, now!.Money);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Values_out_of_range_in_a_readable_file_are_brought_into_range()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels)));
        var path = Path.Combine(g.Dir, "data.savegame");
        // Quit first: quitting saves, which would write over the edited file.
        g.Host.Quit();
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), out var s));
        // Each value is outside its range. Too high falls to the top: tries to 5, LevelTalk to one
        // past the last level, the tower to 6. Below zero rises to 0. A colour of 9 becomes 0 and
        // not the nearest valid one.
        s!.Try = 99; s.Level = -4; s.LevelTalk = 1000; s.TowerLevel = 40; s.ColorOfTower3 = 9; s.Ice = -3;
        File.WriteAllBytes(path, SaveWriter.ToBytes(s));
        g.Restart();
        Assert.Equal(5, g.GM.Try);
        Assert.Equal(0, g.LM.LevelOpened);
        Assert.Equal(Fixtures.Levels + 1, g.LM.LevelTalk);
        Assert.Equal(6, g.Host.Get<TowerManager>().TowerLevel);
        // ColorOfTower3 counts from one and the array from zero, so it is entry 2.
        Assert.Equal(0, g.Host.Get<TowerManager>().NumberOfTowerColor[2]);
        Assert.Equal(0, g.GM.IceInt);
    }

    [Fact]
    public void Pausing_resuming_and_quitting_save()
    {
        using var g = new TestGame(Fixtures.Options());
        var path = Path.Combine(g.Dir, "data.savegame");
        // Each action gets its own sum, so a save left by the one before cannot pass for its own.
        foreach (var (act, money) in new (Action, int)[] { (() => g.Host.Pause(true), 11), (() => g.Host.Pause(false), 22), (() => g.Host.Quit(), 33) })
        {
            g.GM.Money = money;
            act();
            Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), out var s));
            Assert.Equal(money, s!.Money);
        }
    }

    // Minutes away, tries before, tries after.
    [Theory]
    [InlineData(600, 5, 5)]
    [InlineData(12, 3, 5)]
    [InlineData(59, 0, 5)]
    [InlineData(64, 2, 2)]
    [InlineData(3 * 1440 + 10, 2, 4)]
    [InlineData(4, 2, 2)]
    [InlineData(-30, 1, 1)]
    [InlineData(25, 0, 5)]
    [InlineData(2 * 1440 + 30, 0, 5)]
    public void Tries_come_back_by_the_minutes_of_the_time_away(int minutes, int before, int after)
    {
        // The cases fit one try for every five full minutes in the minutes part of the time away,
        // up to 5. 12 minutes give 2, so 3 becomes 5. 64 minutes are one hour and 4 minutes and
        // give none. Three days and 10 minutes give 2. A stamp in the future, -30, gives none.
        var clock = new FakeClock();
        var o = Fixtures.Options();
        o.Clock = clock;
        o.Settings = new MemorySettingsStore();
        o.Settings.SetString(OfflineTime.LastSessionKey, clock.Now.AddMinutes(-minutes).ToString(clock.Culture));
        using var first = new TestGame(o);
        // Set after the start, which may already have given tries for the time away; the quit then
        // saves this number.
        first.GM.Try = before;
        first.Host.Quit();
        // The first session replaced the stamp with the present time, so the time away is set
        // again for the restart that is being tested.
        o.Settings.SetString(OfflineTime.LastSessionKey, clock.Now.AddMinutes(-minutes).ToString(clock.Culture));
        first.Restart();
        Assert.Equal(after, first.GM.Try);
        // The start renews the stamp, so the same time away is not paid out a second time.
        Assert.Equal(clock.Now.ToString(clock.Culture), o.Settings.GetString(OfflineTime.LastSessionKey));
    }

    [Fact]
    public void A_stamp_that_cannot_be_read_is_replaced_and_the_sign_in_still_happens()
    {
        var clock = new FakeClock { Culture = CultureInfo.GetCultureInfo("de-DE") };
        var o = Fixtures.Options();
        o.Clock = clock;
        o.Settings = new MemorySettingsStore();
        o.Settings.SetString(OfflineTime.LastSessionKey, "the thirteenth of Smarch");
        using var g = new TestGame(o);
        Assert.Equal(clock.Now.ToString(clock.Culture), o.Settings.GetString(OfflineTime.LastSessionKey));
        // The sign-in line shows that the start went on past the unreadable stamp instead of
        // breaking off there.
        Assert.Contains("Signed in to the games service.", g.Log.Lines);
        // Nothing is added or taken for a time that could not be worked out; a new player's five
        // tries stand.
        Assert.Equal(5, g.GM.Try);
    }

    [Fact]
    public void The_stamp_is_written_in_the_cultures_own_form_and_a_pause_adds_nothing()
    {
        var clock = new FakeClock { Culture = CultureInfo.GetCultureInfo("ru-RU") };
        var o = Fixtures.Options();
        o.Clock = clock;
        o.Settings = new MemorySettingsStore();
        using var g = new TestGame(o);
        // The clock's 23 December 2026, 10:00, as the Russian culture writes it: day first, with
        // dots.
        Assert.Equal("23.12.2026 10:00:00", o.Settings.GetString(OfflineTime.LastSessionKey));
        g.GM.Try = 1;
        g.Host.Pause(true);
        // Half an hour away would fill the tries from 0 to 5 at a start, so the 1 that remains
        // shows that resuming does not count the time.
        clock.Now = clock.Now.AddMinutes(30);
        g.Host.Pause(false);
        g.Host.Step(5);
        Assert.Equal(1, g.GM.Try);
    }

    [Fact]
    public void The_separate_offline_check_logs_the_time_away_and_adds_one_try()
    {
        var clock = new FakeClock();
        var o = Fixtures.Options();
        o.Clock = clock;
        o.Settings = new MemorySettingsStore();
        using var g = new TestGame(o);
        // Set after the game has started, because the start writes a stamp of its own. The four
        // different amounts let the logged line show each part in its place.
        o.Settings.SetString(OfflineTime.LastSessionKey, clock.Now.AddDays(-1).AddHours(-2).AddMinutes(-3).AddSeconds(-4).ToString(clock.Culture));
        g.GM.Try = 2;
        var obj = g.Host.Scene.CreateObject("TimeSystem");
        // The creation step waits until this block ends, and by then GM is assigned. Without the
        // block it would run as the component is added, with no GM to give the try to.
        using (g.Host.Scene.BeginBuild())
        {
            // Wired before its creation step runs, as the scene would.
            obj.AddComponent<TimeSystem>().GM = g.GM;
        }
        Assert.Contains(g.Log.Lines, l => l == "Away for 1 days, 2 hours, 3 minutes and 4 seconds.");
        // This check adds a single try, from 2 to 3, for more than a day away.
        Assert.Equal(3, g.GM.Try);
        Assert.Equal(clock.Now.ToString(clock.Culture), o.Settings.GetString(OfflineTime.LastSessionKey));
    }
}

/// <summary>
/// The settings are kept apart from the save, in a JSON file. A file that cannot be used must never
/// stop the start: it is set aside with one line in the log and the defaults are used.
/// </summary>
public class SettingsFileTests
{
    [Fact]
    public void A_damaged_settings_file_is_kept_aside_and_the_game_starts_with_defaults()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The language comes before the broken part, so a reader that kept what it had understood
        // so far would start in Russian.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{ \"Language\": \"Rus\", oops");
        var o = Fixtures.Options();
        o.DataDirectory = dir;
        // The first game is disposed at the end of this block, before a second one opens the same
        // folder.
        using (var g = new TestGame(o))
        {
            // The English text shows that the default was used and not the "Rus" in the damaged
            // file.
            Assert.Equal("Click to start", g.Host.Find("ClickToStart").GetComponent<RoyalRow.Engine.Label>()!.Text);
            Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
            g.Host.Get<RoyalRow.Game.Ui.LocalizationManager>().lang_Fra();
        }
        // What was chosen afterwards is read back on the next start.
        var o2 = Fixtures.Options();
        o2.DataDirectory = dir;
        using var again = new TestGame(o2);
        Assert.Equal("Fra", again.Host.Options.Settings!.GetString(RoyalRow.Game.Ui.TextItem.LanguageKey));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The cases fail in different ways: bytes that are not text, an escape that gives half a
    /// character, valid JSON of the wrong shape, 100 nested arrays, a value of 70,000 characters,
    /// and no content at all.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSettings() => new()
    {
        { "lone surrogate escape", "{\"Language\":\"\\ud800\"}"u8.ToArray() },
        { "junk bytes", [0xFF, 0xFE, 0x00, 0x9C, 0x01] },
        { "not an object", "[1, 2]"u8.ToArray() },
        { "nested past the reader's depth", System.Text.Encoding.UTF8.GetBytes(new string('[', 100) + new string(']', 100)) },
        { "larger than the limit", System.Text.Encoding.UTF8.GetBytes("{\"Language\":\"" + new string('x', 70_000) + "\"}") },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Any_settings_file_that_does_not_decode_is_set_aside_with_one_line_and_defaults_are_used(string what, byte[] content)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "settings.json");
        File.WriteAllBytes(path, content);
        var log = new RoyalRow.Engine.ListLog();
        try
        {
            var store = new RoyalRow.Game.Hosting.FileSettingsStore(path, log);

            // The caller's fallback comes back, so nothing from the damaged content reached the
            // store.
            Assert.Equal("Eng", store.GetString("Language", "Eng"));
            Assert.Single(log.Lines);
            Assert.False(File.Exists(path), what);
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"))));
            // The store stays usable after setting the file aside: a new value is written to the
            // usual path, where a second store finds it.
            store.SetString("Language", "Fra");
            Assert.Equal("Fra", new RoyalRow.Game.Hosting.FileSettingsStore(path).GetString("Language"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Creates a named pipe through the C library. It returns 0 on success and is called only on
    /// Linux, after the check in the test.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a fifo")]
    public async Task A_settings_file_that_is_not_a_regular_file_is_neither_waited_on_nor_read_without_end(string kind)
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "settings.json");
        // The pipe is either the settings file itself or the target of a link to it. For the link
        // to /dev/zero the name is not used.
        var fifo = kind == "fifo" ? path : Path.Combine(dir, "pipe");
        // The permissions are given in octal: 600 is 384 in decimal, reading and writing for the
        // owner only.
        if (kind.Contains("fifo", StringComparison.Ordinal)) Assert.Equal(0, MakeFifo(fifo, Convert.ToInt32("600", 8)));
        if (kind.StartsWith("link", StringComparison.Ordinal)) File.CreateSymbolicLink(path, kind == "link to a fifo" ? fifo : "/dev/zero");
        var log = new RoyalRow.Engine.ListLog();
        // Opening a pipe for reading can wait until a writer comes, so the store is built on
        // another thread and the test stays able to give up.
        var open = Task.Run(() => new RoyalRow.Game.Hosting.FileSettingsStore(path, log));
        try
        {
            // WhenAny returns whichever finished first. Getting the store's task back means it was
            // built within twenty seconds, neither waiting on the pipe nor reading /dev/zero
            // without end.
            Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))));
            Assert.False((await open).HasKey("Language"));
            Assert.Single(log.Lines);
        }
        finally
        {
            // A writer ends an open that is still waiting on the FIFO (and would itself wait, were there no reader).
            if (!open.IsCompleted && kind.Contains("fifo", StringComparison.Ordinal)) { using var w = new FileStream(fifo, FileMode.Open, FileAccess.Write); }
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_settings_write_that_fails_midway_leaves_no_temporary_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "settings.json");
        var fs = new FlakyFileSystem();
        var log = new RoyalRow.Engine.ListLog();
        var store = new RoyalRow.Game.Hosting.FileSettingsStore(path, log, fs);
        store.SetString("Language", "Por");
        // Set only after "Por" has been written, so the first write succeeds and the second fails
        // while writing its temporary file.
        fs.FailWhen = (op, _) => op == nameof(FlakyFileSystem.WriteDurably);
        store.SetString("Language", "Esp");

        Assert.False(File.Exists(path + ".tmp"));
        // A new store reads the file from disk: the failed write left the earlier language in
        // place.
        Assert.Equal("Por", new RoyalRow.Game.Hosting.FileSettingsStore(path).GetString("Language"));
        Assert.Single(log.Lines);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Each_setting_reaches_the_disk_before_its_rename_and_the_folder_is_flushed_after_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "settings.json");
        var fs = new FlakyFileSystem();
        var store = new RoyalRow.Game.Hosting.FileSettingsStore(path, fs: fs);
        store.SetString("Language", "Por");
        store.SetInt("Sound", 0);

        // The calls expected for one setting: the content goes to a .tmp file beside the real one,
        // and the folder is flushed last. Two settings give the same three calls twice, so each is
        // written at once and not gathered with the next.
        var write = new[] { $"CreateDirectory {dir}", $"WriteDurably {path}.tmp", $"FlushFolder {dir}" };
        Assert.Equal(write.Concat(write), fs.Calls.Where(c => !c.StartsWith("FileExists ", StringComparison.Ordinal)));
        var back = new RoyalRow.Game.Hosting.FileSettingsStore(path);
        // The fallback for Sound is 1, so the 0 can only have come from the file.
        Assert.Equal(("Por", 0), (back.GetString("Language"), back.GetInt("Sound", 1)));
        Assert.False(File.Exists(path + ".tmp"));
        Directory.Delete(dir, true);
    }
}

/*
 * Checks how achievements are unlocked, shown and kept on disk. The first two tests run a whole
 * game: they change the tower, inventory or crossbow level, let a frame pass and read the result
 * from the achievements screen and the log. The others work on LocalGamesService alone with a file
 * in a temporary folder. There a second service opened on the same path plays the next start of
 * the game, so what it reports can only have come from the disk. FixedClock makes the unlock times
 * predictable, and CrashingDisk cuts a write short on demand.
 */
using System.Globalization;
using System.Text;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui.Achievements;

namespace RoyalRow.Game.Tests.Ui;

public class AchievementsTests
{
    /// <summary>
    /// Time stands still until a test sets Now, so an unlock time can be compared exactly. The
    /// en-GB culture is what makes the screen write the day before the month, as in 24/12/2026
    /// 18:30.
    /// </summary>
    private sealed class FixedClock : IClock
    {
        public DateTime Now { get; set; } = new(2026, 12, 24, 18, 30, 0);
        public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-GB");
    }

    /// <summary>The real disk, except that a write of the chosen file stops halfway, as a crash would leave it.</summary>
    private sealed class CrashingDisk : ISaveFileSystem
    {
        private readonly PhysicalSaveFileSystem _disk = PhysicalSaveFileSystem.Instance;
        /// <summary>
        /// Bare file names without their folder, in the order of the writes. A write that crashes
        /// is listed too, because the name is added before the crash is decided.
        /// </summary>
        public List<string> Written { get; } = new();
        public bool Crash { get; set; }
        public bool FileExists(string path) => _disk.FileExists(path);
        public byte[] ReadAtMost(string path, int limit) => _disk.ReadAtMost(path, limit);

        public void WriteDurably(string path, ReadOnlySpan<byte> data)
        {
            Written.Add(Path.GetFileName(path));
            if (!Crash)
            {
                _disk.WriteDurably(path, data);
                return;
            }
            // Half the length, rounded down: of 101 bytes, 50 reach the disk. They are written
            // durably before the exception, so the cut-off file really lies there for the next
            // reader.
            _disk.WriteDurably(path, data[..(data.Length / 2)]);
            throw new IOException("the power went out");
        }

        public void Replace(string source, string destination, string backup) => _disk.Replace(source, destination, backup);
        public void Move(string source, string destination) => _disk.Move(source, destination);
        public void Delete(string path) => _disk.Delete(path);
        public void CreateDirectory(string path) => _disk.CreateDirectory(path);
        public void FlushFolder(string path) => _disk.FlushFolder(path);
    }

    /// <summary>
    /// Opens the service as a start of the game does: Activate comes first, then SignIn, whose
    /// answer is ignored here. With no disk or clock given, null is passed on and the service uses
    /// its own choice.
    /// </summary>
    private static LocalGamesService SignedIn(string path, ISaveFileSystem? disk = null, IClock? clock = null)
    {
        var s = new LocalGamesService(path, clock: clock, fileSystem: disk);
        s.Activate();
        s.SignIn(_ => { });
        return s;
    }

    /// <summary>
    /// Each case first sets the level just below its threshold and expects nothing, then raises it
    /// by one. For the tower, 5 unlocks nothing and 6 does; for the inventory it is 2 and 3, for
    /// the crossbow 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("tower", GameManager.achivl5)]
    [InlineData("inventory", GameManager.achivl6)]
    [InlineData("crossbow", GameManager.achivl7)]
    public void An_upgrade_reports_its_achievement_at_once(string upgrade, string id)
    {
        using var g = new TestGame(Fixtures.Options());
        g.Host.Click("FirstMenu");
        var tm = g.Host.Get<TowerManager>();
        var screen = g.Host.Get<AchievementsScreen>();
        Assert.Empty(screen.Local!.Unlocked);
        switch (upgrade)
        {
            case "tower": tm.TowerLevel = 5; break;
            case "inventory": tm.InvLevel = 2; break;
            default: tm.ArbaletLevel = 0; break;
        }
        // The levels are plain values, so a frame must pass before the game can notice the change.
        // Without this step the empty list below would prove nothing.
        g.Host.Step();
        Assert.Empty(screen.Local.Unlocked);
        switch (upgrade)
        {
            case "tower": tm.TowerLevel = 6; break;
            case "inventory": tm.InvLevel = 3; break;
            default: tm.ArbaletLevel = 1; break;
        }
        g.Host.Step();
        Assert.Equal(new[] { id }, screen.Local.Unlocked.Keys);
        // The log says it once, in plain English, however often the achievement is reported again.
        g.Host.Step(3);
        // The level stays above its threshold during three more frames, and Single fails on a
        // second identical line as well as on none.
        Assert.Single(g.Log.Lines, l => l == "Achievement unlocked: " + id);
        Assert.Contains("Signed in to the games service.", g.Log.Lines);
        // The range covers the Cyrillic letters, so a single one in any log line fails the test.
        Assert.DoesNotContain(g.Log.Lines, l => l.Any(c => c is >= '\u0400' and <= '\u04FF'));
    }

    [Fact]
    public void The_screen_shows_the_seven_with_the_time_of_each_unlock_also_after_a_restart()
    {
        var clock = new FixedClock();
        var options = Fixtures.Options();
        options.Clock = clock;
        using var g = new TestGame(options);
        g.Host.Click("FirstMenu");
        g.Host.Get<TowerManager>().ArbaletLevel = 1;
        g.Host.Step();
        g.Host.Click("AchievementsBut");
        var screen = g.Host.Get<AchievementsScreen>();
        Assert.True(screen.Panel.ActiveSelf);
        Assert.Equal(7, screen.Ids.Count);
        // The lists follow the order of the achievements from zero, so the crossbow's achivl7 sits
        // at index 6. The unlocked and locked texts are checked separately because both could be
        // showing, or neither.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == 6), screen.UnlockedTexts.Select(o => o.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i != 6), screen.LockedTexts.Select(o => o.ActiveSelf));
        Assert.Equal("24/12/2026 18:30", screen.Times[6].Text);
        Assert.Equal("Crossbowman", g.Host.Find("AchievementName6").GetComponent<Label>()!.Text);
        g.Host.Key(Key.Escape);
        Assert.False(screen.Panel.ActiveSelf);

        // Unlocked while the screen is open: it shows at once.
        g.Host.Click("AchievementsBut");
        // Moving the clock before the second unlock gives it a time of its own. If the screen used
        // one time for the whole list, or the time of opening, 18:35 and 18:30 could not both
        // appear.
        clock.Now = clock.Now.AddMinutes(5);
        g.Host.Get<TowerManager>().TowerLevel = 6;
        g.Host.Step();
        Assert.True(screen.UnlockedTexts[4].ActiveSelf);
        Assert.Equal("24/12/2026 18:35", screen.Times[4].Text);

        g.Restart();
        g.Host.Click("FirstMenu");
        g.Host.Click("AchievementsBut");
        // The restart builds the game anew, so the screen has to be fetched again; the old
        // reference would still show the state from before. Indexes 4 and 6 are the tower and the
        // crossbow.
        screen = g.Host.Get<AchievementsScreen>();
        Assert.Equal(new[] { false, false, false, false, true, false, true }, screen.UnlockedTexts.Select(o => o.ActiveSelf));
        Assert.Equal("24/12/2026 18:30", screen.Times[6].Text);
    }

    [Fact]
    public void A_crash_while_the_achievements_are_written_keeps_those_already_unlocked()
    {
        // A fresh name for each run keeps tests that run side by side, or leftovers of an earlier
        // run, out of each other's files.
        var dir = Path.Combine(Path.GetTempPath(), "rr-ach-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "achievements.txt");
        try
        {
            var disk = new CrashingDisk();
            var games = SignedIn(path, disk, new FixedClock());
            games.ReportProgress(GameManager.achivl1, 100.0);
            games.ReportProgress(GameManager.achivl2, 100.0);
            // Switched on only after two unlocks are on the disk, so there is something to lose
            // when the third write fails.
            disk.Crash = true;
            var answer = (bool?)null;
            // The answer starts as null, and Assert.True rejects null as well as false. This
            // therefore checks that the callback was called and that the failed write neither
            // escaped as an exception nor turned the answer negative.
            games.ReportProgress(GameManager.achivl3, 100.0, ok => answer = ok);
            Assert.True(answer);

            // The file itself is never opened for writing: only its temporary copy, which the crash cut short.
            Assert.All(disk.Written, name => Assert.Equal("achievements.txt.tmp", name));
            // The new service reads through the real disk and finds the first two unlocks. The
            // third lived only in the memory of the first service and in the half-written copy.
            var again = SignedIn(path);
            Assert.Equal(new[] { GameManager.achivl1, GameManager.achivl2 }.Order(), again.Unlocked.Keys.Order());
            Assert.Equal(new DateTime(2026, 12, 24, 18, 30, 0), again.Unlocked[GameManager.achivl1]);
            // A line of the file is the id, a tab and the time in sortable form, which does not
            // depend on the culture of the player.
            Assert.Contains($"{GameManager.achivl2}\t2026-12-24T18:30:00", File.ReadAllText(path, Encoding.UTF8));
        }
        finally
        {
            // A folder that was never made or is still in use raises an IOException, which must
            // not hide the result of the test itself.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Each row is a name for the failure message and the raw content. The rows with achivl1 and
    /// achivl3 hold a real id, yet the test expects neither: one bad line or too great a size
    /// condemns the whole file, and so does having no bytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "junk bytes", [0x13, 0x37, 0xFF, 0x00, 0x0A, 0x42, 0x99] },
        { "lines that are no achievement", "hello\nworld\n"u8.ToArray() },
        { "a known id among junk", Encoding.UTF8.GetBytes(GameManager.achivl1 + "\n\u0001\u0002garbage\n") },
        { "larger than the limit", Encoding.UTF8.GetBytes(GameManager.achivl3 + "\n" + new string('\n', 70_000)) },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_a_line_and_the_backup_kept_through_the_next_unlock(string what, byte[] content)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-ach-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "achievements.txt");
        try
        {
            // One line with a time and one with the id alone, so the backup is read in both forms.
            var backup = $"{GameManager.achivl2}\t2026-12-20T10:00:00\n{GameManager.achivl5}\n";
            File.WriteAllBytes(path, content);
            File.WriteAllText(path + ".bak", backup);
            var log = new ListLog();
            var games = new LocalGamesService(path, log, new FixedClock());
            games.Activate();
            games.SignIn(_ => { });

            // SequenceEqual inside Assert.True lets the name of the damaged case appear in the
            // failure message. Both sides are sorted because the order of the unlocked ids does
            // not matter.
            Assert.True(new[] { GameManager.achivl2, GameManager.achivl5 }.Order().SequenceEqual(games.Unlocked.Keys.Order()), what);
            Assert.Contains("could not be read", Assert.Single(log.Lines));
            // Exactly one copy is set aside, byte for byte the damaged content, so nothing of the
            // player's file is thrown away.
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "achievements.txt.damaged-*"))));

            games.ReportProgress(GameManager.achivl7, 100.0);
            // Writing the next unlock would usually push the previous file into the backup's
            // place. Here the previous file was the damaged one, so the good backup has to survive
            // unchanged.
            Assert.Equal(backup, File.ReadAllText(path + ".bak"));
            var again = SignedIn(path);
            Assert.Equal(new[] { GameManager.achivl2, GameManager.achivl5, GameManager.achivl7 }.Order(), again.Unlocked.Keys.Order());
            // The unlock keeps its own time from the backup, 20 December, and is not stamped again
            // with the 24 December of the clock.
            Assert.Equal(new DateTime(2026, 12, 20, 10, 0, 0), again.Unlocked[GameManager.achivl2]);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_file_of_bare_names_from_before_is_read_and_unlocks_without_a_time()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-ach-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "achievements.txt");
        try
        {
            // The empty line is skipped, and a time that cannot be read costs the time alone, not
            // the unlock. Unlike junk in place of an id, neither makes the file count as damaged.
            File.WriteAllText(path, GameManager.achivl4 + "\n\n" + GameManager.achivl7 + "\tnot a time\n");
            var games = SignedIn(path);
            // DateTime.MinValue stands for an unlock whose time is not known.
            Assert.Equal(DateTime.MinValue, games.Unlocked[GameManager.achivl4]);
            Assert.Equal(DateTime.MinValue, games.Unlocked[GameManager.achivl7]);
            Assert.Equal(2, games.Unlocked.Count);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

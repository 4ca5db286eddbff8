/*
 * Checks that saves and achievements are only handed to the background writer during play and
 * reach the disk when it flushes. HeldWrites takes the writer's place and keeps each file and its
 * bytes until a test calls Flush, so the state before and after the write can both be examined.
 * The last test also measures that an unlock allocates nothing, and that bytes handed over earlier
 * stay unchanged by later unlocks.
 */
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Tests.Persistence;

public class BackgroundSaveTests
{
    /// <summary>Holds the writes, as a writer thread that has not run yet would.</summary>
    private sealed class HeldWrites : IBackgroundSave
    {
        /// <summary>
        /// Keeps the memory it was given without copying it, so a giver that wrote into the same
        /// buffer again would change the entries already held here.
        /// </summary>
        public List<(GuardedFile File, ReadOnlyMemory<byte> Bytes)> Held { get; } = new();
        public void Write(GuardedFile file, ReadOnlyMemory<byte> bytes) => Held.Add((file, bytes));

        public void Flush()
        {
            // Written in the order of handing over, so the newest state of a file ends up in
            // place. A failed write fails the test.
            foreach (var (file, bytes) in Held) Assert.True(file.Write(bytes));
            Held.Clear();
        }
    }

    [Fact]
    public void A_save_on_the_frame_only_hands_over_its_bytes_and_the_flush_at_quit_keeps_the_last_state()
    {
        var writes = new HeldWrites();
        var options = Fixtures.Options();
        options.BackgroundSave = writes;
        using var g = new TestGame(options);
        var file = Path.Combine(g.Dir, SaveManager.FileName);
        // The save written back at start is handed over, not yet on the disk.
        Assert.Single(writes.Held);
        Assert.False(File.Exists(file));

        g.GM.Money = 4321;
        g.Host.Pause(true);
        g.GM.Money = 9876;
        g.Host.Quit();
        // One write from the start, one from the pause with 4321 and one from the quit with 9876.
        Assert.Equal(3, writes.Held.Count);
        Assert.False(File.Exists(file));

        writes.Flush();
        // Three writes to one file leave the last in place, so the money read is the quit's 9876
        // and not the pause's 4321.
        var loaded = new SaveStore(file).Load();
        Assert.Equal(LoadStatus.Loaded, loaded.Status);
        Assert.Equal(9876, loaded.Value!.Money);
        // The replace kept the one before as the backup.
        Assert.True(File.Exists(file + SaveStore.BackupSuffix));

        // A new game started on the same folder shows that the flushed file is one the game itself
        // accepts, not only the store.
        var again = GameHost.Boot(Fixtures.Options() with { DataDirectory = g.Dir });
        again.Step();
        Assert.Equal(9876, again.Get<RoyalRow.Game.Flow.GameManager>().Money);
    }

    [Fact]
    public void An_unlock_in_play_hands_the_achievements_file_to_the_writer_and_the_flush_puts_it_on_the_disk()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-ach-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var writes = new HeldWrites();
            var path = Path.Combine(dir, "achievements.txt");
            var games = new LocalGamesService(path, writer: writes);
            games.Activate();
            games.SignIn(_ => { });
            games.ReportProgress(RoyalRow.Game.Flow.GameManager.achivl1, 100.0);
            Assert.False(File.Exists(path));
            Assert.Single(writes.Held);

            writes.Flush();
            // A second service on the same path knows nothing of the first, so the unlock it
            // reports after Activate must come from the file.
            var again = new LocalGamesService(path);
            again.Activate();
            Assert.True(again.Unlocked.ContainsKey(RoyalRow.Game.Flow.GameManager.achivl1));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Counts the lines without keeping them, so the log adds no allocation of its own to the
    /// measured calls.
    /// </summary>
    private sealed class CountingLog : RoyalRow.Engine.ILog
    {
        public int Lines;
        public void Write(string line) => Lines++;
    }

    /// <summary>
    /// A time that stands still makes the stamps predictable: each unlock is written as
    /// 2027-01-02T09:30:15.
    /// </summary>
    private sealed class FixedClock : RoyalRow.Engine.IClock
    {
        public DateTime Now => new(2027, 1, 2, 9, 30, 15);
        public System.Globalization.CultureInfo Culture => System.Globalization.CultureInfo.InvariantCulture;
    }

    [Fact]
    public void An_unlock_in_play_allocates_nothing_and_leaves_the_files_handed_over_before_it_as_they_were()
    {
        var dir = Path.Combine(Path.GetTempPath(), "royalrow-unlocks-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Gives a service that is activated and signed in, so only the reporting is left to be
            // measured.
            LocalGamesService Started(HeldWrites w, CountingLog log)
            {
                var s = new LocalGamesService(Path.Combine(dir, "achievements.txt"), log, new FixedClock(), writer: w);
                s.Activate();
                s.SignIn(_ => { });
                return s;
            }
            // A first round loads the code and the culture's data, as the first moments of play do.
            foreach (var id in LocalGamesService.GameIds) Started(new HeldWrites(), new CountingLog()).ReportProgress(id, 100.0);

            var writes = new HeldWrites();
            // Room is made beforehand, because a list growing inside a measured call would count
            // as an allocation of the unlock.
            writes.Held.Capacity = 16;
            var log = new CountingLog();
            var games = Started(writes, log);
            foreach (var id in LocalGamesService.GameIds)
            {
                // The counter belongs to this thread, so tests running on others do not disturb
                // it. Only the unlock may stand between the two readings; one allocated byte fails
                // the test.
                var before = GC.GetAllocatedBytesForCurrentThread();
                games.ReportProgress(id, 100.0);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.Equal(LocalGamesService.GameIds.Length, log.Lines);
            Assert.Equal(LocalGamesService.GameIds.Length, writes.Held.Count);
            // Each write holds the whole file so far: the first has one line, the second two, and
            // so on. Checking them after the last unlock would show an earlier one overwritten by
            // a later.
            for (var k = 0; k < writes.Held.Count; k++)
            {
                var lines = System.Text.Encoding.UTF8.GetString(writes.Held[k].Bytes.Span).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Equal(LocalGamesService.GameIds.Take(k + 1).Select(id => id + "\t2027-01-02T09:30:15"), lines);
            }
        }
        finally
        {
            // The test does not create the folder, and the writes are held and never flushed, so
            // it may not exist.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

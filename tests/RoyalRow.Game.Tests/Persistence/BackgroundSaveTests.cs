using RoyalRow.Game.Hosting;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Tests.Persistence;

public class BackgroundSaveTests
{
    /// <summary>Holds the writes, as a writer thread that has not run yet would.</summary>
    private sealed class HeldWrites : IBackgroundSave
    {
        public List<(GuardedFile File, byte[] Bytes)> Held { get; } = new();
        public void Write(GuardedFile file, byte[] bytes) => Held.Add((file, bytes));

        public void Flush()
        {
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
        Assert.Equal(3, writes.Held.Count);
        Assert.False(File.Exists(file));

        writes.Flush();
        var loaded = new SaveStore(file).Load();
        Assert.Equal(LoadStatus.Loaded, loaded.Status);
        Assert.Equal(9876, loaded.Value!.Money);
        // The replace kept the one before as the backup.
        Assert.True(File.Exists(file + SaveStore.BackupSuffix));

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
            var again = new LocalGamesService(path);
            again.Activate();
            Assert.True(again.Unlocked.ContainsKey(RoyalRow.Game.Flow.GameManager.achivl1));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

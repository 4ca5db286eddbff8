using RoyalRow.Game.Hosting;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Tests.Persistence;

public class BackgroundSaveTests
{
    /// <summary>Holds the writes, as a writer thread that has not run yet would.</summary>
    private sealed class HeldWrites : IBackgroundSave
    {
        public List<(SaveStore Store, byte[] Bytes)> Held { get; } = new();
        public void Write(SaveStore store, byte[] bytes) => Held.Add((store, bytes));

        public void Flush()
        {
            foreach (var (store, bytes) in Held) Assert.True(store.Write(bytes));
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
}

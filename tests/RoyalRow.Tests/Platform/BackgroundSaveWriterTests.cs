/*
 * Hands 200 saves in a row to a background writer and checks that the file then holds the last
 * one, with Money 200. Flush and Dispose are tried in separate cases, so each has to bring the
 * waiting save to the disk by itself.
 */
using RoyalRow.App.Platform;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Tests.Platform;

public class BackgroundSaveWriterTests
{
    [Theory]
    [InlineData("flush")]
    [InlineData("dispose")]
    public void Every_save_handed_over_is_on_the_disk_after_the_flush_or_the_stop_and_the_last_one_wins(string end)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-writer-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new SaveStore(Path.Combine(dir, SaveManager.FileName));
            var writer = new BackgroundSaveWriter();
            for (var money = 1; money <= 200; money++) writer.Write(store.File, SaveWriter.ToBytes(new Save { Money = money }));
            if (end == "flush") writer.Flush(); else writer.Dispose();

            var loaded = store.Load();
            Assert.Equal(LoadStatus.Loaded, loaded.Status);
            Assert.Equal(200, loaded.Value!.Money);
            // Waiting writes give way to newer ones; none is written twice, and no temporary file is left.
            Assert.InRange(writer.Written, 1, 200);
            Assert.False(File.Exists(store.TempPath));
            // Disposed only after the checks, so in this case the file on the disk is owed to
            // Flush alone.
            if (end == "flush") writer.Dispose();
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

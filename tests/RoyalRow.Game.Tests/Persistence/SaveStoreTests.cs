/*
 * Runs SaveStore's saves and loads against a real temporary folder and checks both the returned
 * status and the files left on disk. The Store helper builds every store with a fixed clock and a
 * shared log list, so quarantine names are predictable and log lines can be counted. Tests often
 * save through one store and load through a new one, which proves the data came from disk.
 * Failures are injected through FlakyFileSystem, and the fuzz test feeds in mutated files made by
 * Mutate. SaveTestData supplies the saves and the field-by-field comparison.
 */
using RoyalRow.Game.Persistence;
using Xunit.Abstractions;

namespace RoyalRow.Game.Tests.Persistence;

/// <summary>
/// xUnit creates a new instance for each test case, so the folder and log start empty every time
/// and Dispose removes the folder afterwards.
/// </summary>
public class SaveStoreTests(ITestOutputHelper output) : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 7, 15, 0, TimeSpan.Zero);
    /// <summary>
    /// Must match Now: 2026-12-23 07:15:00 UTC gives 20261223-071500. Change one without the other
    /// and the quarantine assertions fail.
    /// </summary>
    private const string Stamp = ".damaged-20261223-071500";

    private readonly TempFolder _dir = new();
    private readonly List<string> _log = [];
    private string SavePath => _dir.File("data.savegame");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each call gives a store with no memory of earlier failures, but it appends to the same _log
    /// as the others in the test.
    /// </summary>
    private SaveStore Store(ISaveFileSystem? fs = null, string? path = null)
        => new(path ?? SavePath, _log.Add, fs, new FixedTime(Now));

    private static byte[] Bytes(Save s) => SaveWriter.ToBytes(s);

    [Fact]
    public void First_start_finds_nothing_then_saves_read_back_and_the_previous_file_becomes_the_backup()
    {
        var store = Store();
        var first = SaveTestData.Distinct();
        var second = SaveTestData.Distinct("Пётр", "ru");
        // Distinct sets Money to int.MaxValue, so 7 makes the two saves differ in a number as well
        // as in the name.
        second.Money = 7;

        Assert.Equal(new LoadResult(LoadStatus.Missing, null, null), store.Load());
        // Loading must not create anything, not even an empty file.
        Assert.Empty(Directory.GetFiles(_dir.Path));

        Assert.True(store.Save(first));
        Assert.True(store.Save(second));

        var loaded = Store().Load();
        Assert.Equal(LoadStatus.Loaded, loaded.Status);
        SaveTestData.AssertSame(second, loaded.Value!);
        // After two saves the backup holds the first one byte for byte, and the temporary file has
        // become the main file.
        Assert.Equal(Bytes(first), File.ReadAllBytes(store.BackupPath));
        Assert.False(File.Exists(store.TempPath));
        Assert.Empty(_log);
    }

    [Fact]
    public void Path_is_used_as_given_so_a_folder_without_separator_puts_the_file_beside_it()
    {
        string folderText = _dir.File("persistent"); // no trailing separator
        // The strings are joined without a separator, so the file name becomes
        // persistentdata.savegame and no folder called persistent appears.
        var store = Store(path: folderText + "data.savegame");

        Assert.True(store.Save(SaveTestData.Distinct()));

        Assert.True(File.Exists(_dir.File("persistentdata.savegame")));
        Assert.False(Directory.Exists(folderText));
        Assert.Equal(LoadStatus.Loaded, Store(path: folderText + "data.savegame").Load().Status);
    }

    [Fact]
    public void Damaged_file_is_moved_aside_intact_and_the_backup_is_used()
    {
        var good = SaveTestData.Distinct();
        // The first 40 bytes of a good save are a cut-off file, while the backup beside it is
        // complete.
        byte[] damaged = Bytes(good)[..40];
        File.WriteAllBytes(SavePath, damaged);
        File.WriteAllBytes(SavePath + ".bak", Bytes(good));

        var result = Store().Load();

        Assert.Equal(LoadStatus.LoadedFromBackup, result.Status);
        SaveTestData.AssertSame(good, result.Value!);
        Assert.Equal(SavePath + Stamp, result.QuarantinedPath);
        Assert.Equal(damaged, File.ReadAllBytes(result.QuarantinedPath!));
        // The load answers from the backup but does not copy it back, so the main path stays empty
        // until the next save.
        Assert.False(File.Exists(SavePath));
        Assert.Single(_log);
        Assert.Contains(result.QuarantinedPath!, _log[0]);
    }

    [Fact]
    public void Missing_file_with_a_good_backup_loads_the_backup()
    {
        // What a save interrupted between keeping the backup and the rename would leave.
        var good = SaveTestData.Distinct();
        File.WriteAllBytes(SavePath + ".bak", Bytes(good));

        var result = Store().Load();

        Assert.Equal(LoadStatus.LoadedFromBackup, result.Status);
        // There was no main file to move aside, hence no quarantine path although the backup was
        // used.
        Assert.Null(result.QuarantinedPath);
        SaveTestData.AssertSame(good, result.Value!);
    }

    [Fact]
    public void Damaged_file_and_damaged_backup_are_both_kept_and_quarantine_names_stay_unique()
    {
        // junk3 is one byte over the reader's limit, so it covers rejection by size.
        byte[] junk1 = [1, 2, 3], junk2 = [4, 5, 6], junk3 = new byte[SaveReader.MaxBytes + 1];
        File.WriteAllBytes(SavePath, junk1);
        File.WriteAllBytes(SavePath + ".bak", junk2);

        var first = Store().Load();

        Assert.Equal(LoadStatus.Unreadable, first.Status);
        Assert.Null(first.Value);
        Assert.Equal(junk1, File.ReadAllBytes(SavePath + Stamp));
        Assert.Equal(junk2, File.ReadAllBytes(SavePath + ".bak" + Stamp));
        // One line for each file moved aside, the main one and the backup.
        Assert.Equal(2, _log.Count);

        // Same second, another damaged (oversized) file: a new name, the first one untouched.
        File.WriteAllBytes(SavePath, junk3);
        var second = Store().Load();

        Assert.Equal(LoadStatus.Unreadable, second.Status);
        // The clock is fixed, so the stamped name is already taken and the store adds -2.
        Assert.Equal(SavePath + Stamp + "-2", second.QuarantinedPath);
        Assert.Equal(junk3, File.ReadAllBytes(second.QuarantinedPath!));
        Assert.Equal(junk1, File.ReadAllBytes(SavePath + Stamp));
    }

    [Fact]
    public void Fuzzed_files_never_throw_stay_bounded_are_never_overwritten_and_fall_back_to_a_good_backup()
    {
        var good = SaveTestData.Distinct();
        byte[] valid = Bytes(good);
        // These offsets are true only for the unedited bytes, which is why Mutate replaces a
        // length before it makes any other edit.
        int[] lengths = [.. NrbfLayout.Parse(valid).LengthOffsets];
        // The fixed seed makes a failure repeatable by its mutation number. An added or removed
        // random call changes all later mutations and the counts checked below.
        var random = new Random(20261223);
        var store = Store();
        int loaded = 0, rejected = 0, fromBackup = 0;
        long maxAllocated = 0;

        for (int i = 0; i < 4000; i++)
        {
            // Every other file has a good backup beside it.
            bool withBackup = i % 2 == 1;
            if (withBackup)
                File.WriteAllBytes(store.BackupPath, valid);
            byte[] mutated = Mutate(valid, lengths, random);
            File.WriteAllBytes(SavePath, mutated);

            // Measured after the mutation is built and written, so only the load counts. The
            // counter covers this thread alone.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var result = store.Load();
            maxAllocated = Math.Max(maxAllocated, GC.GetAllocatedBytesForCurrentThread() - before);

            switch (result.Status)
            {
                // Some edits still leave a decodable file. It must then stay in place unchanged,
                // whether or not a backup exists.
                case LoadStatus.Loaded:
                    loaded++;
                    Assert.NotNull(result.Value);
                    Assert.Equal(mutated, File.ReadAllBytes(SavePath));
                    File.Delete(SavePath);
                    break;
                // The guards tie the status to the backup: a rejected file gives Unreadable
                // without one and LoadedFromBackup with one. Any other pairing falls to default
                // and fails.
                case LoadStatus.Unreadable when !withBackup:
                case LoadStatus.LoadedFromBackup when withBackup:
                    rejected++;
                    Assert.False(File.Exists(SavePath));
                    Assert.Equal(mutated, File.ReadAllBytes(result.QuarantinedPath!));
                    // Frees the stamped name for the next round and lets the final check find an
                    // empty folder.
                    File.Delete(result.QuarantinedPath!);
                    if (withBackup)
                    {
                        fromBackup++;
                        SaveTestData.AssertSame(good, result.Value!);
                    }
                    break;
                default:
                    Assert.Fail($"mutation {i}: unexpected {result.Status}, backup {withBackup}");
                    break;
            }
            // Gives the next even round no backup. File.Delete does nothing when the file is
            // absent.
            File.Delete(store.BackupPath);
        }

        // These minimums stop the test from passing emptily, for instance if nearly all mutations
        // still decoded. Only 2000 rounds have a backup, so more than 500 of those must be
        // rejected.
        Assert.True(rejected > 1000, $"only {rejected} of 4000 mutations were rejected");
        Assert.True(fromBackup > 500, $"only {fromBackup} loads fell back to the backup");
        Assert.True(maxAllocated < 1024 * 1024, $"a load allocated {maxAllocated} bytes");
        Assert.Empty(Directory.GetFiles(_dir.Path));
        Assert.Equal(rejected, _log.Count);
        output.WriteLine($"{loaded} mutations still decoded, {rejected} rejected ({fromBackup} read the backup); largest load allocated {maxAllocated} bytes");
    }

    // Lengths a one-byte edit cannot make: negative, huge, past the end, and one byte too many.
    private static readonly byte[][] WideLengths =
    [
        [0xFF, 0xFF, 0xFF, 0xFF, 0x0F], [0x80, 0x80, 0x80, 0x80, 0x08], [0xFF, 0xFF, 0xFF, 0xFF, 0x07],
        [0x80, 0x80, 0x04], [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01],
    ];

    /// <summary>
    /// Returns an edited copy and leaves valid untouched. The result can be empty, or equal to the
    /// input when a byte is overwritten with its own value.
    /// </summary>
    private static byte[] Mutate(byte[] valid, int[] lengthOffsets, Random random)
    {
        var bytes = new List<byte>(valid);
        // One to three edits; a replaced length uses up one of them.
        int edits = 1 + random.Next(3);
        // A third of the files get a damaged string length first, at an offset still true to the file.
        if (random.Next(3) == 0)
        {
            // Half come from the table, the rest are negative or at least as long as the whole
            // file. For example, SevenBit(-1) gives FF FF FF FF 0F.
            byte[] prefix = random.Next(2) == 0
                ? WideLengths[random.Next(WideLengths.Length)]
                : SaveTestData.SevenBit(random.Next(2) == 0 ? -random.Next(1, int.MaxValue) : random.Next(valid.Length, int.MaxValue));
            bytes = [.. SaveTestData.ReplaceLength(valid, lengthOffsets[random.Next(lengthOffsets.Length)], prefix)];
            edits--;
        }
        // The count check matters because a truncation at 0 empties the list, and indexing it
        // would then throw.
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.Insert(at, (byte)random.Next(256)); break;
                // Removes one to eight bytes, capped at what is left after the position.
                case 3: bytes.RemoveRange(at, Math.Min(1 + random.Next(8), bytes.Count - at)); break;
                case 4: bytes.RemoveRange(at, bytes.Count - at); break; // truncate
                // 0xFF has the high bit set, so a 7-bit length runs on into the next byte; 0x7F
                // ends it, as 127 when it stands alone.
                case 5: bytes[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x7F; break; // lengths and counts
            }
        }
        return [.. bytes];
    }

    public static TheoryData<string> FailingSteps => new() { nameof(ISaveFileSystem.WriteDurably), nameof(ISaveFileSystem.Replace) };

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void Save_failing_midway_leaves_the_old_file_and_is_retried_by_the_next_save(string step)
    {
        var fs = new FlakyFileSystem();
        var store = Store(fs);
        var old = SaveTestData.Distinct();
        var next = SaveTestData.Distinct("Новый", "en");
        // The first save finds no file and uses Move, so an injected Replace failure can only hit
        // the later saves.
        Assert.True(store.Save(old));

        // A failing WriteDurably first writes half the data, so the temporary file really exists
        // and has to be cleaned up.
        fs.FailWhen = (op, _) => op == step;
        Assert.False(store.Save(next));
        Assert.False(store.Save(next));

        Assert.Equal(Bytes(old), File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(store.TempPath));
        Assert.Single(_log); // once per streak

        fs.FailWhen = (_, _) => false;
        Assert.True(store.Save(next));
        SaveTestData.AssertSame(next, Store().Load().Value!);
        // The failed attempts must not have disturbed the backup chain: it holds the save that was
        // current before the retry.
        Assert.Equal(Bytes(old), File.ReadAllBytes(store.BackupPath));
    }

    [Fact]
    public void The_folder_is_flushed_after_each_rename_so_the_new_name_survives_a_power_loss()
    {
        var fs = new FlakyFileSystem();
        var store = Store(fs);
        var next = SaveTestData.Distinct("Новый", "en");

        Assert.True(store.Save(SaveTestData.Distinct()));   // no file yet: a move
        Assert.True(store.Save(next));                      // then a replace, keeping the backup

        // FileExists probes are left out, so their number may change freely. Any other extra call,
        // such as Delete, breaks the comparison.
        var steps = fs.Calls.Where(c => !c.StartsWith(nameof(ISaveFileSystem.FileExists))).ToList();
        // Move and Replace are recorded with their source only, so this pins the order of steps
        // but not the destinations.
        Assert.Equal(
        [
            $"CreateDirectory {_dir.Path}", $"WriteDurably {store.TempPath}", $"Move {store.TempPath}", $"FlushFolder {_dir.Path}",
            $"CreateDirectory {_dir.Path}", $"WriteDurably {store.TempPath}", $"Replace {store.TempPath}", $"FlushFolder {_dir.Path}",
        ], steps);
        SaveTestData.AssertSame(next, Store().Load().Value!);
    }

    [Fact]
    public void Folder_that_cannot_be_created_fails_until_it_can()
    {
        // A file where the folder should be: creating the folder fails, even for a privileged user.
        string blocker = _dir.File("data");
        File.WriteAllBytes(blocker, []);
        var store = Store(path: Path.Combine(blocker, "data.savegame"));

        Assert.False(store.Save(SaveTestData.Distinct()));
        Assert.False(store.Save(SaveTestData.Distinct()));
        Assert.Single(_log);

        // With the blocking file gone, the same store can create the folder and save.
        File.Delete(blocker);
        Assert.True(store.Save(SaveTestData.Distinct()));
        Assert.True(File.Exists(Path.Combine(blocker, "data.savegame")));
        Assert.Equal(LoadStatus.Loaded, Store(path: Path.Combine(blocker, "data.savegame")).Load().Status);

        // A new streak is logged again.
        _log.Clear();
        Directory.Delete(blocker, recursive: true);
        File.WriteAllBytes(blocker, []);
        // The successful save in between ended the first streak, so this failure is logged again.
        Assert.False(store.Save(SaveTestData.Distinct()));
        Assert.Single(_log);
    }

    [Fact]
    public void Damaged_file_that_cannot_be_moved_aside_is_not_overwritten()
    {
        byte[] damaged = [0, 1, 2, 3];
        File.WriteAllBytes(SavePath, damaged);
        // Fails only a move whose source is the main file, which is the quarantine step. Moving
        // the temporary file into place would still work.
        var fs = new FlakyFileSystem { FailWhen = (op, path) => op == nameof(ISaveFileSystem.Move) && path == SavePath };
        var store = Store(fs);

        var result = store.Load();
        Assert.Equal(LoadStatus.Unreadable, result.Status);
        Assert.Null(result.QuarantinedPath);

        Assert.False(store.Save(SaveTestData.Distinct()));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath));
        // The damaged file must not end up as the backup either.
        Assert.False(File.Exists(store.BackupPath));

        fs.FailWhen = (_, _) => false;
        // Save itself moves the damaged file aside here, as no load runs in between, and only then
        // writes the new one.
        Assert.True(store.Save(SaveTestData.Distinct()));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + Stamp));
        Assert.Equal(LoadStatus.Loaded, Store().Load().Status);
    }

    [Fact]
    public void Text_that_cannot_be_encoded_fails_the_save_and_keeps_the_old_file()
    {
        var store = Store();
        var old = SaveTestData.Distinct();
        Assert.True(store.Save(old));

        // A lone low surrogate has no valid UTF-8 form. Save must return false here, not throw.
        Assert.False(store.Save(SaveTestData.Distinct("bad \uDC00 name", "en")));

        Assert.Equal(Bytes(old), File.ReadAllBytes(SavePath));
        Assert.Single(_log);
    }

    [Fact]
    public void A_save_larger_than_the_reader_takes_is_not_written_over_a_good_one()
    {
        var store = Store();
        var old = SaveTestData.Distinct();
        Assert.True(store.Save(old));

        // 40,000 of these letters take 80,000 bytes in UTF-8. If SaveReader.MaxBytes is raised
        // beyond that, the name must grow too or this save will succeed.
        Assert.False(store.Save(SaveTestData.Distinct(new string('Ж', 40_000), "en")));

        Assert.Equal(Bytes(old), File.ReadAllBytes(SavePath));
        Assert.Equal(LoadStatus.Loaded, Store().Load().Status);
        Assert.Single(_log);
    }
}

using BenchmarkDotNet.Attributes;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Bench;

/// <summary>One save to disk and one load, the part of a save the frame pays, and the in-memory encode and decode on their own.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private string _folder = "";
    private SaveStore _store = null!;
    private byte[] _bytes = [];

    private readonly Save _save = new()
    {
        Level = 12, Money = 48_250, PlayerName = "Иван", Lang = "ru", LevelTalk = 12, Try = 4, EducationInt = 1,
        Lightning = 3, Force = 2, Ice = 5, TowerLevel = 6, ArbaletLevel = 4, InvLevel = 3,
        ColorOfTower1 = 1, ColorOfTower2 = 2, ColorOfTower3 = 0, ColorOfTower4 = 4, ColorOfTower5 = 1, ColorOfTower6 = 3,
        isMusic = true, isSound = true,
    };

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "royalrow-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new SaveStore(Path.Combine(_folder, "data.savegame"));
        // A file and a backup already there, as on every save after the first.
        if (!_store.Save(_save) || !_store.Save(_save))
            throw new InvalidOperationException("benchmark folder cannot be written");
        _bytes = SaveWriter.ToBytes(_save);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private readonly RoyalRow.App.Platform.BackgroundSaveWriter _writer = new();

    /// <summary>What a save costs the frame in the app: the encoding and the hand-over to the writer thread.</summary>
    [Benchmark]
    public void SaveOnFrame() => _writer.Write(_store.File, _store.Encode(_save)!);

    [Benchmark]
    public bool SaveToDisk() => _store.Save(_save);

    [Benchmark]
    public LoadResult LoadFromDisk() => _store.Load();

    [Benchmark]
    public byte[] Encode() => SaveWriter.ToBytes(_save);

    [Benchmark]
    public bool Decode() => SaveReader.TryRead(_bytes, out _);
}

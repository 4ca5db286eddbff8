using System.Reflection;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Tests.Persistence;

internal static class SaveTestData
{
    // The member table of the file, in order, written out independently of the code under test.
    public static readonly string[] MemberNames =
    [
        "Level", "Money", "PlayerName", "Lang", "LevelTalk", "Try", "EducationInt", "Lightning", "Force", "Ice",
        "TowerLevel", "ArbaletLevel", "InvLevel", "NumberOfTowerBlack", "NumberOfTowerWhite", "NumberOfTowerPurple",
        "ColorOfTower1", "ColorOfTower2", "ColorOfTower3", "ColorOfTower4", "ColorOfTower5", "ColorOfTower6",
        "isMusic", "isSound",
    ];

    /// <summary>Every member different from its default and from the others.</summary>
    public static Save Distinct(string? playerName = "Иван Грозный", string? lang = "ru") => new()
    {
        Level = 19, Money = int.MaxValue, PlayerName = playerName, Lang = lang, LevelTalk = 18, Try = -3,
        EducationInt = 1, Lightning = 4, Force = 5, Ice = 6, TowerLevel = 7, ArbaletLevel = 8, InvLevel = 9,
        NumberOfTowerBlack = 10, NumberOfTowerWhite = 11, NumberOfTowerPurple = int.MinValue,
        ColorOfTower1 = 13, ColorOfTower2 = 14, ColorOfTower3 = 15, ColorOfTower4 = 16, ColorOfTower5 = 17,
        ColorOfTower6 = 0x7F00FF01, isMusic = true, isSound = false,
    };

    /// <summary>
    /// Puts <paramref name="prefix"/> in place of the 7-bit-encoded length that starts at
    /// <paramref name="at"/>, whatever its size.
    /// </summary>
    public static byte[] ReplaceLength(byte[] bytes, int at, byte[] prefix)
    {
        int end = at;
        while ((bytes[end] & 0x80) != 0)
            end++;
        return [.. bytes.AsSpan(0, at), .. prefix, .. bytes.AsSpan(end + 1)];
    }

    /// <summary>A length as the 7-bit encoding writes it; negative values take five bytes.</summary>
    public static byte[] SevenBit(int value)
    {
        var bytes = new List<byte>();
        uint v = (uint)value;
        for (; v >= 0x80; v >>= 7)
            bytes.Add((byte)(v | 0x80));
        bytes.Add((byte)v);
        return [.. bytes];
    }

    public static FieldInfo[] Fields => typeof(Save).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static void AssertSame(Save expected, Save actual)
    {
        foreach (var field in Fields)
            Assert.True(Equals(field.GetValue(expected), field.GetValue(actual)),
                $"{field.Name}: expected {field.GetValue(expected) ?? "null"}, got {field.GetValue(actual) ?? "null"}");
    }
}

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "royalrow-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}

/// <summary>The real disk, with operations that can be made to fail on demand.</summary>
internal sealed class FlakyFileSystem : ISaveFileSystem
{
    private readonly ISaveFileSystem _disk = PhysicalSaveFileSystem.Instance;

    /// <summary>Given the operation name and its first path, true to fail it with an IOException.</summary>
    public Func<string, string, bool> FailWhen { get; set; } = (_, _) => false;

    /// <summary>Every operation asked for, as "name path", in order.</summary>
    public List<string> Calls { get; } = [];

    private void Check(string op, string path)
    {
        Calls.Add(op + " " + path);
        if (FailWhen(op, path))
            throw new IOException($"injected failure of {op} on '{path}'");
    }

    public bool FileExists(string path) { Calls.Add(nameof(FileExists) + " " + path); return _disk.FileExists(path); }
    public byte[] ReadAtMost(string path, int limit) { Check(nameof(ReadAtMost), path); return _disk.ReadAtMost(path, limit); }
    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        Calls.Add(nameof(WriteDurably) + " " + path);
        if (FailWhen(nameof(WriteDurably), path))
        {
            // Like a full disk: part of the data lands before the failure.
            _disk.WriteDurably(path, data[..(data.Length / 2)]);
            throw new IOException($"injected failure of {nameof(WriteDurably)} on '{path}'");
        }
        _disk.WriteDurably(path, data);
    }
    public void Replace(string source, string destination, string backup) { Check(nameof(Replace), source); _disk.Replace(source, destination, backup); }
    public void Move(string source, string destination) { Check(nameof(Move), source); _disk.Move(source, destination); }
    public void Delete(string path) { Check(nameof(Delete), path); _disk.Delete(path); }
    public void CreateDirectory(string path) { Check(nameof(CreateDirectory), path); _disk.CreateDirectory(path); }
    public void FlushFolder(string path) { Check(nameof(FlushFolder), path); _disk.FlushFolder(path); }
}

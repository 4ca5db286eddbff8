using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// Reads a <see cref="Save"/> from an MS-NRBF stream with the payload decoder, which only builds
/// records and never instantiates types. Any damage is reported as "unreadable", never thrown.
/// Values are returned exactly as stored; the caller range-checks what it restores.
/// </summary>
public static class SaveReader
{
    /// <summary>Largest input accepted. A real save is a few hundred bytes.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Decodes <paramref name="data"/>; false when it is not a readable save.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, [NotNullWhen(true)] out Save? save)
    {
        save = null;
        if (data.Length > MaxBytes)
            return false;
        return TryRead(data.ToArray(), out save);
    }

    /// <inheritdoc cref="TryRead(ReadOnlySpan{byte}, out Save?)"/>
    public static bool TryRead(byte[] data, [NotNullWhen(true)] out Save? save)
    {
        ArgumentNullException.ThrowIfNull(data);
        save = null;
        if (data.Length > MaxBytes)
            return false;
        using var stream = new MemoryStream(data, writable: false);
        return TryDecode(stream, out save);
    }

    private static bool TryDecode(Stream stream, [NotNullWhen(true)] out Save? save)
    {
        save = null;
        try
        {
            // Test the kind instead of DecodeClassRecord: a damaged header naming another record as
            // root makes that throw InvalidCastException.
            if (NrbfDecoder.Decode(stream, options: null, leaveOpen: true) is not ClassRecord root)
                return false;
            if (root.TypeName.FullName != SaveLayout.ClassName)
                return false;
            save = new Save
            {
                Level = Int32(root, "Level"),
                Money = Int32(root, "Money"),
                PlayerName = root.GetString("PlayerName"),
                Lang = root.GetString("Lang"),
                LevelTalk = Int32(root, "LevelTalk"),
                Try = Int32(root, "Try"),
                EducationInt = Int32(root, "EducationInt"),
                Lightning = Int32(root, "Lightning"),
                Force = Int32(root, "Force"),
                Ice = Int32(root, "Ice"),
                TowerLevel = Int32(root, "TowerLevel"),
                ArbaletLevel = Int32(root, "ArbaletLevel"),
                InvLevel = Int32(root, "InvLevel"),
                NumberOfTowerBlack = Int32(root, "NumberOfTowerBlack"),
                NumberOfTowerWhite = Int32(root, "NumberOfTowerWhite"),
                NumberOfTowerPurple = Int32(root, "NumberOfTowerPurple"),
                ColorOfTower1 = Int32(root, "ColorOfTower1"),
                ColorOfTower2 = Int32(root, "ColorOfTower2"),
                ColorOfTower3 = Int32(root, "ColorOfTower3"),
                ColorOfTower4 = Int32(root, "ColorOfTower4"),
                ColorOfTower5 = Int32(root, "ColorOfTower5"),
                ColorOfTower6 = Int32(root, "ColorOfTower6"),
                isMusic = Boolean(root, "isMusic"),
                isSound = Boolean(root, "isSound"),
            };
            return true;
        }
        // Whatever the decoder throws, the file is damaged: its list of exceptions is not complete
        // (a negative string length throws IOException), and a save that cannot be read must not
        // stop the game from starting.
        catch (Exception)
        {
            save = null;
            return false;
        }
    }

    // The typed getters turn a null value into 0 or false; a number or flag that is not there at all
    // is damage, not a default.
    private static int Int32(ClassRecord root, string name)
        => root.GetRawValue(name) is int value ? value : throw new InvalidOperationException($"Member '{name}' is not an Int32.");

    private static bool Boolean(ClassRecord root, string name)
        => root.GetRawValue(name) is bool value ? value : throw new InvalidOperationException($"Member '{name}' is not a Boolean.");
}

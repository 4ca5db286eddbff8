using System.Text;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// Writes a <see cref="Save"/> as one MS-NRBF stream, record by record. Hand-written on purpose:
/// the file holds exactly one known class, so no general serializer is involved.
/// </summary>
public static class SaveWriter
{
    /// <summary>Library name of the binary library record; the same in every file.</summary>
    public const string LibraryName = "RoyalRow.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Record types and enums of the format.
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int FirstStringId = 3;

    // Throwing encoder: a lone surrogate fails the write instead of silently becoming U+FFFD.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The whole file as bytes.</summary>
    /// <exception cref="EncoderFallbackException">A text member holds invalid UTF-16 (a lone surrogate).</exception>
    public static byte[] ToBytes(Save save)
    {
        using var buffer = new MemoryStream(512);
        Write(buffer, save);
        return buffer.ToArray();
    }

    /// <summary>Writes the stream to <paramref name="destination"/>, leaving it open.</summary>
    /// <exception cref="EncoderFallbackException">A text member holds invalid UTF-16 (a lone surrogate).
    /// Part of the stream may already have been written.</exception>
    public static void Write(Stream destination, Save save)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(save);
        using var w = new BinaryWriter(destination, Utf8, leaveOpen: true);

        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        var members = SaveLayout.Members;
        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(SaveLayout.ClassName);
        w.Write(members.Length);
        foreach (var (name, _) in members)
            w.Write(name);
        foreach (var (_, kind) in members)
            w.Write(kind == SaveLayout.Kind.String ? BinaryTypeString : BinaryTypePrimitive);
        foreach (var (_, kind) in members)
        {
            if (kind == SaveLayout.Kind.Int32) w.Write(PrimitiveInt32);
            else if (kind == SaveLayout.Kind.Boolean) w.Write(PrimitiveBoolean);
        }
        w.Write(LibraryId);

        int nextId = FirstStringId;
        w.Write(save.Level);
        w.Write(save.Money);
        int playerNameId = WriteString(w, save.PlayerName, ref nextId);
        if (save.Lang is not null && ReferenceEquals(save.Lang, save.PlayerName))
        {
            // The same string object a second time is written as a reference, as the format's own writers do.
            w.Write(MemberReference);
            w.Write(playerNameId);
        }
        else
        {
            WriteString(w, save.Lang, ref nextId);
        }
        w.Write(save.LevelTalk);
        w.Write(save.Try);
        w.Write(save.EducationInt);
        w.Write(save.Lightning);
        w.Write(save.Force);
        w.Write(save.Ice);
        w.Write(save.TowerLevel);
        w.Write(save.ArbaletLevel);
        w.Write(save.InvLevel);
        w.Write(save.NumberOfTowerBlack);
        w.Write(save.NumberOfTowerWhite);
        w.Write(save.NumberOfTowerPurple);
        w.Write(save.ColorOfTower1);
        w.Write(save.ColorOfTower2);
        w.Write(save.ColorOfTower3);
        w.Write(save.ColorOfTower4);
        w.Write(save.ColorOfTower5);
        w.Write(save.ColorOfTower6);
        w.Write(save.isMusic);
        w.Write(save.isSound);

        w.Write(MessageEnd);
        w.Flush();
    }

    /// <returns>The object id given to the string, or 0 for an absent one.</returns>
    private static int WriteString(BinaryWriter w, string? value, ref int nextId)
    {
        if (value is null)
        {
            w.Write(ObjectNull);
            return 0;
        }
        int id = nextId++;
        w.Write(BinaryObjectString);
        w.Write(id);
        w.Write(value);
        return id;
    }
}

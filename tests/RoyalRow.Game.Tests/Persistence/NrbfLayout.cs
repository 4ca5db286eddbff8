using System.Text;

namespace RoyalRow.Game.Tests.Persistence;

/// <summary>
/// A strict byte-level reading of a save file, record by record, independent of the decoder.
/// Fails the test on any departure from the expected record order or on trailing bytes.
/// </summary>
public sealed class NrbfLayout
{
    public enum TextKind { String, Null, Reference }

    /// <summary>A string record: Id is the object id of a string, or the id referred to by a reference.</summary>
    public readonly record struct Text(TextKind Kind, int Id, string? Value);

    public (int RootId, int HeaderId, int Major, int Minor) Header { get; private set; }
    public int LibraryId { get; private set; }
    public string LibraryName { get; private set; } = "";
    public int ClassId { get; private set; }
    public string ClassName { get; private set; } = "";
    public List<string> MemberNames { get; } = [];
    public int ClassLibraryId { get; private set; }
    public int AdditionalInfoOffset { get; private set; }
    public int ReferenceOffset { get; private set; } = -1;
    public List<Text> Texts { get; } = [];
    /// <summary>Where each string's length prefix starts: library, class, member names, then string values.</summary>
    public List<int> LengthOffsets { get; } = [];
    /// <summary>The integer and Boolean values in member order, boxed.</summary>
    public List<object> Primitives { get; } = [];

    public static NrbfLayout Parse(byte[] bytes)
    {
        var layout = new NrbfLayout();
        var stream = new MemoryStream(bytes);
        using var r = new BinaryReader(stream, new UTF8Encoding(false, true));
        string ReadString()
        {
            layout.LengthOffsets.Add((int)stream.Position);
            return r.ReadString();
        }

        Assert.Equal(0, r.ReadByte());
        layout.Header = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());

        Assert.Equal(12, r.ReadByte());
        layout.LibraryId = r.ReadInt32();
        layout.LibraryName = ReadString();

        Assert.Equal(5, r.ReadByte());
        layout.ClassId = r.ReadInt32();
        layout.ClassName = ReadString();
        int count = r.ReadInt32();
        Assert.Equal(24, count);
        for (int i = 0; i < count; i++)
            layout.MemberNames.Add(ReadString());
        var binaryTypes = r.ReadBytes(count);
        for (int i = 0; i < count; i++)
            Assert.Equal(layout.MemberNames[i] is "PlayerName" or "Lang" ? 1 : 0, binaryTypes[i]);
        layout.AdditionalInfoOffset = (int)stream.Position;
        var primitiveTypes = new List<byte>();
        for (int i = 0; i < count; i++)
        {
            if (binaryTypes[i] != 0)
                continue;
            byte type = r.ReadByte();
            Assert.Equal(layout.MemberNames[i] is "isMusic" or "isSound" ? 1 : 8, type);
            primitiveTypes.Add(type);
        }
        layout.ClassLibraryId = r.ReadInt32();

        int p = 0;
        for (int i = 0; i < count; i++)
        {
            if (binaryTypes[i] == 0)
            {
                layout.Primitives.Add(primitiveTypes[p++] == 8 ? r.ReadInt32() : r.ReadBoolean());
                continue;
            }
            long at = stream.Position;
            byte record = r.ReadByte();
            switch (record)
            {
                case 6: layout.Texts.Add(new Text(TextKind.String, r.ReadInt32(), ReadString())); break;
                case 10: layout.Texts.Add(new Text(TextKind.Null, 0, null)); break;
                case 9: layout.ReferenceOffset = (int)at; layout.Texts.Add(new Text(TextKind.Reference, r.ReadInt32(), null)); break;
                default: Assert.Fail($"unexpected record {record} for {layout.MemberNames[i]}"); break;
            }
        }

        Assert.Equal(11, r.ReadByte());
        Assert.Equal(bytes.Length, stream.Position);
        return layout;
    }
}

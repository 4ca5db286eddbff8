/*
 * Pins the save file's binary format from both sides: what SaveWriter.ToBytes produces and what
 * SaveReader.TryRead accepts. Written bytes are compared with a hand-built file and with
 * NrbfLayout, a separate strict reading, so that a mistake shared by writer and reader is still
 * caught. NrbfLayout also supplies the offsets at which valid files are damaged. Damaged input has
 * to come back as false with a null save, while text that cannot be encoded makes the writer
 * throw.
 */
using System.Text;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Tests.Persistence;

public class SaveFormatTests
{
    [Fact]
    public void Save_has_the_24_members_in_file_order()
    {
        // The file lists the member names once and then the bare values in the same order, so
        // moving, adding or renaming a field of Save changes the format.
        var fields = SaveTestData.Fields;
        Assert.Equal(SaveTestData.MemberNames, fields.Select(f => f.Name));
        foreach (var f in fields)
        {
            Type expected = f.Name is "PlayerName" or "Lang" ? typeof(string)
                : f.Name is "isMusic" or "isSound" ? typeof(bool) : typeof(int);
            Assert.Equal(expected, f.FieldType);
        }
    }

    /// <summary>
    /// Null and the empty string are separate rows because the format tells them apart: an absent
    /// text is a null record, an empty one a string of length 0. The last row holds a character
    /// outside the basic plane, which is a surrogate pair in memory and four bytes in UTF-8.
    /// </summary>
    public static TheoryData<string?, string?> Texts => new()
    {
        { "Иван Грозный", "ru" },
        { null, null },
        { null, "en" },
        { "Ann", null },
        { "", "" },
        { "王 👑", "zh" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Round_trip_keeps_every_member_and_absent_texts_stay_absent(string? name, string? lang)
    {
        // Separate copies so the writer cannot share one record between them.
        var save = SaveTestData.Distinct(name is null ? null : new string(name), lang is null ? null : new string(lang));

        Assert.True(SaveReader.TryRead(SaveWriter.ToBytes(save), out var read));

        SaveTestData.AssertSame(save, read);
    }

    [Fact]
    public void Same_string_object_in_both_texts_is_written_as_a_member_reference_and_read_back()
    {
        // One string object is passed for both texts. The writer goes by object identity here: the
        // first use is written in full with id 3, the second as a reference to that id.
        string shared = new("Дракон");
        var save = SaveTestData.Distinct(shared, shared);

        byte[] bytes = SaveWriter.ToBytes(save);
        var records = NrbfLayout.Parse(bytes);

        Assert.Equal(new NrbfLayout.Text(NrbfLayout.TextKind.String, 3, shared), records.Texts[0]);
        Assert.Equal(new NrbfLayout.Text(NrbfLayout.TextKind.Reference, 3, null), records.Texts[1]);
        Assert.True(SaveReader.TryRead(bytes, out var read));
        Assert.Equal("Дракон", read.PlayerName);
        Assert.Equal("Дракон", read.Lang);
    }

    /// <summary>
    /// Ids 1 and 2 belong to the save object and the library, so texts start at 3. An absent text
    /// uses up no id: with a null name the language gets 3, not 4.
    /// </summary>
    public static TheoryData<string?, string?, NrbfLayout.Text, NrbfLayout.Text> Ids => new()
    {
        { "Ivan", "en", new(NrbfLayout.TextKind.String, 3, "Ivan"), new(NrbfLayout.TextKind.String, 4, "en") },
        { null, "en", new(NrbfLayout.TextKind.Null, 0, null), new(NrbfLayout.TextKind.String, 3, "en") },
        { "Ivan", null, new(NrbfLayout.TextKind.String, 3, "Ivan"), new(NrbfLayout.TextKind.Null, 0, null) },
        { null, null, new(NrbfLayout.TextKind.Null, 0, null), new(NrbfLayout.TextKind.Null, 0, null) },
        { "Жанна", "ru", new(NrbfLayout.TextKind.String, 3, "Жанна"), new(NrbfLayout.TextKind.String, 4, "ru") },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void Written_records_follow_the_layout(string? name, string? lang, NrbfLayout.Text nameRecord, NrbfLayout.Text langRecord)
    {
        var save = SaveTestData.Distinct(name, lang);

        var records = NrbfLayout.Parse(SaveWriter.ToBytes(save));

        // Root id 1, header id -1, format version 1.0. The root id has to equal the class record's
        // id checked below, as it tells a reader which object is the save.
        Assert.Equal((1, -1, 1, 0), records.Header);
        Assert.Equal(2, records.LibraryId);
        Assert.Equal(SaveWriter.LibraryName, records.LibraryName);
        Assert.Equal(1, records.ClassId);
        Assert.Equal("Save", records.ClassName);
        Assert.Equal(SaveTestData.MemberNames, records.MemberNames);
        // The class record points back to the library by its id, so this must match LibraryId
        // above.
        Assert.Equal(2, records.ClassLibraryId);
        Assert.Equal(nameRecord, records.Texts[0]);
        Assert.Equal(langRecord, records.Texts[1]);
        // Every primitive value, in order, is what the record held.
        var expected = SaveTestData.Fields.Where(f => f.FieldType != typeof(string)).Select(f => f.GetValue(save)).ToArray();
        // Both sides hold boxed values, so a Boolean written as an integer would fail even with
        // the same meaning.
        Assert.Equal(expected, records.Primitives);
    }

    [Fact]
    public void Written_bytes_match_a_hand_built_file()
    {
        // The NumberOfTower members are left unset and stay 0. Colour -1 is included to fix how a
        // negative number is stored: as four 0xFF bytes.
        var save = new Save
        {
            Level = 3, Money = 1500, PlayerName = "Ann", Lang = null, LevelTalk = 3, Try = 5, EducationInt = 1,
            Lightning = 2, Force = 1, Ice = 0, TowerLevel = 4, ArbaletLevel = 2, InvLevel = 1,
            ColorOfTower1 = 1, ColorOfTower2 = 2, ColorOfTower3 = 3, ColorOfTower4 = 0, ColorOfTower5 = 5, ColorOfTower6 = -1,
            isMusic = true, isSound = false,
        };

        var e = new List<byte>();
        void Bytes(params byte[] b) => e.AddRange(b);
        // Writes the length as a single byte, which is right only below 128 bytes. The longest
        // text used here, the library name, has 68.
        void Ascii(string s) { e.Add((byte)s.Length); e.AddRange(Encoding.ASCII.GetBytes(s)); }

        // Record type 0, then root id 1, header id -1 and version 1.0, each as a four-byte
        // little-endian integer.
        Bytes(0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00);
        Bytes(0x0C, 0x02, 0x00, 0x00, 0x00);
        Ascii("RoyalRow.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        Bytes(0x05, 0x01, 0x00, 0x00, 0x00);
        Ascii("Save");
        // 0x18 is 24, the number of names that follow and of type bytes after them.
        Bytes(0x18, 0x00, 0x00, 0x00);
        foreach (string n in SaveTestData.MemberNames)
            Ascii(n);
        // One byte per member: 0 for a primitive, 1 for a string. The two ones stand at PlayerName
        // and Lang, the third and fourth members.
        Bytes(0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        // Only the 22 primitives have an entry here: 20 integers (8) and the two Booleans (1) at
        // the end.
        Bytes(8, 8, /* two strings: none */ 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 1, 1);
        Bytes(0x02, 0x00, 0x00, 0x00);
        Bytes(0x03, 0x00, 0x00, 0x00);                 // Level
        // Low byte first: 0x05DC is 5 * 256 + 220 = 1500.
        Bytes(0xDC, 0x05, 0x00, 0x00);                 // Money 1500
        Bytes(0x06, 0x03, 0x00, 0x00, 0x00, 0x03, (byte)'A', (byte)'n', (byte)'n'); // PlayerName, id 3
        Bytes(0x0A);                                   // Lang absent
        Bytes(0x03, 0, 0, 0, 0x05, 0, 0, 0, 0x01, 0, 0, 0); // LevelTalk, Try, EducationInt
        Bytes(0x02, 0, 0, 0, 0x01, 0, 0, 0, 0x00, 0, 0, 0); // Lightning, Force, Ice
        Bytes(0x04, 0, 0, 0, 0x02, 0, 0, 0, 0x01, 0, 0, 0); // TowerLevel, ArbaletLevel, InvLevel
        Bytes(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);          // NumberOfTower*: always 0
        Bytes(1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 5, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF); // colours
        Bytes(0x01, 0x00);                             // isMusic, isSound
        // The message end record; a file cut off before this byte is rejected by the reader.
        Bytes(0x0B);

        Assert.Equal(e.ToArray(), SaveWriter.ToBytes(save));
    }

    [Fact]
    public void Library_name_is_one_fixed_assembly_name()
    {
        // Spelled out again on purpose: a name taken from the running assembly would change with
        // its version, and the written bytes with it.
        Assert.Equal("RoyalRow.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", SaveWriter.LibraryName);
    }

    [Fact]
    public void Length_prefix_counts_utf8_bytes_past_127()
    {
        // 200 does not fit in seven bits, so the prefix is 0xC8 0x01: the low seven bits (72) with
        // the continuation bit set, then 200 >> 7 = 1. Counting characters instead of bytes would
        // give 100 and a single byte.
        string name = new('Ж', 100); // 200 bytes: a two-byte 7-bit length
        var records = NrbfLayout.Parse(SaveWriter.ToBytes(SaveTestData.Distinct(name, "ru")));
        Assert.Equal(name, records.Texts[0].Value);
    }

    [Fact]
    public void Lone_surrogate_fails_the_write_instead_of_being_replaced()
    {
        // Half of a surrogate pair has no UTF-8 form. Throwing keeps a silently altered name out
        // of the file.
        Assert.Throws<EncoderFallbackException>(() => SaveWriter.ToBytes(SaveTestData.Distinct("A\uD800B", "en")));
    }

    // Damage that keeps the file well formed enough to reach our own checks.
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "empty", _ => [] },
        { "not nrbf", _ => Encoding.ASCII.GetBytes("hello, this is not a save") },
        { "truncated before message end", b => b[..^1] },
        { "class of another name", b => Patch(b, "Save", "Savf") },
        { "member missing", b => Patch(b, "Money", "Monez") },
        { "Level declared UInt32", b => PatchPrimitiveType(b, memberIndex: 0, newType: 15) },
        { "isSound declared Byte", b => PatchPrimitiveType(b, memberIndex: 23, newType: 2) },
        { "header names the library as root", b => { var c = (byte[])b.Clone(); c[1] = 2; return c; } },
        { "over the size cap", b => [.. b, .. new byte[SaveReader.MaxBytes]] },
        { "class name length -1", b => Length(b, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x0F]) },
        { "library name length int.MinValue", b => Length(b, 0, [0x80, 0x80, 0x80, 0x80, 0x08]) },
        { "member name length int.MaxValue", b => Length(b, 5, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]) },
        { "string value length past the end", b => Length(b, 26, [0x80, 0x80, 0x04]) },
        { "length in six bytes", b => Length(b, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01]) },
    };

    /// <summary>Replaces the length of one string (index 0 the library, 1 the class, then member names, then values).</summary>
    private static byte[] Length(byte[] bytes, int index, byte[] prefix)
        => SaveTestData.ReplaceLength(bytes, NrbfLayout.Parse(bytes).LengthOffsets[index], prefix);

    /// <summary>
    /// Each row damages a freshly written valid file in one way. The Length rows count strings in
    /// file order: 0 the library, 1 the class, 2 to 25 the members, so 26 is the first string
    /// value, the player name. Its prefix 0x80 0x80 0x04 decodes to 4 &lt;&lt; 14 = 65536, far past
    /// the end of the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_input_is_unreadable_not_an_exception(string what, Func<byte[], byte[]> damage)
    {
        byte[] bytes = damage(SaveWriter.ToBytes(SaveTestData.Distinct()));

        Assert.False(SaveReader.TryRead(bytes, out var read), what);
        Assert.Null(read);
    }

    [Fact]
    public void Member_reference_to_an_unknown_id_is_unreadable()
    {
        string shared = "x";
        byte[] bytes = SaveWriter.ToBytes(SaveTestData.Distinct(shared, shared));
        // The offset is that of the record type byte, and the referenced id follows it. Changing
        // the id's low byte turns 3 into 99, an id no record in the file has.
        int at = NrbfLayout.Parse(bytes).ReferenceOffset;
        bytes[at + 1] = 99;

        Assert.False(SaveReader.TryRead(bytes, out _));
    }

    [Fact]
    public void Bytes_after_the_message_end_are_ignored()
    {
        var save = SaveTestData.Distinct();
        // NrbfLayout fails on trailing bytes, so only the reader is used here. The three extra
        // bytes keep the file under the size cap, unlike the oversized row above.
        byte[] bytes = [.. SaveWriter.ToBytes(save), 1, 2, 3];

        Assert.True(SaveReader.TryRead(bytes, out var read));
        SaveTestData.AssertSame(save, read);
    }

    /// <summary>
    /// Overwrites the first occurrence of a text in a copy. Both texts must have the same length,
    /// otherwise the bytes after them would be hit or the length prefix would no longer fit.
    /// </summary>
    private static byte[] Patch(byte[] bytes, string from, string to)
    {
        byte[] f = Encoding.ASCII.GetBytes(from), t = Encoding.ASCII.GetBytes(to);
        int at = bytes.AsSpan().IndexOf(f);
        // Without this check a text that is not found would surface as a confusing index error
        // instead of a failed search.
        Assert.True(at >= 0);
        var copy = (byte[])bytes.Clone();
        t.CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// Changes the declared type of one primitive member and leaves its value bytes alone. It must
    /// not be called for members 2 and 3, the strings, which have no entry in this table. Member 23
    /// (isSound) maps to slot 23 - 2 = 21, the last of the 22 entries.
    /// </summary>
    private static byte[] PatchPrimitiveType(byte[] bytes, int memberIndex, byte newType)
    {
        var copy = (byte[])bytes.Clone();
        int offset = NrbfLayout.Parse(bytes).AdditionalInfoOffset;
        // Additional infos run over the non-string members only.
        int slot = memberIndex - (memberIndex > 3 ? 2 : 0);
        copy[offset + slot] = newType;
        return copy;
    }
}

/*
 * Feeds SaveFile.TryDecode binary streams written record by record through ByteSink and checks the
 * reason given for refusing them. Start writes the shared opening, ClassHeader, ProfileWith and
 * LevelWithTurretList add well-formed records after it, and Build applies the damage for a case
 * name. The theory passes only that name and the expected text, so the names in Cases and in the
 * switch of Build must stay equal. Records are tied together by numeric ids: the root is object 1,
 * and library 2 is the one that Start declares.
 */
namespace Swarmfront.Tests.Persistence;

/// <summary>Hand-made damaged and hostile streams: each must end in a clear failure, never an exception or a huge allocation.</summary>
public class HostileStreamTests
{
    const string Lib = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Writes the header record (0) with the root id, header id -1 and version 1.0, then a library
    /// record (12) that binds id 2 to Lib. Class records that name library 2 depend on this record
    /// coming before them.
    /// </summary>
    static ByteSink Start(int rootId = 1)
    {
        var s = new ByteSink();
        s.Byte(0);
        s.Int32(rootId);
        s.Int32(-1);
        s.Int32(1);
        s.Int32(0);
        s.Byte(12);
        s.Int32(2);
        s.Text(Lib);
        return s;
    }

    /// <summary>A class record with the given members all typed as Class "CloudCell" (values follow).</summary>
    static void ClassHeader(ByteSink s, int id, string name, string[] members, byte binaryType = 4, string? typeName = "CloudCell")
    {
        s.Byte(5);
        s.Int32(id);
        s.Text(name);
        s.Int32(members.Length);
        foreach (var m in members) s.Text(m);
        foreach (var _ in members) s.Byte(binaryType);
        foreach (var _ in members)
        {
            // Binary type 4 needs a type name and a library id for each member, and these follow
            // the complete run of type bytes, hence the separate loops.
            if (binaryType == 4)
            {
                s.Text(typeName!);
                s.Int32(2);
            }
        }
        // The record closes with the library id of the class itself. Member values come straight
        // after it and are left to the caller.
        s.Int32(2);
    }

    /// <summary>
    /// Declares one member as a primitive array (7) of Boolean (1) and lets the callback write its
    /// value. The callbacks write a reference (9) and an id, so the caller has to append the
    /// referenced record afterwards.
    /// </summary>
    static ByteSink ProfileWith(Action<ByteSink> arrayMember)
    {
        var s = Start();
        s.Byte(5);
        s.Int32(1);
        s.Text("SerializedGameData");
        s.Int32(1);
        s.Text("hasSavedProgressForThisLevel");
        s.Byte(7);
        s.Byte(1);
        s.Int32(2);
        arrayMember(s);
        return s;
    }

    /// <summary>
    /// The second value is a fragment that the error must contain, so rewording a decoder message
    /// breaks its case here.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "empty", "truncated" },
        { "not a header", "does not start with a header" },
        { "version 2.0", "format version" },
        { "huge primitive array", "truncated: array longer than the stream" },
        { "huge null run", "array of more than" },
        { "null run past the end", "overflows the array" },
        { "huge member count", "member count" },
        { "huge text length", "truncated" },
        { "method call record", "unsupported record type 21" },
        { "dangling reference", "reference to missing object 9" },
        { "duplicate id", "used twice" },
        { "self reference", "refers to itself" },
        { "deep nesting", "nested deeper than" },
        { "unknown class", "unexpected class Evil" },
        { "wrong member type", "member hasSavedProgressForThisLevel of SerializedGameData has the wrong type" },
        { "no message end", "truncated" },
        { "unknown library", "unknown library 7" },
    };

    static byte[] Build(string name)
    {
        ByteSink s;
        switch (name)
        {
            case "empty":
                return [];
            case "not a header":
                // A stream has to open with record type 0; here the first byte is 5, which would
                // start a class record.
                return [5, 1, 2, 3];
            case "version 2.0":
                s = new ByteSink();
                s.Byte(0); s.Int32(1); s.Int32(-1); s.Int32(2); s.Int32(0);
                return s.ToArray();
            case "huge primitive array":
                s = ProfileWith(x => { x.Byte(9); x.Int32(3); });
                // Claims 1,000,000 elements of type 8 (Int32), 4,000,000 bytes, and then the
                // stream stops. The expected message comes from weighing the claimed length
                // against the bytes left.
                s.Byte(15); s.Int32(3); s.Int32(1_000_000); s.Byte(8);
                return s.ToArray();
            case "huge null run":
                s = Start();
                ClassHeader(s, 1, "SerializedLevelData", ["cloudCellArray"], typeName: "CloudCell[,]");
                s.Byte(9); s.Int32(3);
                // The two dimensions give 100000 * 100000 = 10,000,000,000 elements, more than an
                // int can count. The expected message is about the array size, so the refusal
                // comes before the null run that follows.
                s.Byte(7); s.Int32(3); s.Byte(2); s.Int32(2); s.Int32(100000); s.Int32(100000); s.Byte(4); s.Text("CloudCell"); s.Int32(2);
                s.Byte(14); s.Int32(int.MaxValue);
                s.Byte(11);
                return s.ToArray();
            case "null run past the end":
                s = Start();
                ClassHeader(s, 1, "SerializedLevelData", ["cloudCellArray"], typeName: "CloudCell[,]");
                s.Byte(9); s.Int32(3);
                s.Byte(7); s.Int32(3); s.Byte(2); s.Int32(2); s.Int32(2); s.Int32(2); s.Byte(4); s.Text("CloudCell"); s.Int32(2);
                // A 2 by 2 array has 4 slots, while this short null run (13) claims 5.
                s.Byte(13); s.Byte(5);
                s.Byte(11);
                return s.ToArray();
            case "huge member count":
                s = Start();
                s.Byte(5); s.Int32(1); s.Text("SerializedGameData"); s.Int32(int.MaxValue);
                return s.ToArray();
            case "huge text length":
                s = Start();
                s.Byte(6); s.Int32(1);
                // The length prefix holds 7 bits per byte, low bits first: four times 0xFF and
                // then 0x07 give 2,147,483,647, with no text behind it.
                s.Byte(0xFF); s.Byte(0xFF); s.Byte(0xFF); s.Byte(0xFF); s.Byte(0x07);
                return s.ToArray();
            case "method call record":
                s = Start();
                s.Byte(21); s.Int32(0);
                return s.ToArray();
            case "dangling reference":
                // No record defines object 9, so the reference is still open when the message end
                // (11) arrives.
                s = ProfileWith(x => { x.Byte(9); x.Int32(9); });
                s.Byte(11);
                return s.ToArray();
            case "duplicate id":
                s = ProfileWith(x => { x.Byte(9); x.Int32(3); });
                s.Byte(15); s.Int32(3); s.Int32(1); s.Byte(1); s.Byte(1);
                // The same record again with id 3; a reference to 3 would be ambiguous.
                s.Byte(15); s.Int32(3); s.Int32(1); s.Byte(1); s.Byte(1);
                s.Byte(11);
                return s.ToArray();
            case "self reference":
                s = Start();
                ClassHeader(s, 1, "SerializedLevelData", ["turretDataList"], binaryType: 3);
                return SelfReferencingList();
            case "deep nesting":
                s = Start();
                ClassHeader(s, 1, "SerializedLevelData", ["cameraHolderPos"], typeName: "SerializedVector3");
                // Each record is the member x of the one before, with ids from -2 down to -201 so
                // that none repeats. The stream just stops after the last header, so without a
                // depth limit below this nesting the reason would be a truncation instead.
                for (int i = 0; i < 200; i++) ClassHeader(s, -2 - i, "SerializedVector3", ["x"], typeName: "SerializedVector3");
                return s.ToArray();
            case "unknown class":
                s = Start();
                ClassHeader(s, 1, "SerializedLevelData", ["turretDataList"], binaryType: 3);
                return UnknownElementClass();
            case "wrong member type":
                s = ProfileWith(x => { x.Byte(9); x.Int32(3); });
                // Id 3 resolves, but to a string (6) where the member was declared as a Boolean
                // array.
                s.Byte(6); s.Int32(3); s.Text("not an array");
                s.Byte(11);
                return s.ToArray();
            case "no message end":
                s = ProfileWith(x => { x.Byte(9); x.Int32(3); });
                // The graph is complete at this point; only the closing byte 11 is absent.
                s.Byte(15); s.Int32(3); s.Int32(1); s.Byte(1); s.Byte(1);
                return s.ToArray();
            case "unknown library":
                s = Start();
                s.Byte(5); s.Int32(1); s.Text("SerializedGameData"); s.Int32(0); s.Int32(7);
                return s.ToArray();
            default:
                throw new ArgumentException(name);
        }
    }

    const string TurretList = "System.Collections.Generic.List`1[[TurretData, " + Lib + "]]";

    /// <summary>
    /// Writes a level whose turretDataList holds one element, given as a reference to the id in
    /// element. The list is object 3 and its _items array object 4, so the default 5 is the next
    /// free id and the caller must supply that record.
    /// </summary>
    static void LevelWithTurretList(ByteSink s, int element = 5)
    {
        s.Byte(5); s.Int32(1); s.Text("SerializedLevelData"); s.Int32(1); s.Text("turretDataList");
        s.Byte(3); s.Text(TurretList); s.Int32(2);
        s.Byte(9); s.Int32(3);
        s.Byte(4); s.Int32(3); s.Text(TurretList); s.Int32(2); s.Text("_items"); s.Text("_size");
        // Type bytes for both members come first, 4 (class) for _items and 0 (primitive) for
        // _size. Their details follow in the same order: the array type name with library 2, then
        // 8 (Int32).
        s.Byte(4); s.Byte(0); s.Text("TurretData[]"); s.Int32(2); s.Byte(8);
        s.Byte(9); s.Int32(4); s.Int32(1);
        s.Byte(7); s.Int32(4); s.Byte(0); s.Int32(1); s.Int32(1); s.Byte(4); s.Text("TurretData"); s.Int32(2);
        s.Byte(9); s.Int32(element);
    }

    /// <summary>A turret list whose element is the battle root itself.</summary>
    static byte[] SelfReferencingList()
    {
        var s = Start();
        LevelWithTurretList(s, element: 1);
        s.Byte(11);
        return s.ToArray();
    }

    static byte[] UnknownElementClass()
    {
        var s = Start();
        LevelWithTurretList(s);
        // Id 5 is what the list element refers to, so the reference resolves and the class name is
        // the reason left for refusal.
        s.Byte(5); s.Int32(5); s.Text("Evil"); s.Int32(0); s.Int32(2);
        s.Byte(11);
        return s.ToArray();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DamagedStreamsFailWithAClearReason(string name, string reason)
    {
        // Taken before Build, so the limit below covers building the stream as well as one or two
        // decoding attempts.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ok = SaveFile.TryDecode(Build(name), out SerializedLevelData? level, out string error);
        if (ok) Assert.Fail($"{name} was accepted");
        if (!error.Contains(reason, StringComparison.Ordinal))
        {
            // Some cases only make sense against the profile root.
            Assert.False(SaveFile.TryDecode(Build(name), out SerializedGameData? _, out error));
        }
        Assert.Null(level);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
        // The limit is 67,108,864 bytes. A million Int32 values would fit under it, so that case
        // rests on the message check, while the 100000 by 100000 array could not.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64L * 1024 * 1024, "allocated too much");
    }
}

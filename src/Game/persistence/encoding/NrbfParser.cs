/*
 * Turns the bytes of a save into an NrbfDocument in one forward pass. Run checks the header and
 * then reads top-level records until the end marker; ReadRecordBody picks the decoder for each
 * record type and comes back through ReadValue for nested members and elements. The shared
 * position moves with every read, and the tables of objects, layouts and libraries fill up on the
 * way, so a layout or library must be declared before it is used. References stay unresolved here,
 * and NrbfDocument.Resolve follows them later. An instance serves a single Parse call.
 */
using System.Buffers.Binary;
using System.Text;

namespace Swarmfront;

/// <summary>
/// Decodes a stream into plain records without creating any game object. The bytes are untrusted:
/// every length and count is checked against the bytes left and against fixed limits, nesting is
/// bounded, and anything unexpected ends in a <see cref="SaveFormatException"/>.
/// </summary>
internal sealed class NrbfParser
{
    public const int MaxDepth = 64;
    public const int MaxMembers = 4096;
    /// <summary>
    /// 1,048,576 elements in one array. An array of records can be declared long and filled by a
    /// few bytes of null runs, so the stream's size alone would not limit the memory it takes.
    /// </summary>
    public const int MaxArrayElements = 1 << 20;
    /// <summary>
    /// 4,194,304 elements over all arrays of the stream, so that many arrays within the single
    /// limit cannot add up without bound.
    /// </summary>
    public const int MaxTotalElements = 1 << 22;
    const int MaxRank = 32;

    readonly byte[] data;
    /// <summary>
    /// Offset of the next unread byte; ReadByte and Take are the methods that advance it.
    /// </summary>
    int pos;
    long totalElements;
    /// <summary>
    /// Classes, arrays and texts share this one id space, so an id used by one kind cannot be used
    /// again by another.
    /// </summary>
    readonly Dictionary<int, object> objects = new();
    /// <summary>
    /// Keyed by the id of the class record that brought the layout; later ClassWithId records name
    /// that id to reuse it.
    /// </summary>
    readonly Dictionary<int, NrbfLayout> layouts = new();
    readonly Dictionary<int, string> libraries = new();

    NrbfParser(byte[] data) => this.data = data;

    public static NrbfDocument Parse(byte[] data) => new NrbfParser(data).Run();

    NrbfDocument Run()
    {
        if (ReadByte() != (byte)NrbfRecordType.SerializedStreamHeader) throw Fail("the stream does not start with a header");
        int rootId = ReadInt32();
        ReadInt32(); // header id, unused
        int major = ReadInt32(), minor = ReadInt32();
        if (major != 1 || minor != 0) throw Fail($"format version {major}.{minor} is not 1.0");

        while (true)
        {
            // Kept from before the type byte, so that an error points to the start of the record
            // and not to where reading stopped.
            int at = pos;
            byte t = ReadByte();
            if (t == (byte)NrbfRecordType.MessageEnd) break;
            if (t == (byte)NrbfRecordType.BinaryLibrary)
            {
                ReadLibrary();
                continue;
            }
            object? v = ReadRecordBody(t, at, 0, inArray: false);
            // Only classes, arrays and texts may stand here, since they are found again by id. A
            // null, a reference or a lone primitive would belong to nothing.
            if (v is null or NrbfReference || v is NullRun || !IsIdentified(v))
                throw Fail($"record type {t} cannot stand at the top level", at);
        }
        // Checked only after the end marker, because the root record may come anywhere among the
        // top-level records.
        if (!objects.TryGetValue(rootId, out var root) || root is not NrbfClassValue)
            throw Fail($"the root object {rootId} is missing or not a class record");
        return new NrbfDocument { RootId = rootId, Objects = objects };
    }

    static bool IsIdentified(object v) => v is NrbfClassValue or NrbfArrayValue or string;

    /// <summary>A run of nulls inside an array.</summary>
    sealed class NullRun(int count)
    {
        public int Count { get; } = count;
    }

    /// <summary>
    /// Library declarations may stand before any nested value. They are consumed in the loop and
    /// give no value themselves, so the caller gets the first real record after them.
    /// </summary>
    object? ReadValue(int depth, bool inArray)
    {
        while (true)
        {
            int at = pos;
            byte t = ReadByte();
            if (t == (byte)NrbfRecordType.BinaryLibrary)
            {
                ReadLibrary();
                continue;
            }
            return ReadRecordBody(t, at, depth, inArray);
        }
    }

    /// <summary>
    /// Decodes one record whose type byte, found at offset at, has already been read. A null result
    /// is a stored null; a NullRun is returned only when inArray is true, and ReadElements expands
    /// it.
    /// </summary>
    object? ReadRecordBody(byte t, int at, int depth, bool inArray)
    {
        // Each nested class or array adds a level of recursion, and a stack overflow in .NET
        // cannot be caught, so the depth has to be stopped here. Top-level records have depth 0,
        // so 64 levels below them still pass.
        if (depth > MaxDepth) throw Fail($"records nested deeper than {MaxDepth}", at);
        switch ((NrbfRecordType)t)
        {
            case NrbfRecordType.ObjectNull:
                return null;
            case NrbfRecordType.MemberReference:
                {
                    int id = ReadInt32();
                    if (id == 0) throw Fail("reference to object 0", at);
                    // Left as an id, because the target may come later in the stream.
                    return new NrbfReference(id);
                }
            case NrbfRecordType.BinaryObjectString:
                {
                    int id = ReadInt32();
                    string s = ReadText();
                    // Texts get an id too, so that a later reference can stand for the same text.
                    Register(id, s, at);
                    return s;
                }
            case NrbfRecordType.MemberPrimitiveTyped:
                {
                    var p = (NrbfPrimitiveType)ReadByte();
                    return ReadPrimitive(p);
                }
            case NrbfRecordType.ClassWithId:
                {
                    int id = ReadInt32();
                    int layoutId = ReadInt32();
                    // The record holds just its own id and the layout's id; names and types come
                    // from the earlier class record.
                    if (!layouts.TryGetValue(layoutId, out var layout)) throw Fail($"class record refers to unknown layout {layoutId}", at);
                    return ReadClassValues(id, layout, at, depth);
                }
            case NrbfRecordType.ClassWithMembersAndTypes:
            case NrbfRecordType.SystemClassWithMembersAndTypes:
                {
                    bool system = t == (byte)NrbfRecordType.SystemClassWithMembersAndTypes;
                    int id = ReadInt32();
                    string name = ReadText();
                    // Each name takes at least its one length byte, so a count beyond the bytes
                    // left is refused before the arrays are allocated.
                    int count = ReadCount(MaxMembers, 1, "member count");
                    var names = new string[count];
                    // The stream holds all names, then all types, then all type infos, then the
                    // library id, and the values last, so these loops cannot be merged or
                    // reordered.
                    for (int i = 0; i < count; i++) names[i] = ReadText();
                    var types = new NrbfBinaryType[count];
                    for (int i = 0; i < count; i++)
                    {
                        byte b = ReadByte();
                        // The range is checked by hand because casting a byte to an enum accepts
                        // any number.
                        if (b > (byte)NrbfBinaryType.PrimitiveArray) throw Fail($"unknown member type {b}");
                        types[i] = (NrbfBinaryType)b;
                    }
                    var infos = new object?[count];
                    for (int i = 0; i < count; i++) infos[i] = ReadTypeInfo(types[i]);
                    string? library = null;
                    // System classes carry no library id; reading one for them would shift
                    // everything after it by four bytes.
                    if (!system) library = LibraryName(ReadInt32());
                    var layout = new NrbfLayout { Name = name, Library = library, MemberNames = names, MemberTypes = types, MemberInfos = infos };
                    if (id == 0) throw Fail("object id 0", at);
                    // Stored before the values are read, so that a member of the same class nested
                    // inside this one can already refer to the layout by ClassWithId.
                    layouts[id] = layout;
                    return ReadClassValues(id, layout, at, depth);
                }
            case NrbfRecordType.ArraySinglePrimitive:
                {
                    int id = ReadInt32();
                    int length = ReadInt32();
                    var p = (NrbfPrimitiveType)ReadByte();
                    int size = PrimitiveSize(p);
                    // Must come before the read, which allocates the whole array first.
                    CheckLength(length, size);
                    var a = ReadPrimitiveArray(p, length);
                    return RegisterArray(new NrbfArrayValue { Id = id, Lengths = [length], ElementType = NrbfBinaryType.Primitive, ElementInfo = p, Items = a }, at);
                }
            case NrbfRecordType.ArraySingleObject:
            case NrbfRecordType.ArraySingleString:
                {
                    int id = ReadInt32();
                    int length = ReadInt32();
                    CheckLength(length, 0);
                    var kind = t == (byte)NrbfRecordType.ArraySingleString ? NrbfBinaryType.String : NrbfBinaryType.Object;
                    var array = new NrbfArrayValue { Id = id, Lengths = [length], ElementType = kind, Items = new object?[length] };
                    RegisterArray(array, at);
                    ReadElements((object?[])array.Items, depth);
                    return array;
                }
            case NrbfRecordType.BinaryArray:
                return ReadBinaryArray(at, depth);
            case NrbfRecordType.ObjectNullMultiple256:
                if (!inArray) throw Fail("a run of nulls outside an array", at);
                // A count of 0 gets through here and is refused in ReadElements.
                return new NullRun(ReadByte());
            case NrbfRecordType.ObjectNullMultiple:
                {
                    if (!inArray) throw Fail("a run of nulls outside an array", at);
                    int n = ReadInt32();
                    if (n < 1) throw Fail($"a run of {n} nulls", at);
                    return new NullRun(n);
                }
            default:
                // An end marker in place of a value also lands here, so a stream cannot end in the
                // middle of an object.
                throw Fail($"unsupported record type {t}", at);
        }
    }

    NrbfClassValue ReadClassValues(int id, NrbfLayout layout, int at, int depth)
    {
        var values = new object?[layout.MemberNames.Length];
        var cls = new NrbfClassValue { Id = id, Layout = layout, Values = values };
        // Takes the id before the members are decoded, so a nested record that repeats it fails.
        Register(id, cls, at);
        for (int i = 0; i < values.Length; i++)
        {
            // Primitive members are stored as bare bytes without a record type, while all others
            // are full records. The info is never null here, because ReadTypeInfo returns a
            // primitive type for this member type.
            if (layout.MemberTypes[i] == NrbfBinaryType.Primitive)
                values[i] = ReadPrimitive((NrbfPrimitiveType)layout.MemberInfos[i]!);
            else
                values[i] = ReadValue(depth + 1, inArray: false);
        }
        return cls;
    }

    /// <summary>
    /// Reads an array that states its shape, rank and element type. The items stay in one flat
    /// array in stream order, whatever the rank: a 28 × 28 grid gives Lengths [28, 28] and 784
    /// items.
    /// </summary>
    object ReadBinaryArray(int at, int depth)
    {
        int id = ReadInt32();
        byte shape = ReadByte();
        if (shape is not ((byte)NrbfArrayShape.Single or (byte)NrbfArrayShape.Jagged or (byte)NrbfArrayShape.Rectangular))
            throw Fail($"unsupported array shape {shape}", at);
        int rank = ReadInt32();
        // Only a rectangular array may have more than one dimension.
        if (rank < 1 || rank > MaxRank || (shape != (byte)NrbfArrayShape.Rectangular && rank != 1))
            throw Fail($"array rank {rank} does not fit its shape", at);
        var lengths = new int[rank];
        // Checked after each factor, so before a multiplication it is at most 2^20 and the product
        // with any int length fits a long. A zero length makes it 0, but the lengths after it are
        // still checked for being negative.
        long total = 1;
        for (int i = 0; i < rank; i++)
        {
            lengths[i] = ReadInt32();
            if (lengths[i] < 0) throw Fail($"negative array length {lengths[i]}", at);
            total *= lengths[i];
            if (total > MaxArrayElements) throw Fail($"array of more than {MaxArrayElements} elements", at);
        }
        byte bt = ReadByte();
        if (bt > (byte)NrbfBinaryType.PrimitiveArray) throw Fail($"unknown element type {bt}", at);
        var elementType = (NrbfBinaryType)bt;
        object? info = ReadTypeInfo(elementType);
        int n = (int)total;
        if (elementType == NrbfBinaryType.Primitive)
        {
            var p = (NrbfPrimitiveType)info!;
            CheckLength(n, PrimitiveSize(p));
            return RegisterArray(new NrbfArrayValue { Id = id, Lengths = lengths, ElementType = elementType, ElementInfo = p, Items = ReadPrimitiveArray(p, n) }, at);
        }
        CheckLength(n, 0);
        var array = new NrbfArrayValue { Id = id, Lengths = lengths, ElementType = elementType, ElementInfo = info, Items = new object?[n] };
        RegisterArray(array, at);
        ReadElements((object?[])array.Items, depth);
        return array;
    }

    /// <summary>
    /// Fills the slots in order; a null run only moves the index on, as the new array already holds
    /// nulls. With five slots, a value, a run of 3 and a value take i from 0 to 1, 4 and 5.
    /// </summary>
    void ReadElements(object?[] items, int depth)
    {
        for (int i = 0; i < items.Length;)
        {
            object? v = ReadValue(depth + 1, inArray: true);
            if (v is NullRun run)
            {
                // Compared with the slots left, so a run may end exactly at the array's end but
                // not pass it.
                if (run.Count < 1 || run.Count > items.Length - i) throw Fail($"a run of {run.Count} nulls overflows the array");
                i += run.Count;
            }
            else items[i++] = v;
        }
    }

    /// <summary>
    /// Reads the extra data that follows some member and element types. Types without any return
    /// null and consume nothing, which keeps the position right for the next member.
    /// </summary>
    object? ReadTypeInfo(NrbfBinaryType t)
    {
        switch (t)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                {
                    var p = (NrbfPrimitiveType)ReadByte();
                    // Called only for its exception: an unsupported type fails here, before any
                    // value of it is read.
                    PrimitiveSize(p);
                    return p;
                }
            case NrbfBinaryType.SystemClass:
                return ReadText();
            case NrbfBinaryType.Class:
                {
                    string name = ReadText();
                    // The id has to be read to move past it, and the lookup makes sure the library
                    // was declared; the name itself is not kept for members.
                    LibraryName(ReadInt32());
                    return name;
                }
            default:
                return null;
        }
    }

    string LibraryName(int id) =>
        libraries.TryGetValue(id, out var name) ? name : throw Fail($"unknown library {id}");

    void ReadLibrary()
    {
        int id = ReadInt32();
        string name = ReadText();
        if (!libraries.TryAdd(id, name)) throw Fail($"library {id} declared twice");
    }

    void Register(int id, object value, int at)
    {
        if (id == 0) throw Fail("object id 0", at);
        if (!objects.TryAdd(id, value)) throw Fail($"object id {id} used twice", at);
    }

    NrbfArrayValue RegisterArray(NrbfArrayValue a, int at)
    {
        Register(a.Id, a, at);
        return a;
    }

    /// <summary>
    /// Guards each array length before allocation and adds it to the stream's running total. Four
    /// arrays of 1,048,576 elements reach the total limit exactly, and one more element in a later
    /// array fails. A bytesPerElement of 0 skips the comparison with the bytes left.
    /// </summary>
    void CheckLength(int length, int bytesPerElement)
    {
        if (length < 0) throw Fail($"negative array length {length}");
        if (length > MaxArrayElements) throw Fail($"array of more than {MaxArrayElements} elements");
        totalElements += length;
        if (totalElements > MaxTotalElements) throw Fail($"more than {MaxTotalElements} array elements in all");
        // Record elements may come packed as runs of nulls, so only primitive ones are held to one slot per byte count.
        if (bytesPerElement > 0 && (long)length * bytesPerElement > data.Length - pos) throw Fail("truncated: array longer than the stream");
    }

    /// <summary>
    /// Reads a count that must lie between 0 and max, and whose items, at minBytesEach bytes or
    /// more, could still fit in the rest of the stream.
    /// </summary>
    int ReadCount(int max, int minBytesEach, string what)
    {
        int n = ReadInt32();
        if (n < 0 || n > max) throw Fail($"{what} {n} out of range");
        if ((long)n * minBytesEach > data.Length - pos) throw Fail($"truncated: {what} {n} exceeds the stream");
        return n;
    }

    /// <summary>
    /// Bytes one value takes in the stream. Being static, it knows no position, so its error names
    /// only the type.
    /// </summary>
    static int PrimitiveSize(NrbfPrimitiveType p) => p switch
    {
        NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte => 1,
        NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 => 2,
        NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single => 4,
        NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double or NrbfPrimitiveType.TimeSpan or NrbfPrimitiveType.DateTime => 8,
        _ => throw new SaveFormatException($"unsupported primitive type {(byte)p}"),
    };

    /// <summary>
    /// Returns the value boxed in its own .NET type, except that TimeSpan and DateTime come back as
    /// the raw stored long. Any byte other than 0 reads as true.
    /// </summary>
    object ReadPrimitive(NrbfPrimitiveType p) => p switch
    {
        NrbfPrimitiveType.Boolean => ReadByte() != 0,
        NrbfPrimitiveType.Byte => ReadByte(),
        NrbfPrimitiveType.SByte => (sbyte)ReadByte(),
        NrbfPrimitiveType.Int16 => BinaryPrimitives.ReadInt16LittleEndian(Take(2)),
        NrbfPrimitiveType.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(Take(2)),
        NrbfPrimitiveType.Int32 => ReadInt32(),
        NrbfPrimitiveType.UInt32 => BinaryPrimitives.ReadUInt32LittleEndian(Take(4)),
        NrbfPrimitiveType.Single => BinaryPrimitives.ReadSingleLittleEndian(Take(4)),
        NrbfPrimitiveType.Int64 or NrbfPrimitiveType.TimeSpan or NrbfPrimitiveType.DateTime => BinaryPrimitives.ReadInt64LittleEndian(Take(8)),
        NrbfPrimitiveType.UInt64 => BinaryPrimitives.ReadUInt64LittleEndian(Take(8)),
        NrbfPrimitiveType.Double => BinaryPrimitives.ReadDoubleLittleEndian(Take(8)),
        _ => throw Fail($"unsupported primitive type {(byte)p}"),
    };

    /// <summary>
    /// Needs a length already passed by CheckLength, since it allocates before it reads; that limit
    /// also keeps n * 8 within an int. Boolean, Int32, Single and Int64 give typed arrays, and
    /// other types an object array of boxed values, so a reader of Items must expect both.
    /// </summary>
    Array ReadPrimitiveArray(NrbfPrimitiveType p, int n)
    {
        switch (p)
        {
            case NrbfPrimitiveType.Boolean:
                {
                    var a = new bool[n];
                    var s = Take(n);
                    for (int i = 0; i < n; i++) a[i] = s[i] != 0;
                    return a;
                }
            case NrbfPrimitiveType.Int32:
                {
                    var a = new int[n];
                    var s = Take(n * 4);
                    for (int i = 0; i < n; i++) a[i] = BinaryPrimitives.ReadInt32LittleEndian(s[(i * 4)..]);
                    return a;
                }
            case NrbfPrimitiveType.Single:
                {
                    var a = new float[n];
                    var s = Take(n * 4);
                    for (int i = 0; i < n; i++) a[i] = BinaryPrimitives.ReadSingleLittleEndian(s[(i * 4)..]);
                    return a;
                }
            case NrbfPrimitiveType.Int64:
                {
                    var a = new long[n];
                    var s = Take(n * 8);
                    for (int i = 0; i < n; i++) a[i] = BinaryPrimitives.ReadInt64LittleEndian(s[(i * 8)..]);
                    return a;
                }
            default:
                {
                    var a = new object[n];
                    for (int i = 0; i < n; i++) a[i] = ReadPrimitive(p);
                    return a;
                }
        }
    }

    ReadOnlySpan<byte> Take(int n)
    {
        // Compares with the bytes left instead of adding n to the position, because that sum could
        // overflow for a huge n and pass the test.
        if (n < 0 || n > data.Length - pos) throw Fail("truncated");
        var s = data.AsSpan(pos, n);
        pos += n;
        return s;
    }

    byte ReadByte()
    {
        if (pos >= data.Length) throw Fail("truncated");
        return data[pos++];
    }

    int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    /// <summary>
    /// Reads what ByteSink.Text writes: the bytes 0xAC, 0x02 give 44 + (2 &lt;&lt; 7) = 300. Bytes
    /// that are not valid UTF-8 become replacement characters instead of an error.
    /// </summary>
    string ReadText()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            // Shifts 0, 7, 14, 21 and 28 cover the 32 bits of an int, so a sixth length byte is
            // refused.
            if (shift > 28) throw Fail("text length is malformed");
            byte b = ReadByte();
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        // The fifth byte can set the sign bit: 0x08 shifted by 28 makes the length negative.
        if (length < 0) throw Fail("text length is malformed");
        return Encoding.UTF8.GetString(Take(length));
    }

    /// <summary>
    /// Builds the exception and leaves the throw to the caller, which lets it stand in throw
    /// expressions. This overload reports the current position, just after the last byte read.
    /// </summary>
    SaveFormatException Fail(string why) => Fail(why, pos);
    static SaveFormatException Fail(string why, int at) => new($"{why} (at byte {at})");
}

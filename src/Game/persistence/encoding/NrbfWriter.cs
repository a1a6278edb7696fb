/*
 * Walks an object graph breadth first and turns it into save bytes. Encode checks the root and
 * creates a writer, whose Run drains a queue holding the root and then what its fields lead to.
 * Primitives, strings and value classes are written in place, while objects, arrays and lists
 * leave a reference behind and join the queue on first sight. The id counter, the table of known
 * objects and the table of written layouts are shared by the whole run, so an instance serves one
 * Encode. Ids depend on the order of the calls to ReferenceId and NestedId, so moving a write
 * changes the bytes.
 */
namespace Swarmfront;

/// <summary>
/// Encodes a stored record graph in one pass. Object ids are handed out the way the platform's
/// serializer hands them out (one running counter shared by references and nested values, the
/// last reference remembered), so the same graph gives the same bytes.
/// </summary>
internal sealed class NrbfWriter
{
    readonly ByteSink sink;
    /// <summary>
    /// Keyed by instance, not by equality: two equal strings held in separate instances get two ids
    /// and are both written in full.
    /// </summary>
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a class name to the id of the first record written for it, which later records of that
    /// class name instead of repeating the member list. The id is negative when that first record
    /// was a nested value.
    /// </summary>
    readonly Dictionary<string, int> layouts = new(StringComparer.Ordinal);
    readonly Queue<Pending> queue = new();
    int currentId = 1;
    object? previousObject;
    int previousId;
    int libraryId;
    /// <summary>
    /// Nulls met in the current array but not yet written. It is back at zero whenever an array
    /// ends.
    /// </summary>
    int nullRun;

    /// <summary>
    /// ArrayMember is set for arrays and null for objects and lists, and that is how Run picks the
    /// writing method. Class is filled in the opposite case.
    /// </summary>
    readonly record struct Pending(object Value, int Id, StoredClass? Class, StoredMember? ArrayMember);

    NrbfWriter(int capacity) => sink = new ByteSink(capacity);

    public static byte[] Encode(object root, int capacityHint = 4096)
    {
        var cls = StoredSchema.For(root.GetType());
        // The root must be a plain class, since value classes are only written inside another
        // record and lists only behind a reference.
        if (cls is null || cls.IsValueType || cls.List is not null)
            throw new SaveFormatException($"{root.GetType().Name} cannot be the root of a save file");
        var w = new NrbfWriter(capacityHint);
        w.Run(root, cls);
        return w.sink.ToArray();
    }

    void Run(object root, StoredClass rootClass)
    {
        // The root is the first object looked up, so it gets id 1.
        var (rootId, _) = ReferenceId(root);
        sink.Byte((byte)NrbfRecordType.SerializedStreamHeader);
        sink.Int32(rootId);
        sink.Int32(-1);
        sink.Int32(1);
        sink.Int32(0);
        queue.Enqueue(new Pending(root, rootId, rootClass, null));
        bool first = true;
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            if (first)
            {
                // The library is announced right before the first game class, as the platform does.
                first = false;
                // A throwaway object draws the library's id from the shared counter, giving 2
                // after the root's 1. It also becomes the last remembered object. This has to
                // happen before the first WriteObject, because type information and class records
                // write libraryId.
                libraryId = ReferenceId(new object()).id;
                sink.Byte((byte)NrbfRecordType.BinaryLibrary);
                sink.Int32(libraryId);
                sink.Text(StoredSchema.GameLibrary);
            }
            if (p.ArrayMember is not null) WriteArray((Array)p.Value, p.Id, p.ArrayMember);
            else WriteObject(p.Value, p.Id, p.Class!);
        }
        sink.Byte((byte)NrbfRecordType.MessageEnd);
    }

    /// <summary>Id of a referenced object; a repeat of the last one costs no id, any other lookup does.</summary>
    (int id, bool isNew) ReferenceId(object o)
    {
        if (ReferenceEquals(o, previousObject)) return (previousId, false);
        // The number is used up even when the object turns out to be known. With the counter at 3,
        // looking up x, y, x, x returns 3, 4, 3, 3: the third call burns 5, the fourth burns
        // nothing, and the next new object gets 6.
        int candidate = currentId++;
        bool isNew = !ids.TryGetValue(o, out int id);
        if (isNew)
        {
            id = candidate;
            ids.Add(o, id);
        }
        previousObject = o;
        previousId = id;
        return (id, isNew);
    }

    /// <summary>
    /// Negates the number before the increment: at 7 it returns -7 and leaves 8. Nested values thus
    /// use up numbers from the same sequence as references.
    /// </summary>
    int NestedId() => -currentId++;

    void WriteObject(object obj, int id, StoredClass cls)
    {
        // Only the first record of a class carries names and types. Later ones hold their own id
        // and the layout id, followed directly by the values.
        if (layouts.TryGetValue(cls.Name, out int layoutId))
        {
            sink.Byte((byte)NrbfRecordType.ClassWithId);
            sink.Int32(id);
            sink.Int32(layoutId);
        }
        else
        {
            layouts.Add(cls.Name, id);
            bool system = cls.Library is null;
            sink.Byte((byte)(system ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
            sink.Int32(id);
            sink.Text(cls.Name);
            sink.Int32(cls.Members.Length);
            // Three separate passes: all names, then all type bytes, then the extra type details.
            // Merging the loops would interleave them and change the format.
            foreach (var m in cls.Members) sink.Text(m.Name);
            foreach (var m in cls.Members) sink.Byte((byte)BinaryTypeOf(m));
            foreach (var m in cls.Members) WriteTypeInfo(m);
            if (!system) sink.Int32(libraryId);
        }

        // List members have no FieldInfo behind them, so the values come from the list accessor,
        // in the order of Members: items, size, version.
        if (cls.List is { } list)
        {
            WriteReference(list.Items(obj), cls.Members[0]);
            sink.Int32(list.Size(obj));
            sink.Int32(list.Version(obj));
            return;
        }
        foreach (var m in cls.Members) WriteMember(m, m.Field!.GetValue(obj));
    }

    static NrbfBinaryType BinaryTypeOf(StoredMember m) => m.Kind switch
    {
        StoredMemberKind.Primitive => NrbfBinaryType.Primitive,
        StoredMemberKind.String => NrbfBinaryType.String,
        StoredMemberKind.PrimitiveArray => NrbfBinaryType.PrimitiveArray,
        StoredMemberKind.List => NrbfBinaryType.SystemClass,
        _ => NrbfBinaryType.Class,
    };

    /// <summary>
    /// Writes what the type byte from BinaryTypeOf leaves open, so both switches must agree on each
    /// kind. Strings need nothing more, and a list gives its name without a library id because it
    /// is a system class.
    /// </summary>
    void WriteTypeInfo(StoredMember m)
    {
        switch (m.Kind)
        {
            case StoredMemberKind.Primitive:
            case StoredMemberKind.PrimitiveArray:
                sink.Byte((byte)m.Primitive);
                break;
            case StoredMemberKind.String:
                break;
            case StoredMemberKind.List:
                sink.Text(m.Class!.Name);
                break;
            case StoredMemberKind.ClassArray:
                sink.Text(m.ArrayTypeName!);
                sink.Int32(libraryId);
                break;
            default:
                sink.Text(m.Class!.Name);
                sink.Int32(libraryId);
                break;
        }
    }

    /// <summary>
    /// Must write exactly one value per member, even for null, since values carry no names and are
    /// told apart by position.
    /// </summary>
    void WriteMember(StoredMember m, object? value)
    {
        switch (m.Kind)
        {
            case StoredMemberKind.Primitive:
                WritePrimitive(m.Primitive, value!);
                break;
            case StoredMemberKind.String:
                if (value is null) sink.Byte((byte)NrbfRecordType.ObjectNull);
                else WriteString((string)value);
                break;
            case StoredMemberKind.ValueClass:
                // The id is drawn before the value's own members are written.
                WriteObject(value!, NestedId(), m.Class!);
                break;
            default:
                if (value is null) sink.Byte((byte)NrbfRecordType.ObjectNull);
                else WriteReference(value, m);
                break;
        }
    }

    /// <summary>
    /// The first use of a string instance carries the text in place, and later uses only refer to
    /// its id. Strings never enter the queue.
    /// </summary>
    void WriteString(string s)
    {
        var (id, isNew) = ReferenceId(s);
        if (isNew)
        {
            sink.Byte((byte)NrbfRecordType.BinaryObjectString);
            sink.Int32(id);
            sink.Text(s);
        }
        else
        {
            sink.Byte((byte)NrbfRecordType.MemberReference);
            sink.Int32(id);
        }
    }

    void WriteReference(object value, StoredMember m)
    {
        var (id, isNew) = ReferenceId(value);
        // Known objects are not queued again, which also ends the walk when objects refer to each
        // other in a circle.
        if (isNew)
        {
            bool array = m.Kind is StoredMemberKind.PrimitiveArray or StoredMemberKind.ClassArray;
            // The run-time class is checked here, before queueing, so an object that cannot be
            // stored fails at the member that holds it.
            StoredClass? cls = m.Kind switch
            {
                StoredMemberKind.List => m.Class,
                StoredMemberKind.ClassReference => ClassOf(value, m.Class!),
                _ => null,
            };
            queue.Enqueue(new Pending(value, id, cls, array ? m : null));
        }
        sink.Byte((byte)NrbfRecordType.MemberReference);
        sink.Int32(id);
    }

    /// <summary>Elements are stored under their run-time class, which must be a stored one.</summary>
    static StoredClass ClassOf(object value, StoredClass declared)
    {
        // The common case skips the schema lookup. Otherwise the actual type must be in the schema
        // and assignable to the declared one, so a subclass is written with its own name and
        // members.
        if (value.GetType() == declared.Type) return declared;
        var actual = StoredSchema.For(value.GetType());
        if (actual is null || !declared.Type.IsAssignableFrom(actual.Type))
            throw new SaveFormatException($"{value.GetType().Name} cannot be stored as {declared.Name}");
        return actual;
    }

    void WritePrimitive(NrbfPrimitiveType p, object v)
    {
        switch (p)
        {
            case NrbfPrimitiveType.Boolean: sink.Bool((bool)v); break;
            // Convert also takes narrower integers, such as the value of an enumeration based on
            // byte, and throws on values outside the int range. The other cases unbox and need the
            // exact type.
            case NrbfPrimitiveType.Int32: sink.Int32(Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)); break;
            case NrbfPrimitiveType.Int64: sink.Int64((long)v); break;
            case NrbfPrimitiveType.Single: sink.Single((float)v); break;
            default: throw new SaveFormatException($"primitive {p} is not written");
        }
    }

    void WriteArray(Array array, int id, StoredMember m)
    {
        if (m.Kind == StoredMemberKind.PrimitiveArray)
        {
            sink.Byte((byte)NrbfRecordType.ArraySinglePrimitive);
            sink.Int32(id);
            sink.Int32(array.Length);
            sink.Byte((byte)m.Primitive);
            switch (array)
            {
                case bool[] b: foreach (var x in b) sink.Bool(x); break;
                case int[] n: foreach (var x in n) sink.Int32(x); break;
                case long[] l: foreach (var x in l) sink.Int64(x); break;
                case float[] f: foreach (var x in f) sink.Single(x); break;
                default: throw new SaveFormatException($"{array.GetType().Name} is not a stored primitive array");
            }
            return;
        }

        var elem = m.Class!;
        int rank = array.Rank;
        sink.Byte((byte)NrbfRecordType.BinaryArray);
        sink.Int32(id);
        sink.Byte((byte)(rank == 1 ? NrbfArrayShape.Single : NrbfArrayShape.Rectangular));
        sink.Int32(rank);
        // One length per dimension, so a 2 by 3 array writes 2 and then 3.
        for (int r = 0; r < rank; r++) sink.Int32(array.GetLength(r));
        sink.Byte((byte)NrbfBinaryType.Class);
        sink.Text(elem.Name);
        sink.Int32(libraryId);

        // Row-major order, the last index running fastest, as the platform writes rectangles.
        if (rank == 1)
        {
            for (int i = 0; i < array.Length; i++) WriteElement(array.GetValue(i), elem);
        }
        else if (rank == 2)
        {
            int n0 = array.GetLength(0), n1 = array.GetLength(1);
            for (int i = 0; i < n0; i++)
                for (int j = 0; j < n1; j++)
                    WriteElement(array.GetValue(i, j), elem);
        }
        else throw new SaveFormatException($"arrays of rank {rank} are not stored");
        // Trailing nulls have no later element to flush them. Without this call they would be
        // missing here and show up in the next class array.
        FlushNulls();
    }

    /// <summary>
    /// Nulls are only counted; the next non-null element writes the run first. For a, null, null, b
    /// the output is a reference, a run of 2 and a reference.
    /// </summary>
    void WriteElement(object? value, StoredClass elem)
    {
        if (value is null)
        {
            nullRun++;
            return;
        }
        FlushNulls();
        if (elem.IsValueType)
        {
            WriteObject(value, NestedId(), elem);
            return;
        }
        var (id, isNew) = ReferenceId(value);
        if (isNew) queue.Enqueue(new Pending(value, id, ClassOf(value, elem), null));
        sink.Byte((byte)NrbfRecordType.MemberReference);
        sink.Int32(id);
    }

    void FlushNulls()
    {
        // Picks the record by length: 1 needs no count, 2 to 255 fit a byte count, and 256 or more
        // take a four-byte count.
        if (nullRun == 0) return;
        if (nullRun == 1) sink.Byte((byte)NrbfRecordType.ObjectNull);
        else if (nullRun < 256)
        {
            sink.Byte((byte)NrbfRecordType.ObjectNullMultiple256);
            sink.Byte((byte)nullRun);
        }
        else
        {
            sink.Byte((byte)NrbfRecordType.ObjectNullMultiple);
            sink.Int32(nullRun);
        }
        nullRun = 0;
    }
}

/*
 * Builds the game's objects from a decoded document, starting at the root and following references
 * depth first. Bind checks the root's name and calls MakeObject; Fill then passes each stored
 * value to Value, which checks it against the member's kind and calls the matching Make method,
 * which may lead back to MakeObject. Finished objects, arrays and lists are kept by id in one
 * table, so two references to one record yield one instance. Data that does not fit the schema
 * ends in a SaveFormatException.
 */
using System.Runtime.CompilerServices;

namespace Swarmfront;

/// <summary>
/// Turns decoded records into game records. Only classes of the stored schema are created;
/// members are matched by name, unknown ones are skipped, missing ones stay zero, false or null,
/// as with the platform serializer. Texts and lists that a file leaves null come back empty, so a
/// damaged file cannot hand the game a null where the records promise none.
/// </summary>
internal sealed class SaveRecordBinder
{
    readonly NrbfDocument doc;
    /// <summary>
    /// Holds finished results only, by record id. Value classes are not entered.
    /// </summary>
    readonly Dictionary<int, object> made = new();
    /// <summary>
    /// Ids of objects whose members are still being filled. Meeting one again means the file
    /// contains a circle.
    /// </summary>
    readonly HashSet<int> inProgress = new();

    SaveRecordBinder(NrbfDocument doc) => this.doc = doc;

    public static object Bind(NrbfDocument doc, StoredClass expectedRoot)
    {
        var root = (NrbfClassValue)doc.Root!;
        // The name must match exactly, so a subclass of the expected root is refused as well.
        if (root.Name != expectedRoot.Name)
            throw new SaveFormatException($"the root is {root.Name}, expected {expectedRoot.Name}");
        return new SaveRecordBinder(doc).MakeObject(root, expectedRoot);
    }

    object MakeObject(NrbfClassValue v, StoredClass declared)
    {
        if (made.TryGetValue(v.Id, out var done))
        {
            // The same record can be reached through members of different declared types, so a
            // reused object is checked against each of them.
            if (!declared.Type.IsInstanceOfType(done)) throw new SaveFormatException($"object {v.Id} is used as two different classes");
            return done;
        }
        // Arrays and lists need no such guard: a circle through them has to pass through an
        // object, and is caught here.
        if (!inProgress.Add(v.Id)) throw new SaveFormatException($"object {v.Id} refers to itself");

        var cls = StoredSchema.ForName(v.Name);
        // The class comes from the name in the file, so a subclass of the declared type is
        // accepted. Value classes and lists are refused because they have their own Make methods.
        if (cls is null || cls.IsValueType || cls.List is not null || !declared.Type.IsAssignableFrom(cls.Type))
            throw new SaveFormatException($"unexpected class {Short(v.Name)} where {declared.Name} belongs");

        // No constructor or field initializer runs, so a member absent from the file holds zero,
        // false or null rather than a default set in the class.
        object obj = RuntimeHelpers.GetUninitializedObject(cls.Type);
        Fill(obj, v, cls);
        // Runs after Fill so that it covers members stored as null and members absent from the
        // file alike. Arrays and class references may stay null.
        foreach (var m in cls.Members)
        {
            if (m.Kind == StoredMemberKind.String && m.Field!.GetValue(obj) is null) m.Field.SetValue(obj, "");
            else if (m.Kind == StoredMemberKind.List && m.Field!.GetValue(obj) is null) m.Field.SetValue(obj, Activator.CreateInstance(m.Field.FieldType));
        }
        inProgress.Remove(v.Id);
        // Stored only once complete, so a later reference never receives a half-filled object.
        made[v.Id] = obj;
        return obj;
    }

    void Fill(object obj, NrbfClassValue v, StoredClass cls)
    {
        var names = v.Layout.MemberNames;
        for (int i = 0; i < names.Length; i++)
        {
            // An unknown member is skipped before its value is resolved or checked. If a name
            // occurs twice, the later value wins.
            if (!cls.MemberIndex.TryGetValue(names[i], out int mi)) continue;
            var m = cls.Members[mi];
            m.Field!.SetValue(obj, Value(m, v.Values[i], cls));
        }
    }

    object? Value(StoredMember m, object? raw, StoredClass owner)
    {
        // Resolved first, so the cases below test the outcome and not the reference itself.
        object? v = doc.Resolve(raw);
        switch (m.Kind)
        {
            case StoredMemberKind.Primitive:
                return Primitive(m, v, owner);
            case StoredMemberKind.String:
                return v is null or string ? v : throw Wrong(m, owner);
            case StoredMemberKind.ValueClass:
                // A null ends in the exception here, because a value class has no null form.
                return v is NrbfClassValue nested ? MakeValue(nested, m.Class!) : throw Wrong(m, owner);
            case StoredMemberKind.PrimitiveArray:
                return v switch
                {
                    null => null,
                    NrbfArrayValue a when a.Lengths.Length == 1 && a.Items.GetType() == m.Field!.FieldType => a.Items,
                    _ => throw Wrong(m, owner),
                };
            case StoredMemberKind.ClassArray:
                return v switch
                {
                    null => null,
                    NrbfArrayValue a => MakeArray(a, m, owner),
                    _ => throw Wrong(m, owner),
                };
            case StoredMemberKind.List:
                return v switch
                {
                    null => null,
                    NrbfClassValue list when list.Name == m.Class!.Name => MakeList(list, m.Class),
                    _ => throw Wrong(m, owner),
                };
            case StoredMemberKind.ClassReference:
                return v switch
                {
                    null => null,
                    NrbfClassValue referenced => MakeObject(referenced, m.Class!),
                    _ => throw Wrong(m, owner),
                };
            default:
                throw Wrong(m, owner);
        }
    }

    /// <summary>
    /// Types must match exactly and nothing is widened: an int stored for a long member is refused,
    /// and so is a null.
    /// </summary>
    static object Primitive(StoredMember m, object? v, StoredClass owner) => m.Primitive switch
    {
        NrbfPrimitiveType.Boolean when v is bool => v,
        NrbfPrimitiveType.Int32 when v is int => v,
        NrbfPrimitiveType.Int64 when v is long => v,
        NrbfPrimitiveType.Single when v is float => v,
        _ => throw Wrong(m, owner),
    };

    /// <summary>A vector or an enumeration value; values are never shared, so nothing is cached.</summary>
    object MakeValue(NrbfClassValue v, StoredClass cls)
    {
        if (v.Name != cls.Name) throw new SaveFormatException($"unexpected class {Short(v.Name)} where {cls.Name} belongs");
        if (cls.IsEnum)
        {
            int at = Array.IndexOf(v.Layout.MemberNames, "value__");
            // A missing value__ counts as 0. Enum.ToObject does not check that the number has a
            // name, so an undefined value passes through.
            object? n = at < 0 ? 0 : v.Values[at];
            return n is int i ? Enum.ToObject(cls.Type, i) : throw new SaveFormatException($"{cls.Name} holds no whole number");
        }
        // The value stays boxed while it is filled, since SetValue on an unboxed struct would
        // change a temporary copy. Members are read as primitives only.
        object boxed = RuntimeHelpers.GetUninitializedObject(cls.Type);
        var names = v.Layout.MemberNames;
        for (int i = 0; i < names.Length; i++)
        {
            if (!cls.MemberIndex.TryGetValue(names[i], out int mi)) continue;
            var m = cls.Members[mi];
            m.Field!.SetValue(boxed, Primitive(m, doc.Resolve(v.Values[i]), cls));
        }
        return boxed;
    }

    Array MakeArray(NrbfArrayValue a, StoredMember m, StoredClass owner)
    {
        var elem = m.Class!;
        // The number of dimensions must match the field; the lengths are taken from the file.
        if (a.Lengths.Length != m.Rank || a.ElementType is not (NrbfBinaryType.Class or NrbfBinaryType.Object)) throw Wrong(m, owner);
        if (made.TryGetValue(a.Id, out var done))
            return done.GetType().GetElementType() == elem.Type ? (Array)done : throw new SaveFormatException($"array {a.Id} is used as two different types");

        var result = Array.CreateInstance(elem.Type, a.Lengths);
        var items = (object?[])a.Items;
        var index = new int[a.Lengths.Length];
        for (int k = 0; k < items.Length; k++)
        {
            object? v = doc.Resolve(items[k]);
            object? e = v switch
            {
                null when !elem.IsValueType => null,
                NrbfClassValue c when elem.IsValueType => MakeValue(c, elem),
                NrbfClassValue c => MakeObject(c, elem),
                _ => throw new SaveFormatException($"element {k} of {m.ArrayTypeName} is not a {elem.Name}"),
            };
            if (e is not null)
            {
                // Element k in row-major order, the last index running fastest.
                int r = k;
                // Peels off the last dimension first. With lengths 2 and 3, element 4 gives 4 % 3
                // = 1 and 4 / 3 = 1, then 1 % 2 = 1, so it lands at [1, 1].
                for (int d = index.Length - 1; d >= 0; d--)
                {
                    index[d] = r % a.Lengths[d];
                    r /= a.Lengths[d];
                }
                result.SetValue(e, index);
            }
        }
        made[a.Id] = result;
        return result;
    }

    object MakeList(NrbfClassValue v, StoredClass cls)
    {
        // Needs no type check: Value has already matched the record's name to the list class, and
        // a record has only one name.
        if (made.TryGetValue(v.Id, out var done)) return done;
        Array? items = null;
        int size = 0, version = 0;
        var names = v.Layout.MemberNames;
        for (int i = 0; i < names.Length; i++)
        {
            if (!cls.MemberIndex.TryGetValue(names[i], out int mi)) continue;
            var m = cls.Members[mi];
            // The index is the position in the schema's list layout: 0 for the items, 1 for the
            // size, 2 for the version.
            if (mi == 0)
            {
                object? raw = doc.Resolve(v.Values[i]);
                items = m.Kind == StoredMemberKind.PrimitiveArray
                    ? raw is NrbfArrayValue { Items: int[] ints } ? ints : throw Wrong(m, cls)
                    : raw is NrbfArrayValue a ? MakeArray(a, m, cls) : throw Wrong(m, cls);
            }
            else if (doc.Resolve(v.Values[i]) is int n)
            {
                if (mi == 1) size = n;
                else version = n;
            }
            else throw Wrong(m, cls);
        }
        // Covers a list record without an items member; the size must then be 0 to pass the next
        // check. An items member that is present but null is refused above.
        items ??= Array.CreateInstance(cls.List!.ElementType, 0);
        // The backing array may be longer than the list. With 8 slots and size 3, the list gets
        // the first 3 elements and keeps room for 8.
        if (size < 0 || size > items.Length) throw new SaveFormatException($"list size {size} outside its {items.Length} slots");
        var list = cls.List!.Create(items, size, version);
        made[v.Id] = list;
        return list;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    static SaveFormatException Wrong(StoredMember m, StoredClass owner) =>
        new($"member {m.Name} of {Short(owner.Name)} has the wrong type");

    /// <summary>
    /// Names come from the file and can be very long, so messages show at most 80 characters and an
    /// ellipsis.
    /// </summary>
    static string Short(string name) => name.Length <= 80 ? name : name[..80] + "…";
}

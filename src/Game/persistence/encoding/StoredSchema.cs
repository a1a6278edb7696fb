/*
 * Derives the layout of each storable class by reflection, once, in the static constructor. It
 * registers the listed types first, then has BuildMembers describe their fields through MemberFor,
 * which adds a class for each list type it meets. Writing finds a class by run-time type through
 * For, and reading finds it by stored name through ForName. Names and member order taken from the
 * game's types are part of the file format, so renaming a class or moving a field changes what is
 * written.
 */
using System.Reflection;

namespace Swarmfront;

/// <summary>
/// The classes a save file may hold and their stored layout. The layout follows the platform
/// serializer's rule: own fields, then inherited public fields up the chain, then the ancestors'
/// private fields as "Ancestor+field". Only the classes listed here are ever created by the reader.
/// </summary>
internal static class StoredSchema
{
    /// <summary>
    /// Written to the library record and also embedded in the names of lists of game classes. The
    /// reader compares list names exactly, so changing this text makes it refuse such lists in
    /// existing files.
    /// </summary>
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    const string ListPrefix = "System.Collections.Generic.List`1[[";

    /// <summary>
    /// A field's type must be listed too, enumerations and vectors included, or MemberFor throws.
    /// The order does not matter, because all types are registered before any fields are examined.
    /// </summary>
    static readonly Type[] storedTypes =
    [
        typeof(SerializedGameData), typeof(SerializedLevelData),
        typeof(SerializedVector2), typeof(SerializedVector3),
        typeof(CloudCell), typeof(CloudCell.CloudType),
        typeof(ItemData), typeof(BugOrRobotData), typeof(BugData), typeof(RobotData),
        typeof(BuildingData), typeof(FactoryBuildingData), typeof(TurretData),
        typeof(OreData), typeof(DeadBugOreData), typeof(EnergySourceData), typeof(PlantData), typeof(BugEnergySourceData),
        typeof(BugOrRobotState), typeof(BugBehaviourType), typeof(BugAnimationState), typeof(TurretState),
    ];

    static readonly Dictionary<Type, StoredClass> byType = new();
    static readonly Dictionary<string, StoredClass> byName = new(StringComparer.Ordinal);
    static readonly object gate = new();

    static StoredSchema()
    {
        // Two passes, because members look up their classes in byType. A member keeps a reference
        // to the StoredClass, whose own members may be filled in later, so classes can refer to
        // each other.
        foreach (var t in storedTypes)
        {
            var c = new StoredClass { Type = t, Name = StoredName(t), Library = GameLibrary };
            byType.Add(t, c);
            byName.Add(c.Name, c);
        }
        // Loops over a copy because ListClass adds to byType meanwhile, which would break a live
        // enumeration. The added list classes arrive with their members set and need no visit.
        foreach (var c in byType.Values.ToArray()) BuildMembers(c);
    }

    /// <summary>The stored class of a game type or of a list of one; null when it may not be stored.</summary>
    public static StoredClass? For(Type t)
    {
        lock (gate) return byType.GetValueOrDefault(t);
    }

    /// <summary>The stored class with this stored name; null for anything unknown.</summary>
    public static StoredClass? ForName(string name)
    {
        lock (gate) return byName.GetValueOrDefault(name);
    }

    public static IEnumerable<StoredClass> All
    {
        get { lock (gate) return byType.Values.ToArray(); }
    }

    /// <summary>
    /// Cuts the namespace prefix and keeps the rest, so "Swarmfront.Outer+Inner" would become
    /// "Outer+Inner". Names without the prefix stay whole.
    /// </summary>
    static string StoredName(Type t)
    {
        string full = t.FullName ?? t.Name;
        const string ns = "Swarmfront.";
        return full.StartsWith(ns, StringComparison.Ordinal) ? full[ns.Length..] : full;
    }

    static void BuildMembers(StoredClass c)
    {
        var t = c.Type;
        var members = new List<StoredMember>();
        if (t.IsEnum)
        {
            // An enumeration is stored as a value class with one int member, the runtime's own
            // field behind the enumeration value.
            members.Add(new StoredMember { Name = "value__", Kind = StoredMemberKind.Primitive, Primitive = NrbfPrimitiveType.Int32, Field = t.GetField("value__") });
        }
        else
        {
            // DeclaredOnly limits each GetFields call to one level of the hierarchy, so the loops
            // below decide the order and no field is taken twice. Static fields are left out.
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(declared)) if (Stored(f)) members.Add(MemberFor(f.Name, f));
            // For C deriving from B deriving from A, the order is C's fields, the non-private ones
            // of B, those of A, then the private ones of B and of A. Protected and internal fields
            // count as non-private here.
            for (var p = t.BaseType; p is not null && p != typeof(object) && p != typeof(ValueType); p = p.BaseType)
                foreach (var f in p.GetFields(declared)) if (Stored(f) && !f.IsPrivate) members.Add(MemberFor(f.Name, f));
            // The prefix keeps a private field of an ancestor apart from a field of the same name
            // lower down: a private x in B becomes "B+x".
            for (var p = t.BaseType; p is not null && p != typeof(object) && p != typeof(ValueType); p = p.BaseType)
                foreach (var f in p.GetFields(declared)) if (Stored(f) && f.IsPrivate) members.Add(MemberFor(p.Name + "+" + f.Name, f));
        }
        c.Members = members.ToArray();
        c.MemberIndex = IndexOf(c.Members);
    }

    static Dictionary<string, int> IndexOf(StoredMember[] members)
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        // The first member wins when a name repeats, so a field that hides an inherited one is the
        // one filled on reading.
        for (int i = 0; i < members.Length; i++) d.TryAdd(members[i].Name, i);
        return d;
    }

    /// <summary>
    /// The first matching test decides the kind. Enumeration fields are not primitives here; they
    /// reach the byType lookup at the end and become value classes.
    /// </summary>
    static StoredMember MemberFor(string name, FieldInfo f)
    {
        var ft = f.FieldType;
        var prim = PrimitiveOf(ft);
        if (prim != NrbfPrimitiveType.None)
            return new StoredMember { Name = name, Field = f, Kind = StoredMemberKind.Primitive, Primitive = prim };
        if (ft == typeof(string))
            return new StoredMember { Name = name, Field = f, Kind = StoredMemberKind.String };
        // Only one-dimensional primitive arrays match. An int[,] passes no test and ends in the
        // exception, as does an array of arrays.
        if (ft.IsArray && ft.GetArrayRank() == 1 && PrimitiveOf(ft.GetElementType()!) is var ep && ep != NrbfPrimitiveType.None)
            return new StoredMember { Name = name, Field = f, Kind = StoredMemberKind.PrimitiveArray, Primitive = ep };
        if (ft.IsArray && byType.TryGetValue(ft.GetElementType()!, out var elem))
        {
            int rank = ft.GetArrayRank();
            return new StoredMember { Name = name, Field = f, Kind = StoredMemberKind.ClassArray, Class = elem, Rank = rank, ArrayTypeName = ArrayName(elem.Name, rank) };
        }
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
            return new StoredMember { Name = name, Field = f, Kind = StoredMemberKind.List, Class = ListClass(ft) };
        if (byType.TryGetValue(ft, out var cls))
            return new StoredMember { Name = name, Field = f, Kind = cls.IsValueType ? StoredMemberKind.ValueClass : StoredMemberKind.ClassReference, Class = cls };
        // Thrown while the static constructor runs, so one field of an unsupported type makes
        // every use of the schema fail, not just that class.
        throw new InvalidOperationException($"{f.DeclaringType?.Name}.{f.Name}: type {ft.Name} cannot be stored");
    }

    // 0x80 is the NotSerialized field flag.
    static bool Stored(FieldInfo f) => ((int)f.Attributes & 0x80) == 0;

    /// <summary>
    /// Rank 1 gives "X[]" and rank 2 gives "X[,]": one comma fewer than there are dimensions.
    /// </summary>
    static string ArrayName(string element, int rank) => element + "[" + new string(',', rank - 1) + "]";

    static StoredClass ListClass(Type listType)
    {
        // Fields of the same list type share one class; building it again would fail on the
        // duplicate key below.
        if (byType.TryGetValue(listType, out var existing)) return existing;
        var et = listType.GetGenericArguments()[0];
        StoredMember items;
        string argument;
        if (et == typeof(int))
        {
            // The element's name and library go into the list's own name, which ends in "]]" to
            // close the two brackets of the prefix.
            argument = "System.Int32, " + CoreLibrary;
            items = new StoredMember { Name = "_items", Kind = StoredMemberKind.PrimitiveArray, Primitive = NrbfPrimitiveType.Int32 };
        }
        else if (byType.TryGetValue(et, out var elem))
        {
            argument = elem.Name + ", " + GameLibrary;
            items = new StoredMember { Name = "_items", Kind = StoredMemberKind.ClassArray, Class = elem, Rank = 1, ArrayTypeName = ArrayName(elem.Name, 1) };
        }
        else throw new InvalidOperationException($"a list of {et.Name} cannot be stored");

        var access = (IStoredListAccess)Activator.CreateInstance(typeof(StoredListAccess<>).MakeGenericType(et))!;
        // The null library makes the writer use the system class record, without a library id.
        var c = new StoredClass { Type = listType, Name = ListPrefix + argument + "]]", Library = null, List = access };
        // The order is fixed: the writer emits items, size and version in turn, and MakeList tells
        // them apart by these positions.
        c.Members =
        [
            items,
            new StoredMember { Name = "_size", Kind = StoredMemberKind.Primitive, Primitive = NrbfPrimitiveType.Int32 },
            new StoredMember { Name = "_version", Kind = StoredMemberKind.Primitive, Primitive = NrbfPrimitiveType.Int32 },
        ];
        c.MemberIndex = IndexOf(c.Members);
        byType.Add(listType, c);
        byName.Add(c.Name, c);
        return c;
    }

    /// <summary>
    /// Compares exact types, so enumerations and other number types give None. The writer and the
    /// binder each handle just these four, so a further primitive must be added there too.
    /// </summary>
    static NrbfPrimitiveType PrimitiveOf(Type t) =>
        t == typeof(bool) ? NrbfPrimitiveType.Boolean :
        t == typeof(int) ? NrbfPrimitiveType.Int32 :
        t == typeof(long) ? NrbfPrimitiveType.Int64 :
        t == typeof(float) ? NrbfPrimitiveType.Single :
        NrbfPrimitiveType.None;
}

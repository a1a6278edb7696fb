/*
 * Compares a live object with the ClassRecord decoded from its stream, recursing through class
 * members, list elements and cloud cells. AssertMatches checks the type name first and then
 * branches into enum, list or plain class. StoredName and StoredFields work out from reflection
 * the names and the order that the stream is expected to use. The path grows with the recursion,
 * so several of the failure messages tell where in the graph the difference lies.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;

namespace Swarmfront.Tests.Persistence;

/// <summary>Walks one of our records beside its decoding by the independent reader and checks every stored member.</summary>
public static class OracleGraph
{
    public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static void AssertMatches(object ours, ClassRecord record, string path = "root")
    {
        var t = ours.GetType();
        string name = StoredName(t);
        Assert.True(record.TypeName.FullName == name, $"{path}: class {record.TypeName.FullName}, expected {name}");
        if (t.IsEnum)
        {
            // An enum is stored as a class with the single member value__, read here as an int.
            Assert.Equal(["value__"], record.MemberNames);
            Assert.Equal(Convert.ToInt32(ours, System.Globalization.CultureInfo.InvariantCulture), record.GetInt32("value__"));
            return;
        }
        // Arrays are IList too, but array members are handled in the switch further down and do
        // not come through here.
        if (ours is IList list)
        {
            Assert.Equal(["_items", "_size", "_version"], record.MemberNames);
            Assert.Equal(list.Count, record.GetInt32("_size"));
            var items = record.GetArrayRecord("_items")!;
            // The backing array is stored with its full capacity, so 5 elements may sit in 8
            // slots; it just cannot be shorter than the count.
            Assert.True(items.Lengths[0] >= list.Count, $"{path}: capacity");
            var elemType = t.GetGenericArguments()[0];
            if (elemType == typeof(int))
            {
                Assert.Equal(list.Cast<int>(), ((SZArrayRecord<int>)items).GetArray().Take(list.Count));
                return;
            }
            // The reader wants the expected array type, and the stream holds names without the
            // Swarmfront namespace, so the mirror type is asked for.
            var elems = items.GetArray(MirrorGraph.MirrorType(elemType).MakeArrayType(), allowNulls: true);
            for (int i = 0; i < items.Lengths[0]; i++)
            {
                // Slots past the count must be null for reference types; for value types they are
                // not compared.
                if (i >= list.Count) Assert.True(elemType.IsValueType || elems.GetValue(i) is null, $"{path}[{i}] beyond the size is not null");
                else AssertMatches(list[i]!, (ClassRecord)elems.GetValue(i)!, $"{path}[{i}]");
            }
            return;
        }
        // Enums and lists have returned by now, so the library is checked for plain classes and
        // structs.
        Assert.Equal(Library, record.TypeName.AssemblyName?.FullName);

        var fields = StoredFields(t);
        // Compares names and order together: a reordered field fails just like a lost one.
        Assert.Equal(fields.Select(f => f.stored), record.MemberNames);
        foreach (var (stored, f) in fields)
        {
            object? v = f.GetValue(ours);
            string at = path + "." + stored;
            switch (v)
            {
                case null:
                    Assert.True(record.GetRawValue(stored) is null, $"{at} should be null");
                    break;
                case bool or int or long or float:
                    // Other primitive types would fall to the default case, which expects a class
                    // record, so a new one has to be added here.
                    Assert.Equal(v, record.GetRawValue(stored));
                    break;
                case string s:
                    Assert.Equal(s, record.GetString(stored));
                    break;
                case bool[] b:
                    Assert.Equal(b, ((SZArrayRecord<bool>)record.GetArrayRecord(stored)!).GetArray());
                    break;
                case int[] n:
                    Assert.Equal(n, ((SZArrayRecord<int>)record.GetArrayRecord(stored)!).GetArray());
                    break;
                // An array type without a case of its own would also reach the default and fail
                // there, so a new array member needs its own case.
                case CloudCell[,] cells:
                    {
                        var ar = record.GetArrayRecord(stored)!;
                        Assert.Equal([cells.GetLength(0), cells.GetLength(1)], ar.Lengths.ToArray());
                        var recs = ar.GetArray(typeof(global::CloudCell[,]), allowNulls: true);
                        for (int i = 0; i < cells.GetLength(0); i++)
                            for (int j = 0; j < cells.GetLength(1); j++)
                                AssertMatches(cells[i, j], (ClassRecord)recs.GetValue(i, j)!, $"{at}[{i},{j}]");
                        break;
                    }
                default:
                    AssertMatches(v, record.GetClassRecord(stored)!, at);
                    break;
            }
        }
    }

    /// <summary>
    /// Generic types are all named as a List with one argument. List of Swarmfront.X gives
    /// List`1[[X, Assembly-CSharp, ...]], whereas int keeps the mscorlib name instead of the
    /// assembly it lives in at run time.
    /// </summary>
    static string StoredName(Type t)
    {
        if (t.IsGenericType)
        {
            var e = t.GetGenericArguments()[0];
            string arg = e == typeof(int) ? "System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089" : StoredName(e) + ", " + Library;
            return "System.Collections.Generic.List`1[[" + arg + "]]";
        }
        return t.FullName!.Replace("Swarmfront.", "", StringComparison.Ordinal);
    }

    /// <summary>Own fields, inherited public ones up the chain, then the ancestors' private ones.</summary>
    public static List<(string stored, FieldInfo field)> StoredFields(Type t)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // DeclaredOnly keeps inherited fields out, as the loops below add them. Within one type
        // the order is the one reflection returns.
        var r = t.GetFields(declared).Select(f => (f.Name, f)).ToList();
        for (var p = t.BaseType; p is not null && p != typeof(object) && p != typeof(ValueType); p = p.BaseType)
            r.AddRange(p.GetFields(declared).Where(f => !f.IsPrivate).Select(f => (f.Name, f)));
        // Private fields of an ancestor carry its name: a private x in B is stored as B+x. That
        // keeps it apart from a field x in the derived class.
        for (var p = t.BaseType; p is not null && p != typeof(object) && p != typeof(ValueType); p = p.BaseType)
            r.AddRange(p.GetFields(declared).Where(f => f.IsPrivate).Select(f => (p.Name + "+" + f.Name, f)));
        return r;
    }
}

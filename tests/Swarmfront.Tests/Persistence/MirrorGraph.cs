/*
 * Rebuilds an object graph by reflection on the types of the assembly that holds
 * PlatformSerializer. ToMirror starts a fresh copier, Copy recurses through arrays, lists and
 * fields, and MirrorType finds the counterpart of a type. The map from source object to copy is
 * shared by the whole recursion, which is why a copy is entered there before its contents are
 * filled in.
 */
using System.Collections;
using System.Reflection;

namespace Swarmfront.Tests.Persistence;

/// <summary>
/// Copies a game record graph onto the mirror classes of the fixture generator, keeping object
/// identity (shared strings, shared arrays), list capacity and change counters, so the platform
/// serializer sees the very same graph shape.
/// </summary>
public sealed class MirrorGraph
{
    static readonly Assembly mirrorAssembly = typeof(PlatformSerializer).Assembly;
    /// <summary>
    /// Compares by reference, so two equal but separate objects get two copies, and one object
    /// reached twice gets one.
    /// </summary>
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public static object ToMirror(object ours) => new MirrorGraph().Copy(ours)!;

    public static Type MirrorType(Type ours)
    {
        if (ours.IsArray)
        {
            var e = MirrorType(ours.GetElementType()!);
            // MakeArrayType(1) would give a different type from the plain one-dimensional array,
            // so rank 1 takes the overload without a rank.
            return ours.GetArrayRank() == 1 ? e.MakeArrayType() : e.MakeArrayType(ours.GetArrayRank());
        }
        if (ours.IsGenericType && ours.GetGenericTypeDefinition() == typeof(List<>))
            return typeof(List<>).MakeGenericType(MirrorType(ours.GetGenericArguments()[0]));
        if (ours.IsPrimitive || ours == typeof(string)) return ours;
        // A full name of Swarmfront.X is looked up as X; a type without a counterpart throws
        // rather than being skipped.
        string name = ours.FullName!.Replace("Swarmfront.", "", StringComparison.Ordinal);
        return mirrorAssembly.GetType(name) ?? throw new InvalidOperationException("no mirror for " + name);
    }

    object? Copy(object? v)
    {
        if (v is null) return null;
        var t = v.GetType();
        if (t.IsPrimitive || v is string) return v;
        if (t.IsEnum) return Enum.ToObject(MirrorType(t), Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture));
        // Returning the earlier copy keeps sharing and also ends cycles. Boxed structs are left
        // out, as a box has no identity worth keeping.
        if (!t.IsValueType && map.TryGetValue(v, out var done)) return done;

        var mt = MirrorType(t);
        if (v is Array a)
        {
            var lengths = Enumerable.Range(0, a.Rank).Select(a.GetLength).ToArray();
            var m = Array.CreateInstance(mt.GetElementType()!, lengths);
            map[v] = m;
            // Any rank other than 1 is walked as two-dimensional.
            if (a.Rank == 1) for (int i = 0; i < a.Length; i++) m.SetValue(Copy(a.GetValue(i)), i);
            else for (int i = 0; i < lengths[0]; i++) for (int j = 0; j < lengths[1]; j++) m.SetValue(Copy(a.GetValue(i, j)), i, j);
            return m;
        }
        if (v is IList && t.IsGenericType)
        {
            var m = Activator.CreateInstance(mt)!;
            map[v] = m;
            const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic;
            // The backing array is copied in full, so its length keeps the capacity, and it goes
            // through the map like any other array. The clearing below touches this copy, not the
            // source list.
            var items = (Array)Copy(t.GetField("_items", f)!.GetValue(v))!;
            int size = (int)t.GetField("_size", f)!.GetValue(v)!;
            // The game's files hold zeros past the size, where this runtime keeps removed values.
            Array.Clear(items, size, items.Length - size);
            mt.GetField("_items", f)!.SetValue(m, items);
            mt.GetField("_size", f)!.SetValue(m, size);
            mt.GetField("_version", f)!.SetValue(m, t.GetField("_version", f)!.GetValue(v));
            return m;
        }

        // No constructor runs, so the fields hold nothing but zeros and what is copied below.
        object mirror = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(mt);
        if (!t.IsValueType) map[v] = mirror;
        // Reflection on a derived type does not return private fields of its bases, so each level
        // is visited with DeclaredOnly.
        for (var ot = t; ot is not null && ot != typeof(object) && ot != typeof(ValueType); ot = ot.BaseType)
        {
            var mirrorDeclaring = MirrorType(ot);
            foreach (var of in ot.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A field absent from the mirror throws. A surplus field in the mirror goes
                // unnoticed and keeps its zero value.
                var mf = mirrorDeclaring.GetField(of.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    ?? throw new InvalidOperationException($"mirror {mirrorDeclaring.Name} lacks {of.Name}");
                mf.SetValue(mirror, Copy(of.GetValue(v)));
            }
        }
        return mirror;
    }
}

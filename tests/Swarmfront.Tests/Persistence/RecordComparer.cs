/*
 * Compares two object graphs by reflection, either stopping at the first difference or gathering
 * differences into a list. AssertEqual recurses through arrays, lists and fields, extending a path
 * string that names the failing spot. CollectDifferences uses AssertEqual as a probe on each node
 * and descends itself only when the probe fails. Neither remembers visited objects, so the graphs
 * must be free of cycles, and shared references are compared by content, not identity.
 */
using System.Collections;
using System.Reflection;

namespace Swarmfront.Tests.Persistence;

/// <summary>Deep equality of two record graphs over every field, for round-trip checks.</summary>
public static class RecordComparer
{
    public static void AssertEqual(object? expected, object? actual, string path = "root")
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }
        var t = expected.GetType();
        Assert.True(t == actual.GetType(), $"{path}: {t.Name} vs {actual.GetType().Name}");
        // Equals on a boxed float treats NaN as equal to NaN, so a saved NaN that comes back as
        // NaN passes.
        if (t.IsPrimitive || t.IsEnum || expected is string)
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} vs {actual}");
            return;
        }
        // Must come before the IList case: arrays are ILists too, but indexing one with a single
        // number throws when it has several dimensions. The enumerator walks any rank.
        if (expected is Array ea)
        {
            var aa = (Array)actual;
            Assert.True(ea.Rank == aa.Rank && ea.Length == aa.Length, $"{path}: array shape");
            // Equal rank and length are not enough: 2x6 and 3x4 both hold 12 elements.
            for (int r = 0; r < ea.Rank; r++) Assert.Equal(ea.GetLength(r), aa.GetLength(r));
            var ee = ea.GetEnumerator();
            var ae = aa.GetEnumerator();
            int i = 0;
            while (ee.MoveNext() && ae.MoveNext()) AssertEqual(ee.Current, ae.Current, $"{path}[{i++}]");
            return;
        }
        if (expected is IList el)
        {
            var al = (IList)actual;
            Assert.True(el.Count == al.Count, $"{path}: {el.Count} vs {al.Count} elements");
            for (int i = 0; i < el.Count; i++) AssertEqual(el[i], al[i], $"{path}[{i}]");
            return;
        }
        // Reflection on a derived type leaves out its ancestors' private fields, so each level is
        // visited with DeclaredOnly, which also keeps a field from being compared twice.
        for (var ot = t; ot is not null && ot != typeof(object) && ot != typeof(ValueType); ot = ot.BaseType)
            foreach (var f in ot.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                AssertEqual(f.GetValue(expected), f.GetValue(actual), path + "." + f.Name);
    }

    /// <summary>Every path at which the two graphs differ, for a readable failure.</summary>
    public static void CollectDifferences(object? expected, object? actual, string path, List<string> differences)
    {
        try
        {
            AssertEqual(expected, actual, path);
        }
        catch (Xunit.Sdk.XunitException e)
        {
            if (expected is null || actual is null || expected.GetType() != actual.GetType() || expected.GetType().IsPrimitive || expected is string || expected.GetType().IsEnum)
            {
                differences.Add(e.Message.Split('\n')[0]);
                return;
            }
            if (expected is IList el && actual is IList al && el.Count == al.Count)
            {
                for (int i = 0; i < el.Count; i++) CollectDifferences(el[i], al[i], $"{path}[{i}]", differences);
                return;
            }
            // Different counts leave no pairing by index, so the whole collection yields one
            // entry.
            if (expected is Array || expected is IList)
            {
                differences.Add(e.Message.Split('\n')[0]);
                return;
            }
            for (var ot = expected.GetType(); ot is not null && ot != typeof(object) && ot != typeof(ValueType); ot = ot.BaseType)
                foreach (var f in ot.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    CollectDifferences(f.GetValue(expected), f.GetValue(actual), path + "." + f.Name, differences);
        }
    }
}

namespace Swarmfront.Engine;

/// <summary>The renderers a host draws each frame.</summary>
public static class Renderers
{
    // Kept in draw order from frame to frame, so the usual re-sort only touches what moved.
    static readonly List<Renderer> all = new();
    internal static void Add(Renderer r) => all.Add(r);

    internal static void Clear() => all.Clear();

    internal static void RemoveDead() => all.RemoveAll(static r => r.isDestroyed);

    /// <summary>Visible renderers sorted for drawing: larger z first; ties keep creation order.</summary>
    public static void CollectSorted(List<Renderer> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        bool dead = false;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.isDestroyed) { dead = true; continue; }
            float z = r.SortZ;
            r.sortKey = float.IsNaN(z) ? 0f : z;
        }
        if (dead) RemoveDead();
        SortAll();
        for (int i = 0; i < all.Count; i++)
            if (all[i].isVisible) into.Add(all[i]);
    }

    static int Compare(Renderer a, Renderer b)
    {
        int c = b.sortKey.CompareTo(a.sortKey);
        return c != 0 ? c : a.creationIndex.CompareTo(b.creationIndex);
    }

    static readonly Comparison<Renderer> compare = Compare;

    static void SortAll()
    {
        // Insertion sort is linear on an almost sorted list; a big reshuffle falls back to a full sort.
        if (InsertionSort(all.Count * 4 + 64)) return;
        all.Sort(compare);
    }

    static bool InsertionSort(int budget)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(all);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && Compare(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
                if (--budget <= 0)
                {
                    span[j + 1] = item;
                    return false;
                }
            }
            span[j + 1] = item;
        }
        return true;
    }

    public static int Count => all.Count;
}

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
            bool visible = r.isVisible;
            r.drawnThisFrame = visible;
            // Hidden renderers keep their last key: the list stays consistently sorted without them.
            if (!visible) continue;
            float z = r.SortZ;
            r.sortKey = float.IsNaN(z) ? 0f : z;
        }
        if (dead) RemoveDead();
        SortAll();
        for (int i = 0; i < all.Count; i++)
            if (all[i].drawnThisFrame) into.Add(all[i]);
    }

    static int Compare(Renderer a, Renderer b)
    {
        int c = b.sortKey.CompareTo(a.sortKey);
        return c != 0 ? c : a.creationIndex.CompareTo(b.creationIndex);
    }

    static int skipInsertion;
    static ulong[] keys = Array.Empty<ulong>();
    static Renderer[] items = Array.Empty<Renderer>();

    static void SortAll()
    {
        // Insertion sort is linear on an almost sorted list; a big reshuffle falls back to a full sort.
        // While everything keeps moving, skip the doomed attempt and retry now and then.
        if (skipInsertion > 0) skipInsertion--;
        else if (InsertionSort(all.Count * 4 + 64)) return;
        else skipInsertion = 30;
        int n = all.Count;
        if (keys.Length < n)
        {
            keys = new ulong[Math.Max(n, keys.Length * 2)];
            items = new Renderer[keys.Length];
        }
        // One integer key per renderer (z descending, then creation) sorts far faster than a comparison.
        for (int i = 0; i < n; i++)
        {
            var r = all[i];
            keys[i] = ((ulong)DescendingBits(r.sortKey) << 32) | (uint)r.creationIndex;
            items[i] = r;
        }
        Array.Sort(keys, items, 0, n);
        for (int i = 0; i < n; i++) all[i] = items[i];
        Array.Clear(items, 0, n);
    }

    /// <summary>Maps a float to bits whose unsigned order is the float's order reversed.</summary>
    static uint DescendingBits(float f)
    {
        uint b = BitConverter.SingleToUInt32Bits(f == 0f ? 0f : f);
        uint ascending = (b & 0x80000000u) != 0 ? ~b : b | 0x80000000u;
        return ~ascending;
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

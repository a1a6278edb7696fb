using System.Runtime.CompilerServices;

namespace Swarmfront;

/// <summary>
/// Reaches the list's own backing array so capacity and the shared empty array are written exactly
/// as the platform's serializer writes them. Slots past the size are stored as zero: this runtime
/// leaves removed integers and vectors behind in them, the files never hold them.
/// </summary>
internal sealed class StoredListAccess<T> : IStoredListAccess
{
    static bool accessorWorks = true;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    static extern ref T[] ItemsField(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    static extern ref int VersionField(List<T> list);

    public Type ElementType => typeof(T);

    public Array Items(object list)
    {
        var l = (List<T>)list;
        if (accessorWorks)
        {
            try
            {
                var items = ItemsField(l);
                if (!RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(items, l.Count, items.Length - l.Count);
                return items;
            }
            catch (MissingFieldException) { accessorWorks = false; }
        }
        // Fallback: same capacity and contents, unused slots default.
        var copy = new T[l.Capacity];
        l.CopyTo(copy);
        return copy;
    }

    public int Size(object list) => ((List<T>)list).Count;

    public int Version(object list)
    {
        if (accessorWorks)
        {
            try { return VersionField((List<T>)list); }
            catch (MissingFieldException) { accessorWorks = false; }
        }
        return ((List<T>)list).Count;
    }

    public object Create(Array items, int size, int version)
    {
        var source = (T[])items;
        var list = new List<T>(source.Length);
        for (int i = 0; i < size; i++) list.Add(source[i]);
        if (accessorWorks)
        {
            try { VersionField(list) = version; }
            catch (MissingFieldException) { accessorWorks = false; }
        }
        return list;
    }
}

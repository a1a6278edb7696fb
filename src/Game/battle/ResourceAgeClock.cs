namespace Swarmfront;

/// <summary>
/// Ages the ore deposits and plants that have nothing else to do each frame, in one pass, so the
/// hundreds of them do not each cost an Update. It runs last in the update pass, where each of
/// them would have aged by itself, so the ages come out the same to the float.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class ResourceAgeClock : Component
{
    static ResourceAgeClock? instance;
    readonly List<Item> items = new();
    readonly List<ItemData> records = new();

    static ResourceAgeClock() => World.ResetHooks += () => instance = null;

    /// <summary>Makes sure a clock exists, so that it joins the frame loop no later than the items it will age.</summary>
    public static void EnsureExists()
    {
        if (instance.Exists()) return;
        instance = new GameObject("ResourceAgeClock").AddComponent<ResourceAgeClock>();
    }

    /// <summary>Takes over the aging of an item from this frame on; false when there is no clock.</summary>
    public static bool TryToTakeOver(Item item)
    {
        if (!instance.Exists()) return false;
        instance!.items.Add(item);
        instance.records.Add(item.itemData);
        return true;
    }

    /// <summary>Gives the item its own Update back; its age so far is already in its record.</summary>
    public static void Release(Item item)
    {
        if (!instance.Exists()) return;
        int i = instance!.items.IndexOf(item);
        if (i < 0) return;
        instance.items.RemoveAt(i);
        instance.records.RemoveAt(i);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        var list = records;
        for (int i = 0; i < list.Count; i++) list[i].currentTimeOfExistanceInSeconds += dt;
    }
}

/*
 * Lets a test put an item with chosen data at any position and tell from the count whether its
 * discovery ran once, repeatedly or not at all.
 */
namespace Swarmfront.Tests.Fog;

/// <summary>An item that only counts its discoveries.</summary>
public class ProbeTarget : Item
{
    public int discoveredCount;

    public override void DoStuffWhenItemWasDiscovered() => discoveredCount++;

    public static ProbeTarget Create(ItemData data, Vector2 localPosition)
    {
        var target = new GameObject("probeTarget").AddComponent<ProbeTarget>();
        target.itemData = data;
        target.transform.localPosition = localPosition;
        return target;
    }
}

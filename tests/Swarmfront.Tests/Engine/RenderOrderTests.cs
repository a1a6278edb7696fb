/*
 * Checks the order in which sprites are drawn: larger world z first, ties by creation. The tests
 * place sprites, step the host once so that it builds LastDrawList, and compare the names in it.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class RenderOrderTests
{
    static SpriteRenderer Sprite(string name, float z)
    {
        var g = new GameObject(name);
        g.transform.position = new Vector3(0, 0, z);
        return g.AddComponent<SpriteRenderer>();
    }

    static string[] Order(HeadlessHost host)
    {
        host.Step();
        return host.LastDrawList.Select(r => r.name).ToArray();
    }

    [Fact]
    public void LargerZIsDrawnFirstSoSmallerZIsInFrontAndTiesKeepCreationOrder()
    {
        var host = new HeadlessHost();
        Sprite("mid1", 0f);
        Sprite("front", -5f);
        Sprite("back", 10f);
        Sprite("mid2", 0f);
        var hidden = Sprite("hidden", 1f);
        // At z 1 this sprite would come between "back" and "mid1"; disabled, it is missing from
        // the list altogether.
        hidden.enabled = false;
        Assert.Equal(new[] { "back", "mid1", "mid2", "front" }, Order(host));
    }

    [Fact]
    public void OrderFollowsMovesSmallAndLarge()
    {
        var host = new HeadlessHost();
        // Depths repeat from 0 to 6, so there are many ties. The first Order call below gets a
        // sorted frame in place before anything moves.
        var all = Enumerable.Range(0, 300).Select(i => Sprite("s" + i, i % 7)).ToList();
        Order(host);
        // A few moves (the usual frame) and then a full reshuffle.
        all[5].transform.position = new Vector3(0, 0, -1f);
        all[200].transform.position = new Vector3(0, 0, 100f);
        // s200 goes from 4 to 100 and must come first; s5 goes from 5 to -1, below all the others,
        // and must come last.
        Assert.Equal("s200", Order(host)[0]);
        Assert.Equal("s5", Order(host)[^1]);
        Random.InitState(3);
        foreach (var s in all) s.transform.position = new Vector3(0, 0, Random.Range(-50f, 50f));
        // Works out the expected order separately: depth descending, then position in the list,
        // which is creation order.
        var expected = all.OrderByDescending(s => s.SortZ).ThenBy(s => all.IndexOf(s)).Select(s => s.name).ToArray();
        Assert.Equal(expected, Order(host));
    }

    [Fact]
    public void ChildZComesFromItsWorldPosition()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(0, 0, -10f);
        var child = Sprite("child", 0f);
        child.transform.SetParent(parent.transform);
        // Set after reparenting so that it counts from the parent: -10 + 1 = -9, in front of
        // "other" at -8. Sorting by the local 1 would draw the child first.
        child.transform.localPosition = new Vector3(0, 0, 1f);
        Sprite("other", -8f);
        Assert.Equal(new[] { "other", "child" }, Order(host));
    }
}

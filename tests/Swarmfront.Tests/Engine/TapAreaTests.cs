/*
 * Checks how pointer input turns into down, up and click calls on tap areas. Most tests create a
 * camera, inject presses and releases in screen points or tap at a world point, and read what the
 * Handler beside the TapArea recorded. The nearest area under the press takes it, and a click
 * needs the release to land on that area as well.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class TapAreaTests
{
    class Handler : Component, IPointerHandler
    {
        public readonly List<string> calls = new();
        public void OnPointerDown() => calls.Add("down");
        public void OnPointerUp() => calls.Add("up");
        public void OnClick() => calls.Add("click");
    }

    /// <summary>
    /// The handler sits on the same object as the area, which is how the area's calls reach it.
    /// With the default size of 2 the area extends 1 unit to each side of its position.
    /// </summary>
    static (TapArea area, Handler handler) Area(string name, float x, float y, float z, float size = 2f)
    {
        var g = new GameObject(name);
        g.transform.position = new Vector3(x, y, z);
        var area = g.AddComponent<TapArea>();
        area.size = new Vector2(size, size);
        return (area, g.AddComponent<Handler>());
    }

    static HeadlessHost HostWithCamera()
    {
        var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>().orthographicSize = 5f;
        return host;
    }

    [Fact]
    public void PressGoesToTheFrontMostAreaAndEqualDepthGoesToTheLaterOne()
    {
        var host = HostWithCamera();
        var back = Area("back", 0, 0, 5f);
        var front = Area("front", 0, 0, -2f);
        // Centred on x = 3, this pair covers x from 2 to 4 and the pair above covers -1 to 1, so a
        // tap meets only one pair.
        var createdFirst = Area("first", 3, 0, 1f);
        var createdSecond = Area("second", 3, 0, 1f);
        host.TapWorld(Vector2.zero);
        Assert.Equal(new[] { "down", "up", "click" }, front.handler.calls);
        Assert.Empty(back.handler.calls);

        host.TapWorld(new Vector2(3, 0));
        Assert.Equal(new[] { "down", "up", "click" }, createdSecond.handler.calls);
        Assert.Empty(createdFirst.handler.calls);

        // With the front area inactive, the same tap falls through to the one behind it, whose
        // three calls are down, up and click.
        front.area.gameObject.SetActive(false);
        host.TapWorld(Vector2.zero);
        Assert.Equal(3, back.handler.calls.Count);
    }

    [Fact]
    public void ReleaseElsewhereGivesUpButNoClick()
    {
        var host = HostWithCamera();
        var a = Area("a", 0, 0, 0);
        int clicks = 0;
        a.area.Click += () => clicks++;
        var cam = Camera.main!;
        Input.InjectPointerDown(cam.WorldToScreenPoint(Vector3.zero));
        host.Step();
        // Released at (4, 4), outside the 2 by 2 area and a frame after the press. The pressed
        // area is still told "up", so a handler can end its pressed state, but neither the handler
        // nor the Click event gets a click.
        Input.InjectPointerUp(cam.WorldToScreenPoint(new Vector3(4, 4, 0)));
        host.Step();
        Assert.Equal(new[] { "down", "up" }, a.handler.calls);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillClick()
    {
        var host = HostWithCamera();
        var a = Area("a", 0, 0, 0);
        var p = Camera.main!.WorldToScreenPoint(Vector3.zero);
        Input.InjectPointerDown(p);
        Input.InjectPointerUp(p);
        // Both events wait for this single step, so they must be handled in order and not reduced
        // to the final state, which is "not pressed".
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, a.handler.calls);
        // Within that frame the down and up flags are both true, while the held flag is already
        // false.
        Assert.True(Input.GetMouseButtonDown() && Input.GetMouseButtonUp() && !Input.GetMouseButton());
    }

    [Fact]
    public void RotatedAndScaledAreaIsHitInItsOwnSpace()
    {
        // No camera is needed, because Contains takes a world point.
        new HeadlessHost();
        var a = Area("a", 1, 1, 0, size: 1f).area;
        a.transform.localScale = new Vector3(4f, 1f, 1f);
        a.transform.eulerAngles = new Vector3(0, 0, 90f);
        // The scaled width of 4 is turned upright, so the area spans y from -1 to 3 and x from 0.5
        // to 1.5. (1, 2.9) lies inside; without the rotation (2.9, 1) would be the hit instead.
        Assert.True(a.Contains(new Vector2(1f, 2.9f)));
        Assert.False(a.Contains(new Vector2(2.9f, 1f)));
    }
}

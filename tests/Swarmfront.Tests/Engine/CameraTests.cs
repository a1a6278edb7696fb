/*
 * Checks the orthographic camera's conversions between world, screen and viewport, and the
 * clipping of the screen's safe area. Each test builds a host, in most cases with a chosen screen
 * size, because the conversions depend on the screen as well as on the camera's size and position.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class CameraTests
{
    [Theory]
    [InlineData(540, 960, 5f, 0f, 0f)]
    [InlineData(1920, 1080, 12.5f, 30f, -40f)]
    [InlineData(333, 777, 0.7f, -3.25f, 8f)]
    public void ScreenToWorldRoundTrips(int w, int h, float size, float camX, float camY)
    {
        new HeadlessHost(w, h);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = size;
        cam.transform.position = new Vector3(camX, camY, -10f);
        // Two opposite corners and one off-centre point, so that swapped axes or a lost offset
        // would show.
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(w, h), new Vector2(w * 0.3f, h * 0.8f) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(screen.x, back.x, 2);
            Assert.Equal(screen.y, back.y, 2);
        }
        // The centre of the screen is the camera, the top edge is one half height above it.
        var top = cam.ScreenToWorldPoint(new Vector2(w / 2f, h));
        Assert.Equal(camX, top.x, 3);
        Assert.Equal(camY + size, top.y, 3);
        // The half width follows from the aspect ratio: size 5 on a 540 by 960 screen gives
        // 2.8125.
        Assert.Equal(size * w / h, cam.halfWidth, 3);
    }

    [Fact]
    public void ViewportCornersAndSafeAreaClipping()
    {
        new HeadlessHost(100, 200);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 2f;
        var v = cam.WorldToViewportPoint(cam.ViewportToWorldPoint(new Vector2(1f, 0f)));
        Assert.Equal(1f, v.x, 4);
        Assert.Equal(0f, v.y, 4);
        Screen.SetSafeArea(new Rect(-10, 20, 500, 100));
        // The area given spans x from -10 to 490 and is cut to 0..100, while y from 20 to 120
        // already fits. The resize below discards it for the full new screen.
        Assert.Equal(new Rect(0, 20, 100, 100), Screen.safeArea);
        Screen.SetSize(300, 400);
        Assert.Equal(new Rect(0, 0, 300, 400), Screen.safeArea);
    }

    [Fact]
    public void ZeroSizeCameraGivesFiniteResults()
    {
        new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        // A zero size makes the visible height zero, so a plain division by it would give infinity
        // or NaN.
        cam.orthographicSize = 0f;
        var s = cam.WorldToScreenPoint(new Vector3(1, 1, 0));
        Assert.True(float.IsFinite(s.x) && float.IsFinite(s.y));
    }
}

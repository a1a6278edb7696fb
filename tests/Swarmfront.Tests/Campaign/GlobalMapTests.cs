/*
 * Checks the global map: which levels are open and how their buttons and lines look, where the map
 * opens, and how panning, zooming and tapping behave. Each test gets its world from OnTheMap,
 * which writes progress into the profile and then switches to the map. Input is sent through the
 * host or injected into Input and takes effect only when the host steps, after which the tests
 * read the two map transforms, one for movement and one for scale, or the active screen. Pan
 * limits depend on the zoom, so the order of zooming and dragging matters.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class GlobalMapTests
{
    /// <summary>
    /// Progress is applied before the switch, so the map opens on the finished profile. The default
    /// window is upright; a test of another shape passes its own size.
    /// </summary>
    static MenuWorld OnTheMap(Action<MenuWorld>? progress = null, int width = 540, int height = 960)
    {
        var w = new MenuWorld(width, height);
        progress?.Invoke(w);
        w.manager.SwitchScreenToThis(w.names.globalMapScreen, false);
        w.host.Step();
        return w;
    }

    [Fact]
    public void LevelsOpenByParentWithTheirColoursStarsAndLines()
    {
        // Level 0 done at hard and level 1 at easy: 1's children open, 2's stay locked.
        using var w = OnTheMap(w => { w.Complete(0, 2); w.Complete(1, 1); });
        // A level opens once its parent is completed, and being merely open is not enough: 4 opens
        // because 1 is done, while 5 stays locked because its parent 2 is only open. Stars follow
        // the stored difficulty, three for hard (2) and one for easy (1).
        var cases = new (int level, bool open, bool completed, int stars)[]
        {
            (0, true, true, 3), (1, true, true, 1), (2, true, false, 0), (4, true, false, 0), (5, false, false, 0), (10, false, false, 0),
        };
        foreach (var (level, open, completed, stars) in cases)
        {
            var b = w.Button(level);
            Assert.True(open == b.buttonSprite!.gameObject.activeSelf, $"level {level} button");
            Assert.Equal(!open, b.lockSprite!.gameObject.activeSelf);
            Assert.Equal(open, b.levelIDText!.gameObject.activeSelf);
            if (open) Assert.Equal(completed ? LevelButton.completedColor : LevelButton.openColor, b.buttonSprite.color);
            Assert.Equal(completed, b.levelCompletedStarsGroup!.activeSelf);
            if (completed)
            {
                // The three stars are present on any completed level, and only their alpha tells
                // earned from unearned. Level 1 at easy has one star at alpha 1 and two at 0.3.
                var alphas = new[] { b.levelCompletedStar0!, b.levelCompletedStar1!, b.levelCompletedStar2! }.Select(s => s.color.a).ToArray();
                Assert.Equal(stars, alphas.Count(a => a == 1f));
                Assert.Equal(3 - stars, alphas.Count(a => MathF.Abs(a - 0.3f) < 1e-5f));
            }
            // The pulse marks levels that can be played but are not yet won, so a locked or
            // completed button must stay still.
            bool pulsing = b.buttonAnimationHolder!.IsPlaying(LevelButton.pulseClipName);
            Assert.Equal(open && !completed, pulsing);
        }
        Assert.Equal("1", w.Button(0).levelIDText!.text);
        // Level 0 has no parent to be joined to, so its line is hidden.
        Assert.False(w.Button(0).lineRendererObject!.gameObject.activeSelf);
        // The line's colour follows the parent's state, not the level's own: 4 hangs on completed
        // level 1, and 5, though locked itself, hangs on open level 2.
        Assert.Equal(LevelButton.lineToCompletedParent, w.Button(4).lineRendererObject!.startColor);
        Assert.Equal(LevelButton.lineToOpenParent, w.Button(5).lineRendererObject!.startColor);
        // The line stops 0.6 units short of both buttons.
        var line = w.Button(4).lineRendererObject!;
        var here = w.profile.arrayOfLevelButtonPositionInfo[4]!.buttonLocalPosition;
        var there = w.profile.arrayOfLevelButtonPositionInfo[1]!.buttonLocalPosition;
        float length = Vector3.Distance(line.GetPosition(0), line.GetPosition(1));
        // Two gaps of 0.6, one at each end, take 1.2 off the distance between the button centres.
        Assert.Equal(Vector3.Distance(here, there) - 1.2f, length, 3);
    }

    [Fact]
    public void ALockedLevelIgnoresTapsAndAnOpenOneLeadsToItsScreen()
    {
        using var w = OnTheMap(w => w.Complete(0));
        w.TapLevel(5);
        w.Settle();
        Assert.Same(w.names.globalMapScreen, w.manager.activeScreen);
        // With level 0 completed its child 3 is open, unlike 5, whose parent 2 has not been won.
        w.TapLevel(3);
        w.Settle();
        Assert.Same(w.names.levelInfoScreen, w.manager.activeScreen);
        Assert.Equal(3, w.manager.chosenLevelID);
    }

    [Fact]
    public void TheMapOpensOnTheNewestOpenLevelAndItGlows()
    {
        using var w = OnTheMap(w => { w.Complete(0); w.Complete(1); w.Complete(4); });
        int newest = GlobalMap.NewestOpenLevel();
        Assert.True(LevelButton.LevelIsOpen(newest));
        Assert.False(w.profile.thisLevelIsCompleted[newest]);
        var centre = Camera.main!.transform.position;
        var button = w.Button(newest).transform.position;
        // A button near the edge cannot be brought to the centre, because panning stops at 30
        // units at zoom 1. The second condition accepts that case for the horizontal direction,
        // with a small margin for rounding.
        Assert.True(Vector2.Distance(new Vector2(centre.x, centre.y), new Vector2(button.x, button.y)) < 0.01f || MathF.Abs(w.mapInput.mapHolderForMovementTransform!.localPosition.x) >= 29.99f);
        var glow = w.names.globalMapScreen!.GetComponentInChildren<NewestLevelGlow>()!;
        Assert.True(glow.gameObject.activeInHierarchy);
        Assert.Equal(w.Button(newest).transform.position.x, glow.transform.position.x, 3);
    }

    [Fact]
    public void PanningAndZoomStopAtTheirLimitsAndADragNeverOpensALevel()
    {
        using var w = OnTheMap();
        var input = w.mapInput;
        var mover = input.mapHolderForMovementTransform!;
        // Zoom is held between 0.2 and 2, so 0.05 becomes 0.2 and 5 becomes 2. The value 1 comes
        // last because the drag below counts on the pan limit at zoom 1.
        foreach (var (zoom, expected) in new[] { (0.05f, 0.2f), (5f, 2f), (1f, 1f) })
        {
            input.SetThisZoom(zoom);
            Assert.Equal(expected, input.currentZoom, 4);
            Assert.Equal(expected, input.mapHolderForScaleTransform!.localScale.x, 4);
        }
        // A long drag starting on level 1's button moves the map as far as the limit and opens nothing.
        w.mapInput.CentreOn(w.profile.arrayOfLevelButtonPositionInfo[0]!.buttonLocalPosition);
        w.host.Step();
        var cam = Camera.main!;
        var from = cam.WorldToScreenPoint(w.Button(0).transform.position);
        // 4000 pixels is far more than the map can travel, so the end position is the limit
        // itself. Screen y grows upwards, hence a downward drag ends at -30.
        w.host.Drag(from, from + new Vector2(4000f, -4000f), 20);
        w.Settle();
        Assert.Same(w.names.globalMapScreen, w.manager.activeScreen);
        Assert.Equal(30f, mover.localPosition.x, 3);
        Assert.Equal(-30f, mover.localPosition.y, 3);
        // Zooming out keeps the map inside the smaller limit.
        input.SetThisZoom(0.5f);
        // The limit scales with the zoom: 30 times 0.5 is 15, and a map already beyond it is
        // pulled back at once, without another drag.
        Assert.Equal(15f, mover.localPosition.x, 3);
    }

    [Fact]
    public void TheWheelZoomsAndTwoFingersPinch()
    {
        using var w = OnTheMap();
        var input = w.mapInput;
        Input.InjectWheel(2f);
        w.host.Step();
        Assert.True(input.currentZoom > 1.2f);
        // Back to 1 after the wheel, so the zoom after the pinch equals the pinch ratio.
        input.SetThisZoom(1f);
        // The first pair of touches only sets the starting distance of 100 pixels. The next pair
        // is 200 apart, and 200 / 100 takes the zoom from 1 to 2, just at its upper limit.
        Input.InjectTouches(new[] { new Touch(0, new Vector2(200, 400)), new Touch(1, new Vector2(300, 400)) });
        w.host.Step();
        Input.InjectTouches(new[] { new Touch(0, new Vector2(150, 400)), new Touch(1, new Vector2(350, 400)) });
        w.host.Step();
        Assert.Equal(2f, input.currentZoom, 3);
        // Lifting both fingers has to end the pinch, or the state would linger into later input.
        Input.InjectTouches(Array.Empty<Touch>());
        w.host.Step();
        Assert.False(input.isPinching);
    }

    [Fact]
    public void ThePanFollowsThePointerAfterTheWindowChangesSize()
    {
        using var w = OnTheMap();
        var mover = w.mapInput.mapHolderForMovementTransform!;
        w.mapInput.CentreOn(Vector3.zero);
        // Resized after the map has opened, so a pixel scale remembered from the 960 pixel height
        // would move the map twice as far as the pointer.
        Screen.SetSize(1080, 1920);
        w.host.StepFrames(2);
        var cam = Camera.main!;
        var start = new Vector2(540, 960);
        var p0 = mover.localPosition;
        w.host.Drag(start, start + new Vector2(200f, 0f), 5);
        // An orthographic camera shows twice its orthographicSize over the window's height, here
        // 1920 pixels. The drag of 200 pixels must move the map by 200 times this value.
        float worldPerPixel = 2f * cam.orthographicSize / 1920f;
        Assert.Equal(p0.x + 200f * worldPerPixel, mover.localPosition.x, 3);
    }

    [Fact]
    public void TheMapFillsAWideWindowAndItsBackButtonStaysInTheCorner()
    {
        using var w = OnTheMap(width: 1280, height: 720);
        var back = w.names.globalMapScreen!.GetComponentsInChildren<TapArea>().First(t => t.name == "BackButton");
        var p = Camera.main!.WorldToScreenPoint(back.transform.position);
        // Screen coordinates start at the bottom left, so these ranges describe the 160 pixel
        // square in the top left corner of a 1280 by 720 window.
        Assert.InRange(p.x, 0f, 160f);
        Assert.InRange(p.y, 560f, 720f);
        w.TapOn(back);
        w.Settle();
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
    }
}

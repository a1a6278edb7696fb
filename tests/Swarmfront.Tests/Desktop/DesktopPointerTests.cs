/*
 * Drives the desktop pointer and finger tracker with made-up window events and checks what the
 * engine's Input and a TapArea see. Feed or Poll hands events over, and the following host.Step
 * runs the frame in which they take effect, so each check comes after a step. Window coordinates
 * count down from the top, while engine positions count up from the bottom.
 */
using Swarmfront.Desktop;
using Press = Swarmfront.Desktop.SdlPointerEvents.Press;
using Finger = Swarmfront.Desktop.SdlPointerEvents.Finger;
using PressKind = Swarmfront.Desktop.SdlPointerEvents.PressKind;

namespace Swarmfront.Tests.Desktop;

[Collection("battle")]
public class DesktopPointerTests
{
    // A 540 × 960 window over a 9 × 16 unit view, with a one-unit button at the centre.
    static (HeadlessHost host, List<string> heard) Scene()
    {
        // At 540 / 9 = 60 pixels per unit the button covers about 240 to 300 across and 450 to 510
        // down, so 270, 480 is its middle.
        var host = FreshWorld.Start();
        GameBootstrap.EnsureMainCamera();
        var heard = new List<string>();
        var tap = new GameObject("button").AddComponent<TapArea>();
        tap.PointerDown += () => heard.Add("down");
        tap.PointerUp += () => heard.Add("up");
        tap.Click += () => heard.Add("click");
        host.Step();
        return (host, heard);
    }

    [Fact]
    public void AClickThatStartsAndEndsBetweenTwoFramesStillClicks()
    {
        var (host, heard) = Scene();
        // Both events arrive in one Feed before a single step, so keeping only the latest button
        // state would lose the press. The small shift stays on the button.
        new DesktopPointer().Feed(new[] { new Press(PressKind.Down, 270, 480), new Press(PressKind.Up, 272, 481) }, 540, 960);
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, heard);
    }

    [Fact]
    public void WindowRowsCountFromTheTopAndTheEnginesFromTheBottom()
    {
        var (host, _) = Scene();
        var pointer = new DesktopPointer();
        pointer.Feed(new[] { new Press(PressKind.Down, 10, 900) }, 540, 960);
        host.Step();
        // Row 900 from the top becomes 960 - 900 = 60 from the bottom.
        Assert.Equal(new Vector2(10f, 60f), Input.mousePosition);
        Assert.True(Input.GetMouseButton(0));
        pointer.Feed(new[] { new Press(PressKind.Move, 30, 100) }, 540, 960);
        host.Step();
        Assert.Equal(new Vector2(30f, 860f), Input.mousePosition);
    }

    [Fact]
    public void APressOutsideTheWindowIsIgnoredButAReleaseAnywhereEndsThePress()
    {
        var (host, heard) = Scene();
        var pointer = new DesktopPointer();
        // Valid columns run from 0 to 539, so 540 is the first one outside.
        pointer.Feed(new[] { new Press(PressKind.Down, -3, 400), new Press(PressKind.Down, 540, 400) }, 540, 960);
        host.Step();
        Assert.False(pointer.isDown);
        Assert.Empty(heard);

        // The release is off the button and outside the window: the button hears "up" but no
        // click, and the pointer does not stay held.
        pointer.Feed(new[] { new Press(PressKind.Down, 270, 480), new Press(PressKind.Up, 900, -20) }, 540, 960);
        host.Step();
        Assert.False(pointer.isDown);
        Assert.Equal(new[] { "down", "up" }, heard);
    }

    [Fact]
    public void PollingPressesOnceAndReleasesOnce()
    {
        var (host, heard) = Scene();
        var pointer = new DesktopPointer();
        pointer.Poll(270, 480, leftHeld: true, 540, 960);
        host.Step();
        // The button is still held, so this second poll must not count as another press.
        pointer.Poll(270, 480, leftHeld: true, 540, 960);
        host.Step();
        pointer.Poll(270, 480, leftHeld: false, 540, 960);
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, heard);
    }

    [Fact]
    public void TwoFingersBecomeTouchesForThePinchAndOneIsLeftToThePointer()
    {
        var (host, _) = Scene();
        var fingers = new FingerTracker();
        // Finger positions are fractions of the window, and the last argument tells whether the
        // finger was lifted.
        fingers.Feed(new[] { new Finger(7, 0.5f, 0.5f, false) }, 540, 960);
        host.Step();
        Assert.Equal(0, Input.touchCount);

        fingers.Feed(new[] { new Finger(9, 0.25f, 0.75f, false) }, 540, 960);
        host.Step();
        Assert.Equal(2, Input.touchCount);
        Assert.Equal(new Vector2(270f, 480f), Input.GetTouch(0).position);
        // 0.25 * 540 = 135 across, and (1 - 0.75) * 960 = 240 up from the bottom.
        Assert.Equal(new Vector2(135f, 240f), Input.GetTouch(1).position);

        // Finger 42 was never down, so its lift changes nothing and the count stays at two.
        fingers.Feed(new[] { new Finger(9, 0f, 1f, false), new Finger(42, 0.1f, 0.1f, true) }, 540, 960);
        host.Step();
        Assert.Equal(new Vector2(0f, 0f), Input.GetTouch(1).position);
        Assert.Equal(2, fingers.count);

        // With one finger left the tracker still counts it, but Input reports no touches, as
        // before the second finger came.
        fingers.Feed(new[] { new Finger(7, 0.5f, 0.5f, true) }, 540, 960);
        host.Step();
        Assert.Equal(1, fingers.count);
        Assert.Equal(0, Input.touchCount);
    }
}

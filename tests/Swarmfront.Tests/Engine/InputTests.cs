/*
 * Checks keyboard, pointer, touch and wheel input by injecting events and reading the static Input
 * state, either from a component's Update or directly.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class InputTests
{
    class KeyWatcher : Component
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            // The order of these checks fixes the order of entries within one frame.
            if (Input.GetKeyDown(KeyCode.Escape)) seen.Add("down");
            if (Input.GetKey(KeyCode.Escape)) seen.Add("held");
            if (Input.GetKeyUp(KeyCode.Escape)) seen.Add("up");
            if (Input.backKeyPressed) seen.Add("back");
        }
    }

    [Fact]
    public void KeysAreSeenForOneFrameEachAndEscapeIsTheBackKey()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<KeyWatcher>();
        host.Step();
        // PressKey delivers both the press and the release before the next frame, so one Update
        // sees all four states. The frame before it must log nothing.
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { "down", "held", "back", "up" }, w.seen);
    }

    [Fact]
    public void BadPointerInputIsIgnoredAndMissingTouchesFallBackToThePointer()
    {
        new HeadlessHost();
        Input.InjectPointerDown(new Vector2(10, 20));
        // One NaN coordinate discards the whole move, so the valid y of 5 is not taken either.
        Input.InjectPointerMove(new Vector2(float.NaN, 5));
        Input.InjectWheel(float.PositiveInfinity);
        Assert.Equal(new Vector2(10, 20), Input.mousePosition);
        Assert.Equal(1, Input.touchCount);
        // Only one touch exists, so index 3 is out of range and must give the pointer's position
        // instead of throwing.
        Assert.Equal(new Vector2(10, 20), Input.GetTouch(3).position);
        World.Step(1f / 60f);
        Assert.Equal(0f, Input.mouseScrollDelta);
    }
}

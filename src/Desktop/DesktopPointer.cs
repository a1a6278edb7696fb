namespace Swarmfront.Desktop;

/// <summary>
/// Hands the window's left mouse button to the engine as its touch pointer. Window pixels run from
/// the top-left, the engine's from the bottom-left; a press must start inside the window, and its
/// release is reported wherever it happens.
/// </summary>
public sealed class DesktopPointer
{
    public bool isDown { get; private set; }

    /// <summary>Events in the order they happened (from SDL's stream).</summary>
    public void Feed(IReadOnlyList<SdlPointerEvents.Press> events, int width, int height)
    {
        foreach (var e in events)
        {
            var at = new Engine.Vector2(e.x, height - e.y);
            switch (e.kind)
            {
                case SdlPointerEvents.PressKind.Move:
                    Input.InjectPointerMove(at);
                    break;
                case SdlPointerEvents.PressKind.Down when !isDown && Inside(e.x, e.y, width, height):
                    isDown = true;
                    Input.InjectPointerDown(at);
                    break;
                case SdlPointerEvents.PressKind.Up when isDown:
                    isDown = false;
                    Input.InjectPointerUp(at);
                    break;
            }
        }
    }

    /// <summary>The polled state, when the event stream is not available.</summary>
    public void Poll(int x, int y, bool leftHeld, int width, int height)
    {
        var at = new Engine.Vector2(x, height - y);
        Input.InjectPointerMove(at);
        if (leftHeld && !isDown && Inside(x, y, width, height)) { isDown = true; Input.InjectPointerDown(at); }
        else if (!leftHeld && isDown) { isDown = false; Input.InjectPointerUp(at); }
    }

    /// <summary>Forgets the press (the engine's own release is done by the caller).</summary>
    public void Forget() => isDown = false;

    public static bool Inside(int x, int y, int width, int height) => x >= 0 && y >= 0 && x < width && y < height;
}

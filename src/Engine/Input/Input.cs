namespace Swarmfront.Engine;

/// <summary>
/// Pointer, touches, back key and keys as the host reports them. Screen coordinates are pixels with
/// the origin at the bottom-left. Hosts call the Inject methods between frames; the game reads the
/// rest. Presses and releases reported between two frames are applied in order at the next frame.
/// </summary>
public static class Input
{
    enum PointerEventKind { Down, Up }
    readonly record struct PointerEvent(PointerEventKind kind, Vector2 position);

    static Vector2 pointer;
    static bool held, pressedThisFrame, releasedThisFrame;
    static readonly List<PointerEvent> pointerEvents = new();
    static float wheelPending, wheelThisFrame;
    static bool backPending, backThisFrame;
    static readonly HashSet<KeyCode> keysHeld = new();
    static readonly HashSet<KeyCode> keysDownPending = new();
    static readonly HashSet<KeyCode> keysDownThisFrame = new();
    static readonly HashSet<KeyCode> keysUpPending = new();
    static readonly HashSet<KeyCode> keysUpThisFrame = new();
    static readonly List<Touch> touches = new();
    // The right (1) and middle (2) mouse buttons: not touches, so they never press a tap area.
    static readonly bool[] otherHeld = new bool[3];
    static readonly bool[] otherDownPending = new bool[3], otherDownThisFrame = new bool[3];
    static readonly bool[] otherUpPending = new bool[3], otherUpThisFrame = new bool[3];
    static bool hovering;

    public static Vector2 mousePosition => pointer;
    public static bool pointerHeld => held;
    public static bool GetMouseButtonDown(int button = 0) => button == 0 ? pressedThisFrame : OtherButton(otherDownThisFrame, button);
    public static bool GetMouseButtonUp(int button = 0) => button == 0 ? releasedThisFrame : OtherButton(otherUpThisFrame, button);
    public static bool GetMouseButton(int button = 0) => button == 0 ? held : OtherButton(otherHeld, button);
    /// <summary>True while a mouse pointer rests inside the window (a touch screen has none).</summary>
    public static bool mouseHovering => hovering;
    static bool OtherButton(bool[] states, int button) => button is 1 or 2 && states[button];
    /// <summary>Wheel steps this frame (positive away from the user).</summary>
    public static float mouseScrollDelta => wheelThisFrame;
    public static bool backKeyPressed => backThisFrame;
    /// <summary>Marks this frame's back key as handled: later readers see no press.</summary>
    public static void UseBackKey() => backThisFrame = false;
    public static bool GetKey(KeyCode k) => keysHeld.Contains(k);
    public static bool GetKeyDown(KeyCode k) => keysDownThisFrame.Contains(k);
    public static bool GetKeyUp(KeyCode k) => keysUpThisFrame.Contains(k);
    public static int touchCount => touches.Count > 0 ? touches.Count : (held ? 1 : 0);

    /// <summary>The touch at an index; an index out of range gives the pointer as finger 0.</summary>
    public static Touch GetTouch(int i) => touches.Count > 0 && i >= 0 && i < touches.Count ? touches[i] : new Touch(0, pointer);

    public static void InjectPointerMove(Vector2 screenPos)
    {
        if (Finite(screenPos)) pointer = screenPos;
    }

    public static void InjectPointerDown(Vector2 screenPos)
    {
        if (!Finite(screenPos)) return;
        pointer = screenPos;
        if (held) return;
        held = true;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Down, screenPos));
    }

    public static void InjectPointerUp(Vector2 screenPos)
    {
        if (!Finite(screenPos)) return;
        pointer = screenPos;
        if (!held) return;
        held = false;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Up, screenPos));
    }

    /// <summary>The right (1) or middle (2) mouse button going down or up; the position moves the pointer.</summary>
    public static void InjectMouseButton(int button, bool down, Vector2 screenPos)
    {
        if (button is not (1 or 2) || !Finite(screenPos)) return;
        if (!held) pointer = screenPos;
        if (down && !otherHeld[button]) { otherHeld[button] = true; otherDownPending[button] = true; }
        else if (!down && otherHeld[button]) { otherHeld[button] = false; otherUpPending[button] = true; }
    }

    /// <summary>Whether a mouse pointer is inside the window.</summary>
    public static void InjectMouseHover(bool inside) => hovering = inside;

    public static void InjectWheel(float steps)
    {
        if (float.IsFinite(steps)) wheelPending += steps;
    }

    public static void InjectBackKey() => backPending = true;

    public static void InjectKey(KeyCode k, bool down)
    {
        if (down)
        {
            if (keysHeld.Add(k)) keysDownPending.Add(k);
            if (k == KeyCode.Escape) backPending = true;
        }
        else if (keysHeld.Remove(k)) keysUpPending.Add(k);
    }

    /// <summary>Replaces the multi-touch set (two fingers for a pinch); empty falls back to the pointer.</summary>
    public static void InjectTouches(IEnumerable<Touch> current)
    {
        ArgumentNullException.ThrowIfNull(current);
        touches.Clear();
        foreach (var t in current) if (Finite(t.position)) touches.Add(t);
    }

    /// <summary>Forgets held keys and the press, e.g. when the window loses focus mid-drag.</summary>
    public static void ReleaseAll()
    {
        foreach (var k in keysHeld) keysUpPending.Add(k);
        keysHeld.Clear();
        if (held) InjectPointerUp(pointer);
        for (int b = 1; b <= 2; b++) if (otherHeld[b]) { otherHeld[b] = false; otherUpPending[b] = true; }
        hovering = false;
        touches.Clear();
    }

    static bool Finite(Vector2 v) => float.IsFinite(v.x) && float.IsFinite(v.y);

    internal static void BeginFrame()
    {
        pressedThisFrame = releasedThisFrame = false;
        wheelThisFrame = wheelPending;
        wheelPending = 0f;
        backThisFrame = backPending;
        backPending = false;
        keysDownThisFrame.Clear();
        foreach (var k in keysDownPending) keysDownThisFrame.Add(k);
        keysDownPending.Clear();
        keysUpThisFrame.Clear();
        foreach (var k in keysUpPending) keysUpThisFrame.Add(k);
        keysUpPending.Clear();
        for (int b = 1; b <= 2; b++)
        {
            otherDownThisFrame[b] = otherDownPending[b];
            otherUpThisFrame[b] = otherUpPending[b];
            otherDownPending[b] = otherUpPending[b] = false;
        }
        if (pointerEvents.Count == 0) return;
        for (int i = 0; i < pointerEvents.Count; i++)
        {
            var e = pointerEvents[i];
            if (e.kind == PointerEventKind.Down) { pressedThisFrame = true; TapArea.DispatchDown(e.position); }
            else { releasedThisFrame = true; TapArea.DispatchUp(e.position); }
        }
        pointerEvents.Clear();
    }

    internal static void EndFrame() { }

    internal static void Reset()
    {
        pointer = Vector2.zero;
        held = pressedThisFrame = releasedThisFrame = false;
        pointerEvents.Clear();
        wheelPending = wheelThisFrame = 0f;
        backPending = backThisFrame = false;
        keysHeld.Clear();
        keysDownPending.Clear();
        keysDownThisFrame.Clear();
        keysUpPending.Clear();
        keysUpThisFrame.Clear();
        touches.Clear();
        Array.Clear(otherHeld);
        Array.Clear(otherDownPending);
        Array.Clear(otherDownThisFrame);
        Array.Clear(otherUpPending);
        Array.Clear(otherUpThisFrame);
        hovering = false;
    }
}

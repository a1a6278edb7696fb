namespace Swarmfront.Engine;

public enum KeyCode { None, Escape, Space, Enter, F11, Left, Right, Up, Down, Plus, Minus, Alpha1, Alpha2, Alpha3, P }

/// <summary>A touch in screen pixels (origin bottom-left, like the camera's screen space).</summary>
public readonly record struct Touch(int fingerId, Vector2 position);

/// <summary>
/// Pointer, touches, back key and keys as the host reports them. Screen coordinates are pixels with
/// the origin at the bottom-left. Hosts call the Inject methods; the game reads the rest.
/// </summary>
public static class Input
{
    static Vector2 pointer;
    static bool held, pressedPending, releasedPending, pressedThisFrame, releasedThisFrame;
    static float wheelPending, wheelThisFrame;
    static bool backPending, backThisFrame;
    static readonly HashSet<KeyCode> keysHeld = new();
    static readonly HashSet<KeyCode> keysDownPending = new();
    static readonly HashSet<KeyCode> keysDownThisFrame = new();
    static readonly List<Touch> touches = new();

    public static Vector2 mousePosition => pointer;
    public static bool pointerHeld => held;
    public static bool GetMouseButtonDown(int button = 0) => button == 0 && pressedThisFrame;
    public static bool GetMouseButtonUp(int button = 0) => button == 0 && releasedThisFrame;
    public static bool GetMouseButton(int button = 0) => button == 0 && held;
    /// <summary>Wheel steps this frame (positive away from the user).</summary>
    public static float mouseScrollDelta => wheelThisFrame;
    public static bool backKeyPressed => backThisFrame;
    public static bool GetKey(KeyCode k) => keysHeld.Contains(k);
    public static bool GetKeyDown(KeyCode k) => keysDownThisFrame.Contains(k);
    public static int touchCount => touches.Count > 0 ? touches.Count : (held ? 1 : 0);
    public static Touch GetTouch(int i) => touches.Count > 0 ? touches[i] : new Touch(0, pointer);

    public static void InjectPointerMove(Vector2 screenPos) => pointer = screenPos;

    public static void InjectPointerDown(Vector2 screenPos)
    {
        pointer = screenPos;
        if (!held) { held = true; pressedPending = true; }
    }

    public static void InjectPointerUp(Vector2 screenPos)
    {
        pointer = screenPos;
        if (held) { held = false; releasedPending = true; }
    }

    public static void InjectWheel(float steps) => wheelPending += steps;
    public static void InjectBackKey() => backPending = true;

    public static void InjectKey(KeyCode k, bool down)
    {
        if (down) { if (keysHeld.Add(k)) keysDownPending.Add(k); }
        else keysHeld.Remove(k);
        if (down && k == KeyCode.Escape) backPending = true;
    }

    /// <summary>Replaces the multi-touch set (two fingers for a pinch); empty falls back to the pointer.</summary>
    public static void InjectTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    internal static void BeginFrame()
    {
        pressedThisFrame = pressedPending;
        releasedThisFrame = releasedPending;
        pressedPending = releasedPending = false;
        wheelThisFrame = wheelPending;
        wheelPending = 0f;
        backThisFrame = backPending;
        backPending = false;
        keysDownThisFrame.Clear();
        foreach (var k in keysDownPending) keysDownThisFrame.Add(k);
        keysDownPending.Clear();
        if (pressedThisFrame) TapArea.DispatchDown(pointer);
        if (releasedThisFrame) TapArea.DispatchUp(pointer);
    }

    internal static void EndFrame() { }

    internal static void Reset()
    {
        pointer = Vector2.zero;
        held = pressedPending = releasedPending = pressedThisFrame = releasedThisFrame = false;
        wheelPending = wheelThisFrame = 0f;
        backPending = backThisFrame = false;
        keysHeld.Clear();
        keysDownPending.Clear();
        keysDownThisFrame.Clear();
        touches.Clear();
    }
}

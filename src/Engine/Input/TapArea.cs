namespace Swarmfront.Engine;

/// <summary>
/// A box tap area on a scene object (size and offset in local units). A press goes to the
/// front-most active area under the pointer (smallest world z); release and click follow it.
/// </summary>
public class TapArea : Component
{
    static readonly List<TapArea> all = new();
    static TapArea? pressed;

    public Vector2 size = Vector2.one;
    public Vector2 offset = Vector2.zero;
    /// <summary>Screen-space areas are hit with the UI camera position (same camera here).</summary>
    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? Click;

    public virtual void OnPointerDown() => PointerDown?.Invoke();
    public virtual void OnPointerUp() => PointerUp?.Invoke();
    public virtual void OnClick() => Click?.Invoke();

    internal static void Add(TapArea t) => all.Add(t);
    internal static void ClearAll() { all.Clear(); pressed = null; }

    /// <summary>True when the world point lies inside the box, scale and rotation included.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(new Vector3(worldPoint.x, worldPoint.y, transform.position.z));
        return MathF.Abs(local.x - offset.x) <= size.x * 0.5f && MathF.Abs(local.y - offset.y) <= size.y * 0.5f;
    }

    /// <summary>The front-most active area under a screen point, or null.</summary>
    public static TapArea? HitTest(Vector2 screenPoint)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        Vector2 world = cam.ScreenToWorldPoint(screenPoint);
        TapArea? best = null;
        float bestZ = float.MaxValue;
        bool dead = false;
        foreach (var t in all)
        {
            if (t.isDestroyed) { dead = true; continue; }
            if (!t.isActiveAndEnabled || t.gameObject.isDestroyPending) continue;
            if (!t.Contains(world)) continue;
            float z = t.transform.position.z;
            if (z < bestZ) { bestZ = z; best = t; }
        }
        if (dead) all.RemoveAll(t => t.isDestroyed);
        return best;
    }

    internal static void DispatchDown(Vector2 screen)
    {
        pressed = HitTest(screen);
        pressed?.OnPointerDown();
    }

    internal static void DispatchUp(Vector2 screen)
    {
        var p = pressed;
        pressed = null;
        if (p is null || IsNothing(p)) return;
        p.OnPointerUp();
        if (HitTest(screen) == p) p.OnClick();
    }

    /// <summary>The area that took the current press, if any.</summary>
    public static TapArea? Pressed => IsNothing(pressed) ? null : pressed;
}

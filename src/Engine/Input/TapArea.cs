namespace Swarmfront.Engine;

/// <summary>
/// A box tap area on a scene object (size and offset in local units). A press goes to the
/// front-most active area under the pointer (smallest world z; on equal z the one drawn last,
/// i.e. created last); the release and the click go to the area that took the press.
/// Besides the events, every component on the object that implements <see cref="IPointerHandler"/>
/// hears the three calls.
/// </summary>
public class TapArea : Component
{
    static readonly List<TapArea> all = new();
    static TapArea? pressed;

    public Vector2 size = Vector2.one;
    public Vector2 offset = Vector2.zero;
    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? Click;

    public virtual void OnPointerDown() => PointerDown?.Invoke();
    public virtual void OnPointerUp() => PointerUp?.Invoke();
    public virtual void OnClick() => Click?.Invoke();

    internal static void Add(TapArea t) => all.Add(t);
    internal static void RemoveDead() => all.RemoveAll(static t => t.isDestroyed);
    internal static void ClearAll() { all.Clear(); pressed = null; }

    /// <summary>True when the world point lies inside the box, scale and rotation included.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(new Vector3(worldPoint.x, worldPoint.y, transform.position.z));
        return MathF.Abs(local.x - offset.x) <= MathF.Abs(size.x) * 0.5f && MathF.Abs(local.y - offset.y) <= MathF.Abs(size.y) * 0.5f;
    }

    /// <summary>The front-most active area under a screen point, or null.</summary>
    public static TapArea? HitTest(Vector2 screenPoint)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        Vector2 world = cam.ScreenToWorldPoint(screenPoint);
        TapArea? best = null;
        float bestZ = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (!t.isActiveAndEnabled) continue;
            if (!t.Contains(world)) continue;
            float z = t.transform.position.z;
            // Later areas are drawn over earlier ones at the same depth, so they win ties.
            if (z <= bestZ) { bestZ = z; best = t; }
        }
        return best;
    }

    internal static void DispatchDown(Vector2 screen)
    {
        pressed = HitTest(screen);
        if (pressed is not null) Send(pressed, 0);
    }

    internal static void DispatchUp(Vector2 screen)
    {
        var p = pressed;
        pressed = null;
        if (p is null || !p.isActiveAndEnabled) return;
        Send(p, 1);
        if (p.isActiveAndEnabled && HitTest(screen) == p) Send(p, 2);
    }

    static void Send(TapArea t, int what)
    {
        try
        {
            switch (what)
            {
                case 0: t.OnPointerDown(); break;
                case 1: t.OnPointerUp(); break;
                default: t.OnClick(); break;
            }
        }
        catch (Exception e) { World.ReportException(e, $"Tap handler on \"{t.name}\""); }
        var comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] == t || comps[i] is not IPointerHandler h || !comps[i].isActiveAndEnabled) continue;
            try
            {
                switch (what)
                {
                    case 0: h.OnPointerDown(); break;
                    case 1: h.OnPointerUp(); break;
                    default: h.OnClick(); break;
                }
            }
            catch (Exception e) { World.ReportException(e, $"Tap handler {comps[i].GetType().Name} on \"{t.name}\""); }
        }
    }

    /// <summary>The area that took the current press, if any.</summary>
    public static TapArea? Pressed => IsNothing(pressed) ? null : pressed;
}

namespace Swarmfront.Engine;

/// <summary>An orthographic camera looking down -z; orthographicSize is the half height in world units.</summary>
public sealed class Camera : Component
{
    static readonly List<Camera> all = new();
    static Camera? mainCamera;

    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;

    /// <summary>The camera marked main, else the first active one, else the first living one.</summary>
    public static Camera? main
    {
        get
        {
            if (!IsNothing(mainCamera)) return mainCamera;
            mainCamera = null;
            foreach (var c in all) if (!c.isDestroyed && c.isActiveAndEnabled) return mainCamera = c;
            foreach (var c in all) if (!c.isDestroyed) return mainCamera = c;
            return null;
        }
        set => mainCamera = value;
    }

    internal static void Add(Camera c) => all.Add(c);
    internal static void RemoveDead() => all.RemoveAll(static c => c.isDestroyed);
    internal static void ClearAll() { all.Clear(); mainCamera = null; }

    public override void Awake()
    {
        if (IsNothing(mainCamera)) mainCamera = this;
    }

    public float aspect => (float)Screen.width / Screen.height;
    public float halfWidth => SafeSize * aspect;
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    // A zero or negative size would turn every conversion into infinities.
    float SafeSize => orthographicSize > 1e-4f && float.IsFinite(orthographicSize) ? orthographicSize : 1e-4f;

    /// <summary>Screen pixels (origin bottom-left) to a world point at the camera's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = transform.position;
        float x = c.x + (screen.x / Screen.width * 2f - 1f) * halfWidth;
        float y = c.y + (screen.y / Screen.height * 2f - 1f) * SafeSize;
        return new Vector3(x, y, c.z);
    }

    /// <summary>World point to screen pixels (origin bottom-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float sx = ((world.x - c.x) / halfWidth + 1f) * 0.5f * Screen.width;
        float sy = ((world.y - c.y) / SafeSize + 1f) * 0.5f * Screen.height;
        return new Vector2(sx, sy);
    }

    /// <summary>World point to the viewport: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.x / Screen.width, s.y / Screen.height);
    }

    /// <summary>Viewport point ((0, 0) bottom-left, (1, 1) top-right) to a world point at the camera's z.</summary>
    public Vector3 ViewportToWorldPoint(Vector2 viewport)
        => ScreenToWorldPoint(new Vector2(viewport.x * Screen.width, viewport.y * Screen.height));

    public Vector2 ScreenToViewportPoint(Vector2 screen) => new(screen.x / Screen.width, screen.y / Screen.height);
    public Vector2 ViewportToScreenPoint(Vector2 viewport) => new(viewport.x * Screen.width, viewport.y * Screen.height);
}

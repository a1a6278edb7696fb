namespace Swarmfront.Engine;

/// <summary>Screen size in pixels and the safe area; set by the host.</summary>
public static class Screen
{
    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;
    public static Rect safeArea { get; private set; } = new(0, 0, 540, 960);
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.Portrait;
    public static bool fullScreen { get; set; }

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        safeArea = new Rect(0, 0, width, height);
    }
}

public enum ScreenOrientation { Portrait, Landscape, AutoRotation }

/// <summary>An orthographic camera looking down -z; orthographicSize is the half height in world units.</summary>
public sealed class Camera : Component
{
    static Camera? mainCamera;

    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;

    public static Camera? main
    {
        get
        {
            if (IsNothing(mainCamera)) mainCamera = World.FindAll<Camera>().FirstOrDefault();
            return mainCamera;
        }
    }

    public override void Awake()
    {
        if (IsNothing(mainCamera)) mainCamera = this;
    }

    public float aspect => (float)Screen.width / Screen.height;
    public float halfWidth => orthographicSize * aspect;

    /// <summary>Screen pixels (origin bottom-left) to a world point at the camera's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = transform.position;
        float x = c.x + (screen.x / Screen.width * 2f - 1f) * halfWidth;
        float y = c.y + (screen.y / Screen.height * 2f - 1f) * orthographicSize;
        return new Vector3(x, y, c.z);
    }

    /// <summary>World point to screen pixels (origin bottom-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float sx = ((world.x - c.x) / halfWidth + 1f) * 0.5f * Screen.width;
        float sy = ((world.y - c.y) / orthographicSize + 1f) * 0.5f * Screen.height;
        return new Vector2(sx, sy);
    }
}

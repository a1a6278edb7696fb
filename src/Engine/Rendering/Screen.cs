namespace Swarmfront.Engine;

/// <summary>Screen size in pixels and the safe area; set by the host.</summary>
public static class Screen
{
    static ScreenOrientation orientationValue = ScreenOrientation.Portrait;

    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;
    /// <summary>The part of the screen free of notches and bars, in pixels from the bottom-left.</summary>
    public static Rect safeArea { get; private set; } = new(0, 0, 540, 960);
    public static bool fullScreen { get; set; }
    public static float dpi { get; set; } = 96f;

    /// <summary>The orientation the game asks for; the host follows it when it can.</summary>
    public static ScreenOrientation orientation
    {
        get => orientationValue;
        set
        {
            if (orientationValue == value) return;
            orientationValue = value;
            OrientationRequested?.Invoke(value);
        }
    }

    /// <summary>Raised when the game asks for another orientation.</summary>
    public static event Action<ScreenOrientation>? OrientationRequested;
    /// <summary>Raised after the host reports a new size.</summary>
    public static event Action? SizeChanged;

    /// <summary>The host reports the window size; the safe area becomes the whole window.</summary>
    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        bool changed = w != width || h != height;
        width = w;
        height = h;
        safeArea = new Rect(0, 0, width, height);
        if (changed) SizeChanged?.Invoke();
    }

    /// <summary>The host reports a safe area; it is clipped to the screen.</summary>
    public static void SetSafeArea(Rect area)
    {
        float x = Mathf.Clamp(area.x, 0f, width), y = Mathf.Clamp(area.y, 0f, height);
        float w = Mathf.Clamp(area.width, 0f, width - x), h = Mathf.Clamp(area.height, 0f, height - y);
        safeArea = float.IsFinite(w + h + x + y) && w > 0f && h > 0f ? new Rect(x, y, w, h) : new Rect(0, 0, width, height);
    }

    internal static void Reset(int w, int h)
    {
        orientationValue = ScreenOrientation.Portrait;
        fullScreen = false;
        SetSize(w, h);
    }
}

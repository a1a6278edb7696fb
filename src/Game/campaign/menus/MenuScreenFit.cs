namespace Swarmfront;

/// <summary>
/// Keeps a menu screen centred on the camera with its content fitted inside the view, and its
/// backdrop (if any) covering the whole view, whatever the window's shape.
/// </summary>
public sealed class MenuScreenFit : Component
{
    public Transform? content;
    public SpriteRenderer? backdrop;
    int laidOutWidth, laidOutHeight;
    float laidOutSize;

    public override void OnEnable() => Layout();

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam is not null && (Screen.width != laidOutWidth || Screen.height != laidOutHeight || cam.orthographicSize != laidOutSize)) Layout();
    }

    public void Layout()
    {
        var cam = Camera.main;
        if (cam is null) return;
        laidOutWidth = Screen.width;
        laidOutHeight = Screen.height;
        laidOutSize = cam.orthographicSize;
        var c = cam.transform.position;
        transform.position = new Vector3(c.x, c.y, transform.position.z);
        float fit = Fit(cam);
        if (content is not null) content.localScale = new Vector3(fit, fit, 1f);
        if (backdrop?.sprite is { } sprite)
        {
            var size = sprite.size;
            float cover = MathF.Max(2f * cam.halfWidth / size.x, 2f * cam.orthographicSize / size.y);
            backdrop.transform.localScale = new Vector3(cover, cover, 1f);
        }
    }

    /// <summary>The scale that fits the 16 × 28.44 design inside the camera's view.</summary>
    public static float Fit(Camera cam) => MathF.Min(cam.orthographicSize / MenuKit.DesignHalfHeight, cam.halfWidth / MenuKit.DesignHalfWidth);

    /// <summary>A screen object with a content holder under it and this fit, for builders to fill.</summary>
    public static (GameObject screen, Transform content) Create(string name, float z = 0f)
    {
        var screen = new GameObject(name);
        screen.transform.position = new Vector3(0f, 0f, z);
        var content = MenuKit.Holder("Content", screen.transform).transform;
        screen.AddComponent<MenuScreenFit>().content = content;
        return (screen, content);
    }
}

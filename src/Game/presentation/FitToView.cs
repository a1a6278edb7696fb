namespace Swarmfront;

/// <summary>
/// Keeps a panel centred on the camera and scaled so that its design area (16 × 28.4 units, a
/// 9:16 screen) fits the view, in portrait or landscape.
/// </summary>
public class FitToView : Component
{
    public const float designHalfWidth = 8f;
    public const float designHalfHeight = 8f / 0.5625f;

    /// <summary>Only scale: the panel stays where it was put.</summary>
    public bool keepPosition;

    public override void OnEnable() => Fit();

    public override void LateUpdate() => Fit();

    /// <summary>World units per design unit for the current camera.</summary>
    public static float ViewScale()
    {
        var cam = Camera.main;
        if (cam is null) return 1f;
        float scale = MathF.Min(cam.halfWidth / designHalfWidth, cam.orthographicSize / designHalfHeight);
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    public void Fit()
    {
        var cam = Camera.main;
        if (cam is null) return;
        float scale = ViewScale();
        if (!keepPosition)
        {
            var c = cam.transform.position;
            transform.position = new Vector3(c.x, c.y, transform.position.z);
        }
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}

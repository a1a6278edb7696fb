namespace Swarmfront;

/// <summary>
/// Keeps an object at a corner or edge of the view (anchor −1 to 1 on each axis), inset by an
/// offset in design units and scaled like the fitted menus, so corner buttons stay in the corner
/// from portrait to landscape.
/// </summary>
public sealed class ViewAnchor : Component
{
    public Vector2 anchor;
    public Vector2 offset;

    public static ViewAnchor Attach(GameObject o, Vector2 anchor, Vector2 offset)
    {
        var a = o.AddComponent<ViewAnchor>();
        a.anchor = anchor;
        a.offset = offset;
        a.Place();
        return a;
    }

    public override void OnEnable() => Place();

    public override void LateUpdate() => Place();

    void Place()
    {
        var cam = Camera.main;
        if (cam is null) return;
        float fit = MenuScreenFit.Fit(cam);
        var c = cam.transform.position;
        var z = transform.position.z;
        transform.position = new Vector3(c.x + anchor.x * cam.halfWidth + offset.x * fit, c.y + anchor.y * cam.orthographicSize + offset.y * fit, z);
        transform.localScale = new Vector3(fit, fit, 1f);
    }
}

namespace Swarmfront;

/// <summary>Keeps a screen centred on the camera without scaling it (the global map fills any view).</summary>
public sealed class FollowCamera : Component
{
    public override void OnEnable() => LateUpdate();

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var c = cam.transform.position;
        transform.position = new Vector3(c.x, c.y, transform.position.z);
    }
}

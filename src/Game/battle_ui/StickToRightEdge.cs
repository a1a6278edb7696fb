namespace Swarmfront;

/// <summary>Keeps an object a fixed distance inside the right edge of the view, whatever the window's shape.</summary>
public sealed class StickToRightEdge : Component
{
    public float inset = 1f;

    public override void LateUpdate()
    {
        var p = transform.localPosition;
        float x = ScreenParameters.distanceFromTheCenterOfTheScreenToTheRightOrLeftBorder - inset;
        if (p.x != x) transform.localPosition = new Vector3(x, p.y, p.z);
    }
}

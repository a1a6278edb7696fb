namespace Swarmfront;

/// <summary>Back to zoom 1; only shown while the zoom is something else.</summary>
public class ZoomButton : Component
{
    public void ClickOnTheButton() => BattleInputAndMapMovementAndZoom.SetZoomKeepingThisWorldPointStill(1f, Vector2.zero);
}

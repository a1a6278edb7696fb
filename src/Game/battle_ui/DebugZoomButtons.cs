namespace Swarmfront;

/// <summary>Zoom in and out by half a step, about the screen centre.</summary>
public class DebugZoomButtons : Component
{
    public void PressZoomIn() => BattleInputAndMapMovementAndZoom.SetZoomKeepingThisWorldPointStill(BattleData.Zoom + 0.5f, Vector2.zero);
    public void PressZoomOut() => BattleInputAndMapMovementAndZoom.SetZoomKeepingThisWorldPointStill(BattleData.Zoom - 0.5f, Vector2.zero);
}

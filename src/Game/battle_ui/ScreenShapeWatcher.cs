namespace Swarmfront;

/// <summary>Resizes the camera, the screen metrics and the battle panels whenever the window changes shape.</summary>
public class ScreenShapeWatcher : Component
{
    int width;
    int height;

    public override void Start()
    {
        width = Screen.width;
        height = Screen.height;
    }

    public override void Update()
    {
        if (Screen.width == width && Screen.height == height) return;
        width = Screen.width;
        height = Screen.height;
        CameraAspectScript.Instance?.SetCorrectCameraSize();
        ScreenParameters.RefreshOnGameStartOrWhenTheScreenTurns();
        BattleLevelCreator.Instance?.PlaceTopAndBottomPanels(0, BattleData.thisIsSandbox);
    }
}

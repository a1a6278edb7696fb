/*
 * Turns the camera's size and the window's pixels into static fields that the rest of the UI reads
 * directly. One method fills them all in a single pass, so they describe the same moment and hold
 * still until it is called again. It takes the camera's size as input, which is why
 * ScreenShapeWatcher resizes the camera first and places the panels only afterwards. Before the
 * first call the numbers are zero and dataIsInitialized is false, so an early reader needs a
 * fallback, as Messages has.
 */
namespace Swarmfront;

/// <summary>The screen and its safe area as distances in world units, from the camera.</summary>
public static class ScreenParameters
{
    public static float numberOfPixelsInOneWorldPoint;
    public static float numberOfWorldPointsInOnePixel;
    public static float distanceFromTheCenterOfTheScreenToTheTopOfTheScreenInWorldPoints;
    public static float distanceFromTheCenterOfTheScreenToTheBottomOfTheScreenInWorldPoints;
    public static float howMuchTheSafeRectIsShiftedDownFromTheTopOfTheScreenInPixels;
    public static Rect safeArea;
    public static float distanceFromTheCenterOfTheScreenToTheTopOfSafeAreaInWorldPoints;
    public static float distanceFromTheCenterOfTheScreenToTheBottomOfSafeAreaInWorldPoints;
    public static float distanceFromTheCenterOfTheScreenToTheRightOrLeftBorder;
    public static float distanceFromTopOfTheScreenToTheTopOfSafeAreaInPixels;
    public static float distanceFromTopOfTheScreenToTheTopOfSafeAreaInWorldPoints;
    public static float distanceFromBottomOfTheScreenToTheBottomOfSafeAreaInPixels;
    public static bool dataIsInitialized;

    public static void RefreshOnGameStartOrWhenTheScreenTurns()
    {
        var camera = Camera.main;
        float aspect = (float)Screen.width / Screen.height;
        // The orthographic size is half the view's height in world units; without a main camera
        // the same half height is worked out from the aspect.
        float h = camera is not null ? camera.orthographicSize : CameraAspectScript.HalfHeightForAspect(aspect);
        float pixelsHigh = Screen.height;

        // With h = 10 and a window 1000 pixels high, one pixel is 0.02 units and one unit is 50
        // pixels.
        numberOfWorldPointsInOnePixel = 2f * h / pixelsHigh;
        numberOfPixelsInOneWorldPoint = 1f / numberOfWorldPointsInOnePixel;
        distanceFromTheCenterOfTheScreenToTheTopOfTheScreenInWorldPoints = h;
        distanceFromTheCenterOfTheScreenToTheBottomOfTheScreenInWorldPoints = h;
        // Starts at the screen's edge; the top inset is taken off below, once it is known in world
        // units.
        distanceFromTheCenterOfTheScreenToTheTopOfSafeAreaInWorldPoints = h;
        distanceFromTheCenterOfTheScreenToTheBottomOfSafeAreaInWorldPoints = h;
        distanceFromTheCenterOfTheScreenToTheRightOrLeftBorder = h * aspect;

        safeArea = Screen.safeArea;
        // The safe area's y is measured from the bottom, so the inset at the top is what lies above it.
        float topInset = Math.Max(0f, pixelsHigh - safeArea.y - safeArea.height);
        howMuchTheSafeRectIsShiftedDownFromTheTopOfTheScreenInPixels = topInset;
        distanceFromTopOfTheScreenToTheTopOfSafeAreaInPixels = topInset;
        distanceFromTopOfTheScreenToTheTopOfSafeAreaInWorldPoints = distanceFromTopOfTheScreenToTheTopOfSafeAreaInPixels / numberOfPixelsInOneWorldPoint;
        distanceFromTheCenterOfTheScreenToTheTopOfSafeAreaInWorldPoints -= distanceFromTopOfTheScreenToTheTopOfSafeAreaInWorldPoints;
        // What remains of the height after the safe area and the top inset: 1000 high with a safe
        // area at y 30 and 920 tall gives 50 at the top and 30 here.
        distanceFromBottomOfTheScreenToTheBottomOfSafeAreaInPixels = pixelsHigh - safeArea.height - howMuchTheSafeRectIsShiftedDownFromTheTopOfTheScreenInPixels;
        dataIsInitialized = true;
    }
}

/*
 * Derives the orthographic half-height from the camera's aspect, on Awake and again whenever
 * SetCorrectCameraSize is called.
 */
namespace Swarmfront;

/// <summary>Sizes the camera so that 16 world units fit across, or the height of a 9:16 screen on wider ones.</summary>
public class CameraAspectScript : SingletonMono<CameraAspectScript>
{
    public static float widthInWorldPoints = 16f;

    public Camera? camera1;
    public Transform? cameraHolderTransform;

    public override void Awake()
    {
        base.Awake();
        camera1 = GetComponent<Camera>();
        cameraHolderTransform = transform.parent;
        if (cameraHolderTransform is not null) cameraHolderTransform.localPosition = new Vector3(0f, 0f, -100f);
        SetCorrectCameraSize();
    }

    public void SetCorrectCameraSize()
    {
        if (camera1 is null || IsNothing(camera1)) camera1 = GetComponent<Camera>();
        if (camera1 is null) return;
        camera1.orthographicSize = HalfHeightForAspect(camera1.aspect);
    }

    public static float HalfHeightForAspect(float aspect)
    {
        // Both branches meet at 0.5625, giving about 14.22. A narrower 0.5 gives 8 / 0.5 = 16, so
        // the full width stays 32 * 0.5 = 16; the 1e-4 floor prevents division by zero.
        if (aspect > 0.5625f) return widthInWorldPoints * 0.5f / 0.5625f;
        return widthInWorldPoints * 0.5f / Math.Max(aspect, 1e-4f);
    }
}

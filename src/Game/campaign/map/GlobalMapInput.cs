namespace Swarmfront;

/// <summary>
/// Panning and zooming of the global map: a drag moves it, a pinch or the mouse wheel zooms it
/// between 0.2 and 2, and the map never leaves the view by more than 30 units at zoom 1.
/// </summary>
public class GlobalMapInput : Component
{
    public const float minimumZoom = 0.2f;
    public const float maximumZoom = 2f;
    public const float panLimitAtZoomOne = 30f;
    /// <summary>A press that moves further than this many pixels is a drag, not a tap.</summary>
    public const float dragThresholdInPixels = 12f;

    public Transform? mapHolderForScaleTransform;
    public Transform? mapHolderForMovementTransform;
    public bool isPanning;
    public bool isPinching;
    public Vector3 startinInputInPixels;
    public Vector3 startinMapHolderPos;
    public Vector3 currentInputInWorldPixels;
    public float numberOfWorldPointsInOnePixel;
    public float currentZoom = 1f;
    public float zoomWhenStartPanning;
    public float startPinchDistanceInScreenPoints;

    /// <summary>True once the current press has moved far enough to be a drag.</summary>
    public bool pressBecameADrag { get; private set; }

    int measuredHeight;
    float measuredCameraSize;
    bool started;

    public override void Start()
    {
        if (started) return;
        started = true;
        isPanning = false;
        isPinching = false;
        MeasurePixels();
        SetThisZoom(1f);
    }

    // The pan factor follows the window: a resize changes how many world units one pixel is.
    void MeasurePixels()
    {
        var cam = Camera.main;
        measuredHeight = Screen.height;
        measuredCameraSize = cam?.orthographicSize ?? 0f;
        numberOfWorldPointsInOnePixel = cam is not null && Screen.height > 0 ? 2f * cam.orthographicSize / Screen.height : 0f;
    }

    public void SetThisZoom(float zoom)
    {
        if (!float.IsFinite(zoom)) return;
        float old = currentZoom;
        currentZoom = Mathf.Clamp(zoom, minimumZoom, maximumZoom);
        if (mapHolderForScaleTransform is not null) mapHolderForScaleTransform.localScale = new Vector3(currentZoom, currentZoom, 1f);
        // The point at the centre of the view stays there, and the map stays within its limits.
        if (mapHolderForMovementTransform is not null && old > 0f)
        {
            var p = mapHolderForMovementTransform.localPosition;
            float k = currentZoom / old;
            mapHolderForMovementTransform.localPosition = Clamped(new Vector3(p.x * k, p.y * k, p.z));
        }
    }

    /// <summary>Shows the given map point at the centre of the view, as far as the limits allow.</summary>
    public void CentreOn(Vector3 mapLocalPoint)
    {
        if (mapHolderForMovementTransform is null) return;
        var p = mapHolderForMovementTransform.localPosition;
        mapHolderForMovementTransform.localPosition = Clamped(new Vector3(-mapLocalPoint.x * currentZoom, -mapLocalPoint.y * currentZoom, p.z));
    }

    Vector3 Clamped(Vector3 p)
    {
        float limit = panLimitAtZoomOne * currentZoom;
        return new Vector3(Mathf.Clamp(p.x, -limit, limit), Mathf.Clamp(p.y, -limit, limit), p.z);
    }

    public void PointerDown1()
    {
        if (mapHolderForMovementTransform is null) return;
        if (Screen.height != measuredHeight || Camera.main?.orthographicSize != measuredCameraSize) MeasurePixels();
        isPanning = true;
        pressBecameADrag = false;
        startinMapHolderPos = mapHolderForMovementTransform.localPosition;
        var p = Input.mousePosition;
        startinInputInPixels = new Vector3(p.x, p.y, 0f);
    }

    public void PointerUp1() => isPanning = false;

    public override void Update()
    {
        if (Screen.height != measuredHeight || Camera.main?.orthographicSize != measuredCameraSize) MeasurePixels();
        int touches = Input.touchCount;
        if (isPinching && touches < 2) isPinching = false;
        if (isPinching && touches >= 2) PinchStep();
        if (!isPinching && touches > 1)
        {
            isPanning = false;
            isPinching = true;
            pressBecameADrag = true;
            startPinchDistanceInScreenPoints = Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);
            zoomWhenStartPanning = currentZoom;
        }
        if (Input.mouseScrollDelta != 0f) SetThisZoom(currentZoom * MathF.Pow(1.15f, Input.mouseScrollDelta));
        if (isPanning) PanStep();
    }

    void PinchStep()
    {
        if (startPinchDistanceInScreenPoints <= 0f) return;
        float distance = Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);
        SetThisZoom(zoomWhenStartPanning * distance / startPinchDistanceInScreenPoints);
    }

    void PanStep()
    {
        if (mapHolderForMovementTransform is null) return;
        var p = Input.mousePosition;
        currentInputInWorldPixels = new Vector3(p.x, p.y, 0f);
        var moved = currentInputInWorldPixels - startinInputInPixels;
        if (moved.magnitude > dragThresholdInPixels) pressBecameADrag = true;
        var target = new Vector3(
            startinMapHolderPos.x + moved.x * numberOfWorldPointsInOnePixel,
            startinMapHolderPos.y + moved.y * numberOfWorldPointsInOnePixel,
            startinMapHolderPos.z);
        mapHolderForMovementTransform.localPosition = Clamped(target);
    }
}

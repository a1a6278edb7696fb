namespace Swarmfront;

/// <summary>
/// Moves the map under the fixed camera: dragging pans the shift holder, two touches or the wheel
/// zoom the scale holder through <see cref="BattleData.Zoom"/>, and a sign can make the map glide to
/// its item. A release that did not move the map is a tap.
/// </summary>
public class BattleInputAndMapMovementAndZoom : SingletonMono<BattleInputAndMapMovementAndZoom>
{
    public Vector3 startinInputInPixels;
    public Vector3 startingMapPosition;
    public Vector3 currentInputInWorldPixels;
    public bool isPanning;
    public bool isPinching;
    public float startPinchDistanceInScreenPoints;
    public float zoomWhenStartPanning;
    public bool isMovingToTarget;
    public bool mapHasMovedOrPinchedSincePointerDown;
    public GameObject? targetObject;
    public Transform? targetObjectTransform;
    public Vector3 initialVectorFromTargetToView;
    public float moveSpeed;
    public float moveMaxSpeed = 60f;
    public float moveAcceleration = 120f;
    public float moveTimer;

    /// <summary>Zoom factor per wheel step; the wheel stands in for a pinch on the desktop.</summary>
    public const float wheelZoomStep = 1.12f;

    public override void Start()
    {
        targetObject = null;
        targetObjectTransform = null;
        isPanning = false;
        isPinching = false;
        isMovingToTarget = false;
        moveSpeed = 0f;
        moveTimer = 0f;
    }

    public override void Update()
    {
        int touches = Input.touchCount;
        if (isPinching)
        {
            if (touches < 2) isPinching = false;
            else
            {
                mapHasMovedOrPinchedSincePointerDown = true;
                PinchStep();
            }
        }
        else if (touches >= 2 && !TutorialManager.TutorialIsRunning)
        {
            isPanning = false;
            isPinching = true;
            startPinchDistanceInScreenPoints = TouchDistance();
            zoomWhenStartPanning = BattleData.Zoom;
        }

        float wheel = Input.mouseScrollDelta;
        if (wheel != 0f && !isPinching && !TutorialManager.TutorialIsRunning)
            BattleData.Zoom *= MathF.Pow(wheelZoomStep, wheel);

        if (isMovingToTarget) GlideStep();
        else if (isPanning) PanStep();
    }

    static float TouchDistance() => Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);

    void PinchStep()
    {
        if (startPinchDistanceInScreenPoints == 0f) return;
        BattleData.Zoom = TouchDistance() / startPinchDistanceInScreenPoints * zoomWhenStartPanning;
    }

    static Transform? ShiftHolder()
    {
        var holder = NamesHolder.Instance?.battleScreenHolderForMapShift;
        return holder.Exists() ? holder.transform : null;
    }

    public void PointerDown1()
    {
        mapHasMovedOrPinchedSincePointerDown = false;
        if (isMovingToTarget) return;
        var shift = ShiftHolder();
        if (shift is null) return;
        startingMapPosition = shift.position;
        startinInputInPixels = Input.mousePosition;
        isPanning = true;
    }

    public void PointerUp1()
    {
        isPanning = false;
        if (mapHasMovedOrPinchedSincePointerDown) return;
        var camera = Camera.main;
        var shift = ShiftHolder();
        if (camera is null || shift is null) return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        var local = (world - shift.position) / BattleData.Zoom;
        ProcessTap(new Vector3(local.x, local.y, 0f));
    }

    void PanStep()
    {
        var shift = ShiftHolder();
        if (shift is null) return;
        currentInputInWorldPixels = Input.mousePosition;
        var offset = (currentInputInWorldPixels - startinInputInPixels) * ScreenParameters.numberOfWorldPointsInOnePixel;
        if (((Vector2)offset).magnitude > 0.65f) mapHasMovedOrPinchedSincePointerDown = true;
        float limitX = BattleData.sizeOfOneTileInGameUnits * BattleData.numberOfColumns * 0.5f * BattleData.Zoom;
        float limitY = BattleData.sizeOfOneTileInGameUnits * BattleData.numberOfRows * 0.5f * BattleData.Zoom;
        shift.position = new Vector3(
            Mathf.Clamp(startingMapPosition.x + offset.x, -limitX, limitX),
            Mathf.Clamp(startingMapPosition.y + offset.y, -limitY, limitY),
            startingMapPosition.z + offset.z);
    }

    public void StartMovingToThisGameObject(GameObject? target)
    {
        if (isMovingToTarget || target.IsNothing()) return;
        if (BattleData.battleState != BattleState.CAMERA_MOVING_TO_TARGET && BattleData.battleState != BattleState.MANUALLY_CONTROLLING_ROBOT)
            BattleData.battleState = BattleState.CAMERA_MOVING_TO_TARGET;
        targetObject = target;
        targetObjectTransform = target.transform;
        isMovingToTarget = true;
        moveSpeed = 0f;
        moveTimer = 0f;
        initialVectorFromTargetToView = -targetObjectTransform.position;
    }

    void EndGlide()
    {
        isMovingToTarget = false;
        moveSpeed = 0f;
        moveTimer = 0f;
        if (BattleData.battleState == BattleState.CAMERA_MOVING_TO_TARGET) BattleData.battleState = BattleState.NORMAL;
    }

    void GlideStep()
    {
        mapHasMovedOrPinchedSincePointerDown = true;
        var names = NamesHolder.Instance;
        if (names is not null && ((names.battleScreenPausePanel.Exists() && names.battleScreenPausePanel.activeInHierarchy)
            || (names.battleScreenQuitGamePanel.Exists() && names.battleScreenQuitGamePanel.activeInHierarchy))) return;
        if (Time.deltaTime == 0f || BattleData.timeScale < 1f) return;
        if (targetObject.IsNothing() || targetObjectTransform is null)
        {
            EndGlide();
            return;
        }
        moveTimer += Time.deltaTime;
        var v = -targetObjectTransform.position;
        if (Vector3.Dot(v, initialVectorFromTargetToView) < 0f || moveTimer > 30f) EndGlide();
        var d = ((Vector2)v).normalized;
        // The speed is per second of real time, so the glide looks the same at every game speed.
        float realSeconds = Time.deltaTime / Time.timeScale;
        moveSpeed = Mathf.Clamp(moveSpeed + moveAcceleration * realSeconds, 0f, moveMaxSpeed);
        var shift = ShiftHolder();
        if (shift is null) return;
        shift.position += (Vector3)(d * (moveSpeed * realSeconds));
    }

    /// <summary>A map-local tap: its cell, clamped with a log line, then the state's handler.</summary>
    public void ProcessTap(Vector3 inputInLocalWorldPoints)
    {
        int column = Mathf.FloorToInt(inputInLocalWorldPoints.x) + 56;
        int row = Mathf.FloorToInt(inputInLocalWorldPoints.y) + 56;
        if (column < 0) { EngineLog.Error("ERROR! column < 0, column = " + column); column = 0; }
        if (row < 0) { EngineLog.Error("ERROR! row < 0, row= " + row); row = 0; }
        if (column > 111) { EngineLog.Error("ERROR! column > 111, column = " + column); column = 111; }
        if (row > 111) { EngineLog.Error("ERROR! row > 111, row = " + row); row = 111; }
        switch (BattleData.battleState)
        {
            case BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING:
                ProcessTapWhenThePlayerIsChoosingThePlaceForBuilding(column, row);
                break;
        }
    }

    /// <summary>Places the chosen building where the grid allows it; elsewhere the placement mode goes on.</summary>
    public void ProcessTapWhenThePlayerIsChoosingThePlaceForBuilding(int tapColumn, int tapRow)
    {
        var names = NamesHolder.Instance;
        var grid = names?.buildingGrid.Exists() == true ? names.buildingGrid.GetComponent<BuildingGridMeshGenerator>() : null;
        if (grid is null || !grid.TrueIfBuildingCanBePlacedAtThisCell(tapColumn, tapRow)) return;
        BattleData.battleState = BattleState.NORMAL;
        Time.timeScale = BattleData.timeScale;
        grid.HideBuildingGridMesh();
        BuildStoreBuildingHere(tapColumn, tapRow);
        if (names!.battleScreenCancelBuildingButton.Exists()) names.battleScreenCancelBuildingButton!.SetActive(false);
        var land = LandMeshAndUVGenerator.Instance;
        if (land is not null)
        {
            land.ReassignLandTypeArrayForBuildings();
            land.DrawOrRedrawUVs();
        }
        BattleWorldHooks.refreshBuildButton?.Invoke();
    }

    public void BuildStoreBuildingHere(int column, int row)
    {
        BuildingCreator.CreateBuilding(column, row, BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace);
        BattleData.NumberOfBuildingsPlayerCanPlace -= 1;
    }
}

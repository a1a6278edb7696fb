namespace Swarmfront;

/// <summary>
/// Moves the map under the fixed camera: dragging pans the shift holder, two touches or the wheel
/// zoom the scale holder through <see cref="BattleData.Zoom"/>, and a sign can make the map glide to
/// its item. A release that did not move the map is a tap, handled by the battle's state.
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
    public const float tapRadius = 3.5f;
    public const float dragThreshold = 0.65f;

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
        if (wheel != 0f && !isPinching && !TutorialManager.TutorialIsRunning && MapTakesInput())
        {
            // Toward the cursor: the point under it stays under it.
            var cam = Camera.main;
            Vector2 pivot = cam is null ? Vector2.zero : (Vector2)cam.ScreenToWorldPoint(Input.mousePosition);
            SetZoomKeepingThisWorldPointStill(BattleData.Zoom * MathF.Pow(wheelZoomStep, wheel), pivot);
        }

        // Any change of state away from the glide's own ends it.
        if (isMovingToTarget && BattleData.battleState != BattleState.CAMERA_MOVING_TO_TARGET && BattleData.battleState != BattleState.MANUALLY_CONTROLLING_ROBOT)
            EndGlide();

        if (isMovingToTarget) GlideStep();
        else if (isPanning) PanStep();
    }

    // The wheel works on the map only when no dialog covers it.
    static bool MapTakesInput()
    {
        var names = NamesHolder.Instance;
        if (names is null) return true;
        foreach (var panel in new[] { names.battleBuildingsStorePanel, names.battleModulesSelectionPanel, names.buildingInfoPanel, names.botInfoPanel,
                     names.battleScreenPausePanel, names.battleScreenQuitToMenuPanel, names.battleScreenQuitGamePanel, names.battleScreenControlsPanel, names.preferencesPanel })
            if (panel.Exists() && panel.activeInHierarchy) return false;
        return true;
    }

    static float TouchDistance() => Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);

    void PinchStep()
    {
        if (startPinchDistanceInScreenPoints == 0f) return;
        SetZoomKeepingThisWorldPointStill(TouchDistance() / startPinchDistanceInScreenPoints * zoomWhenStartPanning, Vector2.zero);
    }

    /// <summary>
    /// Sets the zoom and scales the map's shift by new/old zoom about a world point, so what lies
    /// under that point stays there (the screen centre for a pinch and the buttons, the cursor for the wheel).
    /// </summary>
    public static void SetZoomKeepingThisWorldPointStill(float newZoom, Vector2 pivot)
    {
        float old = BattleData.Zoom;
        BattleData.Zoom = newZoom;
        float now = BattleData.Zoom;
        var shift = ShiftHolder();
        if (shift is null || old <= 0f || now == old) return;
        var p = shift.position;
        float k = now / old;
        shift.position = ClampShift(new Vector3(pivot.x + (p.x - pivot.x) * k, pivot.y + (p.y - pivot.y) * k, p.z));
    }

    static Vector3 ClampShift(Vector3 p)
    {
        float limitX = BattleData.sizeOfOneTileInGameUnits * BattleData.numberOfColumns * 0.5f * BattleData.Zoom;
        float limitY = BattleData.sizeOfOneTileInGameUnits * BattleData.numberOfRows * 0.5f * BattleData.Zoom;
        return new Vector3(Mathf.Clamp(p.x, -limitX, limitX), Mathf.Clamp(p.y, -limitY, limitY), p.z);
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
        var local = ScreenToMapLocal(Input.mousePosition);
        if (local is Vector3 point) ProcessTap(point);
    }

    /// <summary>A screen point as a map-local point: through the camera, less the shift, over the zoom.</summary>
    public static Vector3? ScreenToMapLocal(Vector2 screen)
    {
        var camera = Camera.main;
        var shift = ShiftHolder();
        if (camera is null || shift is null) return null;
        var world = camera.ScreenToWorldPoint(screen);
        var local = (world - shift.position) / BattleData.Zoom;
        return new Vector3(local.x, local.y, 0f);
    }

    void PanStep()
    {
        var shift = ShiftHolder();
        if (shift is null) return;
        currentInputInWorldPixels = Input.mousePosition;
        var offset = (currentInputInWorldPixels - startinInputInPixels) * ScreenParameters.numberOfWorldPointsInOnePixel;
        if (((Vector2)offset).magnitude > dragThreshold) mapHasMovedOrPinchedSincePointerDown = true;
        var p = ClampShift(new Vector3(startingMapPosition.x + offset.x, startingMapPosition.y + offset.y, 0f));
        shift.position = new Vector3(p.x, p.y, startingMapPosition.z + offset.z);
    }

    /// <summary>Moves the map by a world offset, within the same bounds as a drag (keys and the middle button).</summary>
    public static void PanBy(Vector2 worldOffset)
    {
        var shift = ShiftHolder();
        if (shift is null) return;
        var p = shift.position;
        var c = ClampShift(new Vector3(p.x + worldOffset.x, p.y + worldOffset.y, p.z));
        shift.position = new Vector3(c.x, c.y, p.z);
    }

    /// <summary>
    /// Starts a glide to the item. Only from the normal state or manual control, and never while
    /// the battle is paused: a glide over a dialog would pull the map away under it.
    /// </summary>
    public void StartMovingToThisGameObject(GameObject? target)
    {
        if (isMovingToTarget || target.IsNothing()) return;
        var state = BattleData.battleState;
        if (state != BattleState.NORMAL && state != BattleState.MANUALLY_CONTROLLING_ROBOT) return;
        if (Time.timeScale == 0f) return;
        if (state != BattleState.MANUALLY_CONTROLLING_ROBOT) BattleData.battleState = BattleState.CAMERA_MOVING_TO_TARGET;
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
        if (Time.deltaTime == 0f || BattleData.timeScale < 1f || Time.timeScale == 0f) return;
        if (targetObject.IsNothing() || targetObjectTransform is null)
        {
            EndGlide();
            return;
        }
        moveTimer += Time.deltaTime;
        var v = -targetObjectTransform.position;
        if (Vector3.Dot(v, initialVectorFromTargetToView) < 0f || moveTimer > 30f) EndGlide();
        var d = ((Vector2)v).normalized;
        // Speed and acceleration are per second of real time, so a glide looks the same at every game speed.
        float realSeconds = Time.deltaTime / Time.timeScale;
        moveSpeed = Mathf.Clamp(moveSpeed + moveAcceleration * realSeconds, 0f, moveMaxSpeed);
        var shift = ShiftHolder();
        if (shift is null) return;
        shift.position += (Vector3)(d * (moveSpeed * realSeconds));
    }

    /// <summary>A map-local tap: its cell, clamped with a debug print, then the state's handler.</summary>
    public void ProcessTap(Vector3 inputInLocalWorldPoints)
    {
        int column = Mathf.FloorToInt(inputInLocalWorldPoints.x) + 56;
        int row = Mathf.FloorToInt(inputInLocalWorldPoints.y) + 56;
        // A tap on the cloud beyond the edge is ordinary input: a debug print, not an error in the log.
        bool clamped = true;
        if (column < 0) { PrintWrapper.Print("ERROR! column < 0, column = " + column); column = 0; }
        else if (column > 111) { PrintWrapper.Print("ERROR! column > 111, column = " + column); column = 111; }
        else clamped = false;
        if (row < 0) { PrintWrapper.Print("ERROR! row < 0, row= " + row); row = 0; clamped = true; }
        else if (row > 111) { PrintWrapper.Print("ERROR! row > 111, row = " + row); row = 111; clamped = true; }
        switch (BattleData.battleState)
        {
            case BattleState.NORMAL:
                ProcessTapInNormalState(inputInLocalWorldPoints);
                break;
            case BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING:
                ProcessTapWhenThePlayerIsChoosingThePlaceForBuilding(column, row);
                break;
            case BattleState.MANUALLY_CONTROLLING_ROBOT:
                ProcessTapWhenManuallyControllingRobot(inputInLocalWorldPoints);
                break;
            case BattleState.DESTROY_FIELD_ITEMS_MODE_IN_SANDBOX:
                ProcessTapInDestroyItemState(inputInLocalWorldPoints);
                break;
            case BattleState.PLAYER_CHOOSING_PLACE_FOR_BUG_IN_SANDBOX:
                // A bug is never dropped off the map.
                if (!clamped) ProcessTapWhenThePlayerIsChoosingThePlaceForBug(inputInLocalWorldPoints);
                break;
        }
    }

    /// <summary>
    /// The discovered item nearest the tap within 3.5 units: the nearest of bugs, living robots,
    /// energy sources, ore and buildings, the earlier kind on a tie. Undiscovered items never win,
    /// so a tap on a visible robot beside the fog still finds it.
    /// </summary>
    public GameObject? GetClosestItemToTapPosition(Vector3 inputInWorldPoints)
    {
        var at = (Vector2)inputInWorldPoints;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var list in new[] { BattleData.GetBugsList(), BattleData.GetListOfRobotObjects(), BattleData.GetEnergySourceList(), BattleData.GetOreList(), BattleData.GetBuildingList() })
        {
            GameObject? closest = null;
            float closestDistance = tapRadius * tapRadius;
            foreach (var g in list)
            {
                if (g.IsNothing()) continue;
                var item = g.GetComponent<Item>();
                if (item?.itemData is not null && !item.itemData.isDiscovered) continue;
                var p = g.transform.localPosition;
                float d = (p.x - at.x) * (p.x - at.x) + (p.y - at.y) * (p.y - at.y);
                if (d < closestDistance) { closestDistance = d; closest = g; }
            }
            if (closest is not null && closestDistance < bestDistance)
            {
                bestDistance = closestDistance;
                best = closest;
            }
        }
        return best;
    }

    public void ProcessTapInNormalState(Vector3 inputInLocalWorldPoints)
    {
        var tapped = GetClosestItemToTapPosition(inputInLocalWorldPoints);
        if (tapped is null) return;
        var item = tapped.GetComponent<Item>();
        if (item is null)
        {
            EngineLog.Error("ERROR!");
            return;
        }
        if (item.itemData is null || !item.itemData.isDiscovered) return;
        BattleData.HideSelectedItemInfoNameAndHealthAndBrackets();
        var suggestion = NamesHolder.Instance?.battleScreenSuggestionToControlRobotManuallyButton;
        if (suggestion.Exists()) suggestion.SetActive(false);

        bool isRobot = BattleData.GetListOfRobotObjects().Contains(tapped);
        if (!isRobot)
        {
            BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = tapped;
        }
        else if (BattleData.itemOntheFieldThatIsCurrentlySelectedByTap == tapped)
        {
            // The second tap on the same robot takes it under manual control.
            if (suggestion.Exists()) suggestion.GetComponent<TapArea>()?.OnClick();
        }
        else
        {
            BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = tapped;
            BuildingAutoSelectionManager.PlaceRobotSelectionButtonCorrectlyRelativeToBuildingPanel();
            if (suggestion.Exists()) suggestion.SetActive(true);
        }
        item.ShowItemInfoNameAndHealthAndBrackets();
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
        if (names!.battleScreenCancelBuildingButton.Exists()) names.battleScreenCancelBuildingButton.SetActive(false);
        var land = LandMeshAndUVGenerator.Instance;
        if (land is not null)
        {
            land.ReassignLandTypeArrayForBuildings();
            land.DrawOrRedrawUVs();
        }
        TopPanel.Instance?.RefreshBuildButton();
    }

    public void BuildStoreBuildingHere(int column, int row)
    {
        BuildingCreator.CreateBuilding(column, row, BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace);
        BattleData.NumberOfBuildingsPlayerCanPlace -= 1;
    }

    public void ProcessTapWhenManuallyControllingRobot(Vector3 inputInLocalWorldPoints)
    {
        var robot = BattleData.robotThatIsCurrentlyUnderManualControl;
        if (!robot.Exists()) return;
        robot.GetComponent<Robot>()?.ProcessClickAtThisPoint(inputInLocalWorldPoints);
    }

    public void ProcessTapInDestroyItemState(Vector3 inputInLocalWorldPoints)
    {
        var tapped = GetClosestItemToTapPosition(inputInLocalWorldPoints);
        if (tapped is null) return;
        var item = tapped.GetComponent<Item>();
        if (item?.itemData is null || !item.itemData.isDiscovered || tapped == BattleData.base1) return;
        if (item.itemData is BuildingData { buildingID: 0 }) return;
        item.DoThisWhenHealthIsZero();
    }

    public void ProcessTapWhenThePlayerIsChoosingThePlaceForBug(Vector3 inputInLocalWorldPoints)
    {
        int landType = BattleData.bugLandTypeThatIsAboutToBeSpawnedInSandboxOnClick;
        var behaviours = LevelStaticData.BugBehaviourTypeForThisLandType;
        var behaviour = landType >= 0 && landType < behaviours.Length ? behaviours[landType] : behaviours[0];
        int strength = Math.Clamp(BattleData.bugStrengthThatIsAboutToBeSpawnedInSandboxOnClick, 0, 2);
        int health = BattleData.sandboxBugBaseHealth * (1 << strength);
        BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(landType,
            BattleData.bugNameThatIsAboutToBeSpawnedInSandboxOnClick, BattleData.bugTypeThatIsAboutToBeSpawnedInSandboxOnClick,
            behaviour, health, 2, inputInLocalWorldPoints, HelperMethods.GetRandomVector2(), false);
    }
}

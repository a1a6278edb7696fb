/*
 * Plays the battle screen as a user would, with taps, drags, keys and the wheel, and checks
 * selection, manual control, building placement, sandbox modes, camera glides and zoom. Start
 * builds the world and returns the host; TapMap takes map coordinates, while Tap presses a button
 * object. The input code decides by BattleData.battleState what a tap means, so tests either reach
 * a state through the interface or set it directly, then check the state that follows.
 */
using Swarmfront.Tests.Battle;
using static Swarmfront.Tests.BattleUi.BattleUiWorld;

namespace Swarmfront.Tests.BattleUi;

[Collection("battle")]
public class BattleTapTests
{
    /// <summary>
    /// Makes a TestItem pass for a robot by hanging it under the robots holder and listing it among
    /// the living bots.
    /// </summary>
    static TestItem Robot(float x, float y, bool discovered = true)
    {
        var robot = BattleFixture.MakeItem(x, y, discovered: discovered);
        robot.transform.SetParent(Names.battleScreenItemsRobotsHolder!.transform);
        // Set again after the change of parent, because parenting may alter the local position.
        robot.transform.localPosition = new Vector3(x, y, 0f);
        BattleData.AddThisBotToListOfAllAliveBots(robot.gameObject);
        return robot;
    }

    /// <summary>
    /// Looked up at every use, so it follows the instance of the world that the current test has
    /// started.
    /// </summary>
    static BattleInputAndMapMovementAndZoom Input1 => BattleInputAndMapMovementAndZoom.Instance!;

    /// <summary>
    /// The same gesture means three things in turn: the first tap on the robot selects it, the
    /// second takes control, and from then on a tap is a destination. Escape has to end that last
    /// meaning.
    /// </summary>
    [Fact]
    public void TheSecondTapOnARobotTakesControlAndTapsThenSteerItUntilEscReleasesIt()
    {
        var host = Start();
        TapMap(host, new Vector2(-3f, -3f));
        Assert.Null(BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);

        var robot = RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(0, new Vector3(-3f, -5f, 0f))!;
        host.Step();
        // The creator places the robot near the given point, not exactly on it, so the position is
        // read back.
        var at = (Vector2)robot.transform.localPosition;
        // Half a unit off the robot's position (0.4 and 0.3) must still count as a hit.
        TapMap(host, at + new Vector2(0.4f, 0.3f));
        Assert.Same(robot, BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
        Assert.True(Names.battleScreenSuggestionToControlRobotManuallyButton!.activeSelf);
        // Read once more, as the robot may have moved during the frames of the first tap.
        at = robot.transform.localPosition;
        TapMap(host, at);
        Assert.Equal(BattleState.MANUALLY_CONTROLLING_ROBOT, BattleData.battleState);
        Assert.Same(robot, BattleData.robotThatIsCurrentlyUnderManualControl);
        Assert.True(Names.battleScreenRobotContolPanel!.activeSelf);

        // A tap on the map sends the robot there.
        TapMap(host, new Vector2(2f, 3f));
        Assert.Equal(BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED, robot.GetComponent<Robot>()!.robotData.bugOrRobotState);

        host.PressKey(KeyCode.Escape);
        Assert.NotEqual(BattleState.MANUALLY_CONTROLLING_ROBOT, BattleData.battleState);
        Assert.False(Names.battleScreenRobotContolPanel.activeSelf);

        // A tap on the base selects it as the tapped item.
        TapMap(host, new Vector2(0.3f, 0.3f));
        // Selecting the base shows that taps pick items again and no longer steer the robot.
        Assert.Same(Base.gameObject, BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
    }

    [Fact]
    public void AnUndiscoveredItemNeverWinsATapOverAVisibleOne()
    {
        var host = Start();
        var hidden = Robot(4f, 6f, discovered: false);
        var visible = Robot(5.5f, 6f);
        // The tap lands 0.1 from the hidden robot and 1.4 from the visible one, so choosing by
        // distance alone would give the wrong item.
        TapMap(host, new Vector2(4.1f, 6f));
        Assert.Same(visible.gameObject, BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
        Assert.NotSame(hidden.gameObject, BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
    }

    [Fact]
    public void ADragIsNotATapAndTheMapStaysWithinItsBounds()
    {
        var host = Start();
        var cam = Camera.main!;
        var from = cam.WorldToScreenPoint(new Vector3(0f, 0f, 0f));
        // 0.5 world units: still a tap, on the base.
        float pixels = ScreenParameters.numberOfPixelsInOneWorldPoint;
        host.Drag(from, from + new Vector2(0.5f * pixels, 0f));
        Assert.Same(Base.gameObject, BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
        // Cleared so that a selection made by the long drag could be told from the one left by the
        // tap.
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = null;
        host.Drag(from, from + new Vector2(0f, 2000f * pixels));
        Assert.Null(BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
        // The drag asks for 2000 units, but at zoom 1 the map stops after 56.
        Assert.Equal(56f, Names.battleScreenHolderForMapShift!.transform.position.y, 3);
    }

    [Fact]
    public void PlacementBuildsOnlyWhereTheGridAllowsAndGoesBackToTheChosenSpeed()
    {
        var host = Start();
        UnlockBuilding(1, 3);
        BattleData.NumberOfBuildingsPlayerCanPlace = 2;
        // No fog: only the spacing to other buildings limits the grid.
        BattleData.cloudCellArray = null;
        // The speed is chosen before the store opens, so that the end of the placement has a speed
        // other than 1 to return to.
        SpeedButtonsGroup.SetSpeed(2f, null);
        Tap(host, Names.battleScreenBuildButton!);
        var store = Panel<BattleBuildingStorePanel>(Names.battleBuildingsStorePanel);
        store.StartBuilding(1);
        var grid = Names.buildingGrid!.GetComponent<BuildingGridMeshGenerator>()!;
        Assert.Equal(BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING, BattleData.battleState);
        Assert.True(Names.battleScreenCancelBuildingButton!.activeSelf);

        // Beside the base the grid forbids building: the mode goes on.
        TapMap(host, new Vector2(2.5f, 0.5f));
        Assert.Equal(BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING, BattleData.battleState);
        // A refused tap must not use up one of the allowed buildings.
        Assert.Equal(2, BattleData.NumberOfBuildingsPlayerCanPlace);

        (int column, int row) = FirstAllowedCell(grid);
        // Subtracting 55.5 turns a cell index into the map coordinate of its centre; column 41,
        // for example, lies at -14.5.
        TapMap(host, new Vector2(column - 55.5f, row - 55.5f));
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        Assert.Equal(1, BattleData.NumberOfBuildingsPlayerCanPlace);
        // Placement has ended, so time must run at the chosen 2 again and not at the default
        // speed.
        Assert.Equal(2f, Time.timeScale);
        Assert.False(Names.battleScreenCancelBuildingButton.activeSelf);
        Assert.Contains(BattleData.GetBuildingList(), b => b.GetComponent<Building>()!.buildingData.buildingID == 1);
    }

    /// <summary>
    /// Searches column by column for the first cell the grid accepts, within about 15 units of the
    /// base sideways and 9 up or down. It moves two cells at a time because the grid judges blocks
    /// of 2 by 2 cells. Finding none throws, so the test stops with a clear reason instead of
    /// tapping a wrong place.
    /// </summary>
    internal static (int column, int row) FirstAllowedCell(BuildingGridMeshGenerator grid)
    {
        for (int c = 41; c < 71; c += 2)
            for (int r = 47; r < 65; r += 2)
                if (grid.TrueIfBuildingCanBePlacedAtThisCell(c, r)) return (c, r);
        throw new InvalidOperationException("no cell to build on near the base");
    }

    [Fact]
    public void TheSandboxStatesTakeTheirTaps()
    {
        var host = Start();
        var robot = Robot(2f, 9f);
        BattleData.battleState = BattleState.DESTROY_FIELD_ITEMS_MODE_IN_SANDBOX;
        TapMap(host, new Vector2(2f, 9f));
        // One tap kills the robot once. The tap on the base below must leave the base alive, and
        // the mode stays on for further taps.
        Assert.Equal(1, robot.deaths);
        TapMap(host, new Vector2(0f, 0f));
        Assert.True(Base.buildingData.currentHealth > 0);
        Assert.Equal(BattleState.DESTROY_FIELD_ITEMS_MODE_IN_SANDBOX, BattleData.battleState);

        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUG_IN_SANDBOX;
        BattleData.sandboxBugBaseHealth = 100;
        BattleData.bugNameThatIsAboutToBeSpawnedInSandboxOnClick = BattleData.nameOfWeakBugBody;
        BattleData.bugTypeThatIsAboutToBeSpawnedInSandboxOnClick = BattleData.typeOfWeakBugBody;
        // Counted beforehand so that Skip can separate the newly dropped bugs from those already
        // there.
        int bugs = BattleData.GetBugsList().Count;
        Input1.ProcessTap(new Vector3(1.5f, 2.5f, 0f));
        // The map reaches 56 units from its centre, so x = 70 and y = -57 are both outside it, one
        // on each axis.
        Input1.ProcessTap(new Vector3(70f, 2.5f, 0f));
        Input1.ProcessTap(new Vector3(1.5f, -57f, 0f));
        // The off-map taps drop nothing.
        var dropped = BattleData.GetBugsList().Skip(bugs).ToList();
        var drop = Assert.Single(dropped);
        Assert.Equal(1.5f, drop.transform.localPosition.x, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void AGlideOfThirtyUnitsTakesThreeQuartersOfASecondAtEverySpeed(float speed)
    {
        var host = Start();
        var target = BattleFixture.MakeItem(30f, 0f);
        target.transform.SetParent(Names.battleScreenItemsHolder!.transform);
        target.transform.localPosition = new Vector3(30f, 0f, 0f);
        // The speed is set through the game's own buttons group, and the duration must not depend
        // on it.
        SpeedButtonsGroup.SetSpeed(speed, null);
        Input1.StartMovingToThisGameObject(target.gameObject);
        Assert.Equal(BattleState.CAMERA_MOVING_TO_TARGET, BattleData.battleState);
        int frames = 0;
        // The cap of 600 frames keeps a glide that never ends from hanging the test.
        while (Input1.isMovingToTarget && frames < 600) { host.Step(); frames++; }
        Assert.InRange(frames / 60f, 0.7f, 0.82f);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
    }

    [Fact]
    public void AGlideStartsOnlyFromTheNormalStateWhileRunningAndAStateChangeEndsIt()
    {
        var host = Start();
        var target = BattleFixture.MakeItem(40f, 0f);
        target.transform.SetParent(Names.battleScreenItemsHolder!.transform);
        target.transform.localPosition = new Vector3(40f, 0f, 0f);
        // A time scale of 0 is the paused game, in which the request to glide is ignored.
        Time.timeScale = 0f;
        Input1.StartMovingToThisGameObject(target.gameObject);
        Assert.False(Input1.isMovingToTarget);
        Time.timeScale = 1f;
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING;
        Input1.StartMovingToThisGameObject(target.gameObject);
        Assert.False(Input1.isMovingToTarget);

        BattleData.battleState = BattleState.NORMAL;
        Input1.StartMovingToThisGameObject(target.gameObject);
        Assert.True(Input1.isMovingToTarget);
        // Five frames leave a glide of 40 units still under way, so the state change interrupts
        // it.
        host.StepFrames(5);
        BattleData.battleState = BattleState.MENU_IS_ACTIVE_AND_THE_GAME_IS_ON_PAUSE;
        host.Step();
        Assert.False(Input1.isMovingToTarget);
        // An interrupted glide must not finish by setting NORMAL, as a completed one does; that
        // would overwrite the menu state.
        Assert.Equal(BattleState.MENU_IS_ACTIVE_AND_THE_GAME_IS_ON_PAUSE, BattleData.battleState);
    }

    [Fact]
    public void ZoomingKeepsThePointUnderTheCentreOrTheCursorInPlace()
    {
        var host = Start();
        // An off-centre view is needed: at the map's centre the shift is zero, and a zoom that
        // forgot to scale the shift would go unnoticed.
        MoveViewTo(new Vector2(20f, -10f));
        var zoomOut = Button(Names.battleScreenTopMenuPanel!, "zoomOut");
        Tap(host, zoomOut);
        Assert.Equal(0.5f, BattleData.Zoom);
        Assert.Equal(new Vector2(20f, -10f), BuildingAutoSelectionManager.ScreenCentreInMapCoordinates());
        Assert.True(Names.battleScreenZoomButton!.activeSelf);
        Tap(host, Names.battleScreenZoomButton);
        Assert.Equal(1f, BattleData.Zoom);
        Assert.Equal(new Vector2(20f, -10f), BuildingAutoSelectionManager.ScreenCentreInMapCoordinates());

        // The wheel zooms toward the cursor: the map point under it stays under it.
        var cam = Camera.main!;
        var cursor = cam.WorldToScreenPoint(new Vector3(3f, 4f, 0f));
        // The pointer has to be in place before the wheel turns, as the zoom is anchored at its
        // position.
        Input.InjectPointerMove(cursor);
        var before = BattleInputAndMapMovementAndZoom.ScreenToMapLocal(cursor)!.Value;
        Input.InjectWheel(2f);
        host.Step();
        var after = BattleInputAndMapMovementAndZoom.ScreenToMapLocal(cursor)!.Value;
        // Makes sure the wheel did zoom; otherwise the unchanged point below would prove nothing.
        Assert.True(BattleData.Zoom > 1.2f);
        Assert.Equal(before.x, after.x, 3);
        Assert.Equal(before.y, after.y, 3);
    }
}

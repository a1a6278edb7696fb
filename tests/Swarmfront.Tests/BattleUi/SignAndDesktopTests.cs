/*
 * Checks the edge signs that point to items out of view, the keyboard and right mouse button
 * controls, and the layout against the safe area and window size. Each test starts its own battle
 * and acts by moving the map, injecting input or changing item data, then steps frames so that
 * signs, panels and ScreenParameters catch up before they are read. Time.timeScale and the save
 * file serve as evidence of which dialog has opened.
 */
using static Swarmfront.Tests.BattleUi.BattleUiWorld;

namespace Swarmfront.Tests.BattleUi;

[Collection("battle")]
public class SignAndDesktopTests
{
    static SignToObject SignOf(Building b) => b.GetComponent<SignToObject>()!;

    [Fact]
    public void ASignShowsAtTheEdgeForAnItemOutOfViewAndFadesWithDistance()
    {
        var host = Start();
        var baseSign = Assert.IsType<SignToBase>(SignOf(Base));
        host.Step();
        Assert.False(baseSign.signObject!.activeSelf);

        // Straight below the centre, further than the bottom safe distance: the sign shows.
        float bottom = ScreenParameters.distanceFromTheCenterOfTheScreenToTheBottomOfSafeAreaInWorldPoints;
        // Puts the base half a unit below the safe area's lower border, just enough for it to
        // count as out of view.
        MoveViewTo(new Vector2(0f, bottom + 0.5f));
        host.Step();
        Assert.True(baseSign.signObject.activeSelf);
        var at = baseSign.signObject.transform.position;
        Assert.Equal(0f, at.x, 3);
        Assert.True(at.y < 0f && at.y > -bottom, $"the sign stands inside the view, at {at.y}");

        // The view reaches 8 units to each side, so all three distances are off screen. The sign
        // is opaque at 10, has faded to half at 40 and fades no further at 100.
        foreach (var (distance, alpha) in new[] { (10f, 1f), (40f, 0.5f), (100f, 0.5f) })
        {
            MoveViewTo(new Vector2(distance, 0f));
            host.Step();
            Assert.Equal(alpha, baseSign.signSpriteRenderer!.color.a, 3);
        }

        // Tapping the sign glides the map until the base is at the centre.
        MoveViewTo(new Vector2(30f, 0f));
        host.Step();
        Tap(host, baseSign.signObject);
        // The glide is a battle state of its own, and 1.5 seconds must be enough to bring the base
        // from 30 units away to within 1.
        Assert.Equal(BattleState.CAMERA_MOVING_TO_TARGET, BattleData.battleState);
        host.StepSeconds(1.5f);
        Assert.InRange(Base.transform.position.x, -1f, 1f);
    }

    /// <summary>
    /// The picture is read again as the data changes, so one step after each change of isBuilt must
    /// show the other sprite.
    /// </summary>
    [Fact]
    public void TheBaseSignFollowsItsBuiltStateAndUndiscoveredItemsShowNone()
    {
        var host = Start();
        var baseSign = (SignToBase)SignOf(Base);
        MoveViewTo(new Vector2(40f, 0f));
        Base.buildingData.isBuilt = false;
        host.Step();
        Assert.Equal(AssetPaths.BaseSignNonBuilt, baseSign.ShownSpritePath);
        Base.buildingData.isBuilt = true;
        host.Step();
        Assert.Equal(AssetPaths.BaseSign, baseSign.ShownSpritePath);

        Base.buildingData.isDiscovered = false;
        host.Step();
        Assert.False(baseSign.signObject!.activeSelf);
        Base.buildingData.isDiscovered = true;

        // A building sign carries the building's picture and fades both sprites alike.
        var far = AddBuilding(1, 99, 55);
        var sign = Assert.IsType<SignToBuilding>(SignOf(far));
        MoveViewTo(Vector2.zero);
        host.Step();
        Assert.True(sign.signObject!.activeSelf);
        Assert.Equal(sign.signSpriteRenderer!.color.a, sign.signSpriteRenderer2!.color.a, 4);
        far.ExplodeAndDestroyBuilding();
        host.Step();
        // The sign must disappear along with its building and not stay behind at the edge.
        Assert.True(sign.signObject.IsNothing());
    }

    [Fact]
    public void BugSignsAreRedOrPurpleForPatrolsAndOnlyForDiscoveredBugs()
    {
        var host = Start();
        // Both bugs stand at y = 30, above the upper edge of the view at about 14.2, so only their
        // discovered flags decide whether a sign shows.
        GameObject Bug(BugBehaviourType behaviour, float x) => BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(
            BattleData.landTypeAtTheCenterOfTheMap, BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody, behaviour, 50, 2,
            new Vector3(x, 30f, 0f), Vector2.up, false)!;
        var attacker = Bug(BugBehaviourType.TARGET_BASE, -10f).GetComponent<SignToBug>()!;
        var patrol = Bug(BugBehaviourType.PATROLLING, 10f).GetComponent<SignToBug>()!;
        Assert.Equal(SignToBug.bugSignColor.g, attacker.signSpriteRenderer!.color.g, 4);
        Assert.Equal(SignToBug.patrollingBugSignColor.g, patrol.signSpriteRenderer!.color.g, 4);
        attacker.thisBugData!.isDiscovered = false;
        patrol.thisBugData!.isDiscovered = true;
        host.Step();
        Assert.False(attacker.signObject!.activeSelf);
        Assert.True(patrol.signObject!.activeSelf);
        // Killing the bug through its item must take the sign away too, within one step.
        patrol.GetComponent<Item>()!.DoThisWhenHealthIsZero();
        host.Step();
        Assert.True(patrol.signObject.IsNothing());
    }

    /// <summary>
    /// Each press of Esc undoes only one thing: the placement, then the controls panel, then the
    /// store below it. Only when nothing is left open does it bring up the quit dialog, and one
    /// more press closes that.
    /// </summary>
    [Fact]
    public void EscCancelsPlacementThenClosesTheTopPanelThenOpensTheBattlesQuitDialog()
    {
        var host = Start();
        UnlockBuilding(1, 1);
        Panel<BattleBuildingStorePanel>(Names.battleBuildingsStorePanel).StartBuilding(1);
        host.PressKey(KeyCode.Escape);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        // The quit dialog saves the battle when it opens, so no save file means that the first Esc
        // only cancelled the placement.
        Assert.False(BattleWasSaved(host));

        host.PressKey(KeyCode.B);
        Assert.True(Names.battleBuildingsStorePanel!.activeSelf);
        host.PressKey(KeyCode.F1);
        Assert.True(Names.battleScreenControlsPanel!.activeSelf);
        host.PressKey(KeyCode.Escape);
        Assert.False(Names.battleScreenControlsPanel.activeSelf);
        Assert.True(Names.battleBuildingsStorePanel.activeSelf);
        host.PressKey(KeyCode.Escape);
        Assert.False(Names.battleBuildingsStorePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        host.PressKey(KeyCode.Escape);
        Assert.True(Names.battleScreenQuitToMenuPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(BattleWasSaved(host));
        host.PressKey(KeyCode.Escape);
        Assert.False(Names.battleScreenQuitToMenuPanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void KeysSetTheSpeedPanAndRecentreAndTheRightButtonCancelsPlacement()
    {
        var host = Start();
        host.PressKey(KeyCode.Alpha3);
        Assert.Equal(3f, Time.timeScale);
        Assert.Equal(3, SpeedButtonsGroup.Instance!.HighlightedSpeed());

        // The key is held for half a second and then released with a step of its own, so that the
        // panning has ended before the position is read.
        Input.InjectKey(KeyCode.D, true);
        host.StepSeconds(0.5f);
        Input.InjectKey(KeyCode.D, false);
        host.Step();
        var shift = Names.battleScreenHolderForMapShift!.transform;
        Assert.True(shift.position.x < -5f, "D moves the view right, so the map left");
        // Recentring also prepares the placement below: with the base at the centre, the world
        // point (1, 1) is right beside it.
        host.PressKey(KeyCode.Home);
        Assert.InRange(Base.transform.position.x, -0.01f, 0.01f);

        UnlockBuilding(1, 1);
        Panel<BattleBuildingStorePanel>(Names.battleBuildingsStorePanel).StartBuilding(1);
        var ghost = Names.battleScreenPlacementGhost!.GetComponent<PlacementGhost>()!;
        // Hovering has to be switched on, as the ghost follows a pointer that moves with no button
        // pressed.
        Input.InjectMouseHover(true);
        Input.InjectPointerMove(Camera.main!.WorldToScreenPoint(new Vector3(1f, 1f, 0f)));
        host.Step();
        Assert.True(ghost.isShown);
        Assert.False(ghost.showsAllowed, "beside the base nothing may stand");
        // Button 1 is the right one. Press and release each get a frame, so the game sees a whole
        // click.
        Input.InjectMouseButton(1, true, Input.mousePosition);
        host.Step();
        Input.InjectMouseButton(1, false, Input.mousePosition);
        host.Step();
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        Assert.False(ghost.isShown);
    }

    /// <summary>
    /// The safe area runs from y = 30 to 30 + 890 = 920 in a window 960 high, which leaves 960 -
    /// 920 = 40 pixels above it and 30 below.
    /// </summary>
    [Fact]
    public void TheTopInsetOfTheSafeAreaIsWhatLiesAboveIt()
    {
        var host = Start();
        Screen.SetSafeArea(new Rect(0f, 30f, 540f, 890f));
        ScreenParameters.RefreshOnGameStartOrWhenTheScreenTurns();
        Assert.Equal(40f, ScreenParameters.distanceFromTopOfTheScreenToTheTopOfSafeAreaInPixels);
        Assert.Equal(30f, ScreenParameters.distanceFromBottomOfTheScreenToTheBottomOfSafeAreaInPixels);
        Assert.Equal(40f * ScreenParameters.numberOfWorldPointsInOnePixel, ScreenParameters.distanceFromTopOfTheScreenToTheTopOfSafeAreaInWorldPoints, 4);
        host.Step();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    [InlineData(400, 1000)]
    public void EveryTopBarButtonIsInsideTheWindowAndTakesItsTap(int width, int height)
    {
        var host = Start(5, width, height);
        // Waits until the base has been selected and its panel has slid in, since its buttons are
        // checked too.
        Settle(host);
        var cam = Camera.main!;
        foreach (var button in Names.battleScreenTopMenuPanel!.GetComponentsInChildren<UiButton>().Concat(Names.battleScreenBuildingUIPanel!.GetComponentsInChildren<UiButton>()))
        {
            if (!button.gameObject.activeInHierarchy) continue;
            var p = cam.WorldToScreenPoint(button.transform.position);
            Assert.InRange(p.x, 0f, width);
            Assert.InRange(p.y, 0f, height);
            // The hit test at the button's centre must find the button's own area, so nothing else
            // may lie in front of it there.
            Assert.Same(button.tapArea, TapArea.HitTest(p));
        }
    }
}

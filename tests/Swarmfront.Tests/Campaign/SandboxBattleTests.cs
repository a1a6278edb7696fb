/*
 * Checks the sandbox tools of the battle screen: resource buttons, folding, delete mode, and the
 * building and bug panels. InASandbox builds a world, records level progress, creates a sandbox
 * level and switches to the battle screen; a test then taps buttons or calls their handlers. The
 * outcome is mostly read from static BattleData, where a click leaves the battle state and the
 * item to be placed. The caller owns the returned world and must dispose it, which restores the
 * asset source and time scale.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class SandboxBattleTests
{
    /// <summary>
    /// Levels 0 and 2 are completed first, then the caller's progress is applied, and only then is
    /// the level created, so progress is in place when the battle is built.
    /// </summary>
    static MenuWorld InASandbox(Action<MenuWorld>? progress = null)
    {
        var w = new MenuWorld();
        w.Complete(0); w.Complete(2);
        progress?.Invoke(w);
        BattleLevelCreator.Instance!.CreateLevel(5, true, 100, false, false, true);
        w.manager.SwitchScreenToThis(w.names.battleScreen, false);
        w.host.StepFrames(3);
        Assert.True(w.names.battleScreenSandboxButtonsHolder!.activeInHierarchy);
        return w;
    }

    [Fact]
    public void FiveTapsOnTheEnergyButtonGiveFiveHundredAndTheGroupFolds()
    {
        using var w = InASandbox();
        // Starting amounts are read rather than assumed, so the test checks gains: five energy
        // taps of 100 make 500, one ore tap makes 100.
        int energy = BattleData.Energy, ore = BattleData.Ore;
        for (int i = 0; i < 5; i++) w.Tap(w.names.battleScreenSandboxButtonsHolder, "EnergyButton");
        w.Tap(w.names.battleScreenSandboxButtonsHolder, "OreButton");
        Assert.Equal(energy + 500, BattleData.Energy);
        Assert.Equal(ore + 100, BattleData.Ore);
        // Tap finds active buttons only, so FoldButton must stay active while the foldable group
        // is hidden, or the second tap could not reopen it. The sign of the sprite's x scale
        // mirrors the arrow: -3 folded, 3 open.
        w.Tap(w.names.battleScreenSandboxButtonsHolder, "FoldButton");
        Assert.False(w.names.battleScreenSandboxFoldableButtonsHolder!.activeSelf);
        Assert.Equal(-3f, w.names.battleScreenSandboxFoldButtonSprite!.transform.localScale.x);
        w.Tap(w.names.battleScreenSandboxButtonsHolder, "FoldButton");
        Assert.True(w.names.battleScreenSandboxFoldableButtonsHolder.activeSelf);
        Assert.Equal(3f, w.names.battleScreenSandboxFoldButtonSprite.transform.localScale.x);
    }

    [Fact]
    public void DeleteWaitsWhilePlacingAndEndsManualControlFirst()
    {
        using var w = InASandbox();
        var buttons = w.names.battleScreenSandboxButtonsHolder!.GetComponent<BattleScreenSandboxButtons>()!;
        // In either placing state a delete click must leave the state as it was, so a placement
        // under way is not dropped.
        foreach (var busy in new[] { BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING, BattleState.PLAYER_CHOOSING_PLACE_FOR_BUG_IN_SANDBOX })
        {
            BattleData.battleState = busy;
            buttons.ClickDeleteItemsButton();
            Assert.Equal(busy, BattleData.battleState);
        }
        // Falls back to the base when the field has no robots, so there is an object to release
        // from manual control.
        var robot = BattleData.GetListOfRobotObjects().FirstOrDefault() ?? BattleData.base1!;
        BattleData.battleState = BattleState.MANUALLY_CONTROLLING_ROBOT;
        BattleData.robotThatIsCurrentlyUnderManualControl = robot;
        buttons.ClickDeleteItemsButton();
        Assert.Equal(BattleState.DESTROY_FIELD_ITEMS_MODE_IN_SANDBOX, BattleData.battleState);
        Assert.True(BattleData.robotThatIsCurrentlyUnderManualControl.IsNothing());
    }

    [Fact]
    public void TheBuildingPanelStartsAFreePlacementOfAnUnlockedBuildingOnly()
    {
        using var w = InASandbox();
        w.Tap(w.names.battleScreenSandboxButtonsHolder, "BuildingButton");
        var panel = w.names.battleScreenSandboxBuildingPanel!;
        Assert.True(panel.activeSelf);
        // Opening the panel pauses the battle; BackButton later restores BattleData.timeScale, the
        // battle's own speed, not a fixed 1.
        Assert.Equal(0f, Time.timeScale);
        var buttons = panel.GetComponentsInChildren<SandboxBuildingButton>();
        Assert.Equal(BuildingStaticData.buildingIsAvailableForPurchase.Count(b => b), buttons.Count);
        // First throws when nothing matches, so the test relies on a fresh profile having both a
        // locked and an unlocked building among the buttons.
        var locked = buttons.First(b => w.profile.numberOfBuildingsUnlockedArray[b.buildingID] == 0);
        Assert.True(locked.lockSprite!.gameObject.activeSelf);
        locked.ClickOnBuilding();
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        var open = buttons.First(b => w.profile.numberOfBuildingsUnlockedArray[b.buildingID] > 0);
        w.TapOn(open.GetComponent<TapArea>()!);
        Assert.Equal(BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING, BattleData.battleState);
        Assert.Equal(open.buildingID, BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace);
        Assert.False(panel.activeSelf);
        // A second opening replaces the buttons rather than piling them up.
        w.Tap(w.names.battleScreenSandboxButtonsHolder, "BuildingButton");
        // A frame passes before counting, so old buttons whose removal waits for the end of a
        // frame are not counted.
        w.host.Step();
        Assert.Equal(buttons.Count, panel.GetComponentsInChildren<SandboxBuildingButton>().Count);
        w.Tap(panel, "BackButton");
        Assert.Equal(BattleData.timeScale, Time.timeScale);
    }

    [Fact]
    public void TheBugPanelOffersTheSameBodiesEachTimeAndLeavesTheGeneratorAsItWas()
    {
        using var w = InASandbox();
        var panel = w.names.battleScreenSandboxBugPanel!.GetComponent<BattleScreenSandboxBugPanel>()!;
        // Seeds the generator, peeks at its next value and rewinds. If ShowBugButtons used up or
        // reseeded the generator without restoring it, the value read afterwards would differ.
        Random.InitState(99);
        var before = Random.state;
        var expectedNext = Random.value;
        Random.state = before;
        panel.gameObject.SetActive(true);
        panel.ShowBugButtons();
        string Bodies() => string.Join(",", panel.bugButtonList.Select(b => b.GetComponent<SandboxBugButton>()!).Select(b => b.shownBugName + b.shownBugType));
        var first = Bodies();
        // This read also advances the generator, so the second ShowBugButtons starts from another
        // state and must still give the same bodies in the same order.
        Assert.Equal(expectedNext, Random.value);
        panel.ShowBugButtons();
        Assert.Equal(first, Bodies());
        Assert.Equal(15, panel.bugButtonList.Count);
        // Lands 2 to 4 are open after levels 0 and 2; sand's bugs stay locked.
        Assert.False(panel.thisLandTypeIsUnlockedArray[1]);
        Assert.True(panel.thisLandTypeIsUnlockedArray[3]);
        // Buttons run in threes per land, weakest first, and land types count from 1. Type 3 weak
        // is (3 - 1) * 3 + 0 = 6, and five lands give the 15 buttons counted above.
        var weakOfForest = panel.bugButtonList.Select(b => b.GetComponent<SandboxBugButton>()!).ElementAt(2 * 3);
        Assert.Equal(panel.nameOfWeakBugBodyByLandTypeArray[3], weakOfForest.shownBugName);
        weakOfForest.ClickOnButton();
        Assert.Equal(BattleState.PLAYER_CHOOSING_PLACE_FOR_BUG_IN_SANDBOX, BattleData.battleState);
        Assert.Equal(3, BattleData.bugLandTypeThatIsAboutToBeSpawnedInSandboxOnClick);
        Assert.Equal(0, BattleData.bugStrengthThatIsAboutToBeSpawnedInSandboxOnClick);
        Assert.Equal(panel.nameOfWeakBugBodyByLandTypeArray[3], BattleData.bugNameThatIsAboutToBeSpawnedInSandboxOnClick);
    }
}

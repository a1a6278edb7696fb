/*
 * Drives the build menu, the module selection, the building panel, the info dialog and the destroy
 * confirmation with simulated taps, then checks what they leave in the shared battle state. The
 * tests that need a battle start a fresh one, set unlock counts or add buildings, and read
 * BattleData, the panels and Time.timeScale. Time.timeScale tells whether a dialog pauses: it is 0
 * while a pausing one is open and the chosen speed afterwards. The selected building follows the
 * centre of the view, so a frame has to be stepped between moving the view and reading the
 * selection.
 */
using static Swarmfront.Tests.BattleUi.BattleUiWorld;

namespace Swarmfront.Tests.BattleUi;

/// <summary>
/// The tests write to static state such as BattleData, GameData.Instance and Time, so they share
/// one xUnit collection, whose classes do not run in parallel with each other.
/// </summary>
[Collection("battle")]
public class BuildingPanelsTests
{
    /// <summary>
    /// Opens the store through its real button and waits for the pop-in to end, so that later taps
    /// meet the cards at their final places.
    /// </summary>
    static BattleBuildingStorePanel OpenStore(HeadlessHost host)
    {
        Tap(host, Names.battleScreenBuildButton!);
        Settle(host);
        return Panel<BattleBuildingStorePanel>(Names.battleBuildingsStorePanel);
    }

    /// <summary>
    /// Looks only among the cards of the page now shown. Single throws if the kind is on another
    /// page, so turn to its page first.
    /// </summary>
    static StoreCard Card(StorePaging paging, int id) => paging.shownButtons.Single(b => b.id == id);

    /// <summary>
    /// The expected order is worked out here from the static tables and not read from the panel.
    /// Rounding up gives the page count: 14 kinds would make (14 + 5) / 6 = 3 pages, with 14 - 6 *
    /// 2 = 2 cards on the last.
    /// </summary>
    [Fact]
    public void TheBuildMenuListsKindsByUnlockLevelWithTheHigherIdFirstOnATieSixAPage()
    {
        var host = Start();
        var store = OpenStore(host);
        var ids = store.listOfAllBuildingIdsThatShouldBeShownInTheRightOrder;
        var expected = Enumerable.Range(0, 30).Where(i => BuildingStaticData.buildingIsAvailableForPurchase[i])
            .OrderBy(LevelStaticData.GetLevelToUnlockThisBuilding).ThenByDescending(i => i).ToList();
        Assert.Equal(expected, ids);
        Assert.Equal((ids.Count + 5) / 6, store.numberOfpages);
        Assert.Equal(6, store.paging.shownButtons.Count);
        Assert.False(store.paging.previousGroup!.activeSelf);
        Assert.True(store.paging.nextGroup!.activeSelf);
        Assert.Equal("page 1/" + store.numberOfpages, store.paging.pageText!.text);
        // Starts at page 1, so one tap fewer than the number of pages reaches the last one.
        for (int page = 1; page < store.numberOfpages; page++) Tap(host, store.paging.nextGroup);
        Assert.False(store.paging.nextGroup.activeSelf);
        Assert.True(store.paging.previousGroup.activeSelf);
        Assert.Equal(ids.Count - 6 * (store.numberOfpages - 1), store.paging.shownButtons.Count);
        Assert.Equal(ids.Last(), store.paging.shownButtons.Last().id);

        // The cards stand in front of their dimmed cover and take the taps.
        var card = store.paging.shownButtons[0];
        Assert.Same(card.card.GetComponent<TapArea>(), TapArea.HitTest(Camera.main!.WorldToScreenPoint(card.card.transform.position)));
    }

    /// <summary>
    /// Goes through the reasons for a refusal one by one on the same card, so refusalCount grows by
    /// one at each step, and then lifts them all to show that the same tap starts a placement.
    /// </summary>
    [Fact]
    public void TheBuildMenuRefusesLockedKindsFullKindsAndAnExhaustedCount()
    {
        var host = Start();
        int id = 1;
        UnlockBuilding(id, 1);
        BattleData.NumberOfBuildingsPlayerCanPlace = 0;
        var store = OpenStore(host);
        var card = Card(store.paging, id);

        // No placements left: the limit pops, the card shakes, nothing starts.
        Tap(host, card);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        Assert.Equal("TextDoublePop", store.limitTextPop!.lastClip);
        Assert.Equal(1, card.button!.refusalCount);

        // A locked kind and a kind at its limit are refused with a shake too.
        UnlockBuilding(id, 0);
        Tap(host, card);
        Assert.Equal(2, card.button.refusalCount);
        UnlockBuilding(id, 1);
        // One building of the kind now stands against one unlocked, which the counter shows as
        // 1/1. Placements are raised to 3 so that only the kind's own limit can refuse the tap.
        AddBuilding(id, 41, 41);
        BattleData.NumberOfBuildingsPlayerCanPlace = 3;
        Tap(host, card);
        Assert.Equal(3, card.button.refusalCount);
        Assert.Equal("1/1", card.CounterText!.text);
        Assert.Equal(1, store.limitTextPop.playCount);

        // With two unlocked and one standing, one is free. The game stays paused while the player
        // looks for a place, although the store itself has closed.
        UnlockBuilding(id, 2);
        Tap(host, card);
        Assert.Equal(BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING, BattleData.battleState);
        Assert.False(Names.battleBuildingsStorePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // Cancelling gives back the normal state and the chosen speed.
        Tap(host, Button(Names.battleScreenCancelBuildingButton!, "cancelButton"));
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Names.battleScreenCancelBuildingButton!.activeSelf);
    }

    [Fact]
    public void AModuleHasOneCopyPerUnlockAcrossBuildingsAndSlotsAndRemovingFreesIt()
    {
        var host = Start();
        // The first and the last visible module serve as two different ones. The loop below gives
        // each a single copy and every other module none.
        int module = ModuleStaticData.moduleVisibleInStore.ToList().IndexOf(true);
        int other = ModuleStaticData.moduleVisibleInStore.ToList().LastIndexOf(true);
        for (int i = 0; i < ModuleStaticData.moduleName.Length; i++) UnlockModule(i, i == module || i == other ? 1 : 0);
        // The frames stepped here let the automatic selection pick the base, whose panel holds the
        // module slots tapped below.
        Settle(host);
        var panel = BuildingUIPanel.Instance!;
        Assert.True(panel.panelIsShown);
        var baseData = Base.buildingData;

        Tap(host, panel.buildingModuleGroup0!);
        Settle(host);
        var selection = Panel<BattleModulesSelection>(Names.battleModulesSelectionPanel);
        Assert.Equal(0f, Time.timeScale);
        // The slot is still empty, so there is nothing to remove and the remove button stays
        // hidden.
        Assert.False(Names.battleModulesSelectionPanelRemoveCurrentModule!.activeSelf);
        Tap(host, PageWith(host, selection, module));
        Assert.Equal(module, baseData.module0ID);
        Assert.True(panel.buildingModuleSprite0!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // The same module into the other slot of the same building: refused.
        Tap(host, panel.buildingModuleGroup1!);
        Settle(host);
        var card = PageWith(host, selection, module);
        Tap(host, card);
        // 999 is what a slot without a module holds, as the removal at the end of this test also
        // shows.
        Assert.Equal(999, baseData.module1ID);
        Assert.Equal(1, card.button!.refusalCount);
        Assert.Equal("1/1", card.CounterText!.text);
        // A refused tap leaves the selection open, so it is closed here before the slot behind it
        // can be tapped.
        selection.ClosePanel();

        // Another module replaces the first without asking; the first is then free again.
        Tap(host, panel.buildingModuleGroup0!);
        Settle(host);
        Assert.True(Names.battleModulesSelectionPanelRemoveCurrentModule.activeSelf);
        Assert.Equal(BattleModulesSelection.removeButtonX, Names.battleModulesSelectionPanelRemoveCurrentModule.transform.position.x, 3);
        Assert.Equal(BattleModulesSelection.backButtonXWithRemove, Names.battleModulesSelectionPanelBackButton!.transform.position.x, 3);
        Tap(host, PageWith(host, selection, other));
        Assert.Equal(other, baseData.module0ID);
        // Uses are counted from what the slots hold, so the replaced module's only copy must be
        // free again at once.
        Assert.Equal(0, BattleData.GetNumberOfModulesOfThisTypeUsed(module));

        Tap(host, panel.buildingModuleGroup0);
        Settle(host);
        Tap(host, Names.battleModulesSelectionPanelRemoveCurrentModule);
        Assert.Equal(999, baseData.module0ID);
        Assert.False(panel.buildingModuleSprite0.activeSelf);
        Assert.False(Names.battleModulesSelectionPanel!.activeSelf);
    }

    /// <summary>
    /// Turns to the page that holds the module and returns its card. It counts from the first page,
    /// so call it just after the selection has opened: index 13 needs 13 / 6 = 2 taps, while
    /// indexes 0 to 5 need none.
    /// </summary>
    static StoreCard PageWith(HeadlessHost host, BattleModulesSelection selection, int id)
    {
        int index = selection.listOfAllModulesIdsThatShouldBeShownInTheRightOrder.IndexOf(id);
        for (int page = 0; page < index / 6; page++) Tap(host, selection.paging.nextGroup!);
        return Card(selection.paging, id);
    }

    /// <summary>
    /// Calls the click handlers directly and steps no frame between clearing the selection and
    /// choosing the card, so the automatic selection cannot pick the base again in between. The
    /// choice must then install nothing but still end the pause.
    /// </summary>
    [Fact]
    public void AModuleChosenAfterTheSelectionWentIsNotInstalledAnywhere()
    {
        var host = Start();
        int module = ModuleStaticData.moduleVisibleInStore.ToList().IndexOf(true);
        UnlockModule(module, 1);
        Settle(host);
        BuildingUIPanel.Instance!.ClickModuleSlot0();
        var selection = Panel<BattleModulesSelection>(Names.battleModulesSelectionPanel);
        BattleData.selectedBuilding = null;
        selection.ClickOnModuleButton(Card(selection.paging, module));
        Assert.Equal(0, BattleData.GetNumberOfModulesOfThisTypeUsed(module));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheViewCentreSelectsTheNearestBuiltBuildingAndLeavingDeselects()
    {
        var host = Start();
        Settle(host);
        Assert.Same(Base.gameObject, BattleData.selectedBuilding);
        var panel = BuildingUIPanel.Instance!;
        Assert.Equal("showFactoryPanel", panel.slideUpOrDownAnimation!.lastClip);

        // The map origin is at column 55 and a column is one unit wide, so column 71 lies at x =
        // 16 and column 77 at x = 22.
        var other = AddBuilding(1, 71, 55);
        var unbuilt = AddBuilding(1, 77, 55, built: false);
        MoveViewTo(new Vector2(16f, 0f));
        host.Step();
        Assert.Same(other.gameObject, BattleData.selectedBuilding);

        // Nearer but not built: the selection stays.
        MoveViewTo(new Vector2(22f, 0f));
        host.Step();
        Assert.Same(other.gameObject, BattleData.selectedBuilding);
        Assert.NotSame(unbuilt.gameObject, BattleData.selectedBuilding);

        // The centre is the shift undone by the zoom: at zoom 2 a shift of 32 is 16 map units.
        BattleData.Zoom = 2f;
        Names.battleScreenHolderForMapShift!.transform.position = new Vector3(-32f, 0f, 0f);
        host.Step();
        Assert.Same(other.gameObject, BattleData.selectedBuilding);
        BattleData.Zoom = 1f;

        // This point is 50 units from the map origin, too far for any building to stay selected.
        // The regular clip plays because the building just left was not the base.
        MoveViewTo(new Vector2(-40f, 30f));
        host.Step();
        Assert.Null(BattleData.selectedBuilding);
        Assert.False(panel.panelIsShown);
        Assert.Equal("hideRegularPanel", panel.slideUpOrDownAnimation.lastClip);
    }

    /// <summary>
    /// The base slides with its own pair of clips, so leaving it must play the factory clip and not
    /// the regular one. The second half removes the selected building while the view stays where it
    /// is.
    /// </summary>
    [Fact]
    public void TheBaseOpensAndClosesWithTheFactoryClipsAndADestroyedSelectionHidesThePanel()
    {
        var host = Start();
        Settle(host);
        var panel = BuildingUIPanel.Instance!;
        MoveViewTo(new Vector2(-40f, 30f));
        host.Step();
        Assert.Equal("hideFactoryPanel", panel.slideUpOrDownAnimation!.lastClip);

        var other = AddBuilding(1, 71, 55);
        MoveViewTo(new Vector2(16f, 0f));
        host.Step();
        Settle(host);
        Assert.Same(other.gameObject, BattleData.selectedBuilding);

        // Destroyed with its confirmation: the panel goes, and nothing stays selected.
        Tap(host, panel.buildingDestroButton!);
        Assert.True(Names.destroyBuildingConfirmationPanel!.activeSelf);
        // Unlike the store and the info dialog, this confirmation lets the battle run on.
        Assert.Equal(1f, Time.timeScale);
        Settle(host);
        Tap(host, Button(Names.destroyBuildingConfirmationPanel, "okButton"));
        host.StepFrames(2);
        // The building may already be gone as an object or only be marked as destroyed, and either
        // will do.
        Assert.True(other.IsNothing() || other.hasBeenDestroyed);
        // The base, 16 units from the view centre, must not be selected in its place.
        Assert.Null(BattleData.selectedBuilding);
        Assert.False(panel.panelIsShown);
    }

    [Fact]
    public void TheInfoPanelPausesAndItsCloseResumesAtTheChosenSpeed()
    {
        var host = Start();
        Settle(host);
        // A speed other than 1 shows that closing the dialog restores the chosen speed and not
        // just the normal one.
        SpeedButtonsGroup.SetSpeed(3f, null);
        Tap(host, Button(Names.battleScreenBuildingUIPanel!, "infoButton"));
        Assert.True(Names.buildingInfoPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(BattleState.MENU_IS_ACTIVE_AND_THE_GAME_IS_ON_PAUSE, BattleData.battleState);
        Assert.Equal("Base", Panel<BuildingInfoPanel>(Names.buildingInfoPanel).nameText!.text);
        Settle(host);
        Tap(host, Button(Names.buildingInfoPanel, "closeButton"));
        Assert.Equal(3f, Time.timeScale);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
    }

    [Fact]
    public void AnOpenDialogKeepsTapsOffTheMapAndTheTopBar()
    {
        var host = Start();
        var store = OpenStore(host);
        // Cleared first, so that anything found here afterwards can only come from the taps below.
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = null;
        // The base lies behind the menu, and so does the pause button at the top.
        Tap(host, Base.gameObject);
        Tap(host, Button(Names.battleScreenTopMenuPanel!, "pauseButton"));
        Assert.Null(BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
        // The top bar's buttons save the battle, so a missing save file shows that the pause
        // button did not get the tap.
        Assert.False(BattleWasSaved(host));
        Assert.True(store.gameObject.activeSelf);
    }

    /// <summary>
    /// Creates a second level in the same running game without a fresh start. The automatic
    /// selection has to set itself up again and let go of the first level's base.
    /// </summary>
    [Fact]
    public void ASecondBattleStillSelectsItsBase()
    {
        var host = Start();
        Settle(host);
        Assert.Same(Base.gameObject, BattleData.selectedBuilding);
        BattleLevelCreator.Instance!.CreateLevel(6, false, 100, false, false, false);
        host.StepFrames(3);
        Assert.True(BuildingAutoSelectionManager.Instance!.isInitiated);
        Assert.Same(Base.gameObject, BattleData.selectedBuilding);
        Assert.True(BuildingUIPanel.Instance!.panelIsShown);
    }

    /// <summary>
    /// Heights are measured from the screen centre, so the bottom edge is at -size. The button's
    /// lower edge, its centre less 0.65, must be 0.1 to 0.6 units above the panel's top.
    /// </summary>
    [Theory]
    [InlineData(true, BuildingUIPanelBuilder.factoryHeight)]
    [InlineData(false, BuildingUIPanelBuilder.regularHeight)]
    public void TheTakeControlButtonClearsTheTopOfTheShownPanel(bool factory, float panelHeight)
    {
        const float size = 14.222f, buttonHalfHeight = 0.65f;
        float centre = BuildingAutoSelectionManager.RobotSelectionButtonHeight(true, factory, size);
        float panelTop = panelHeight + 0.1f - size;
        Assert.InRange(centre - buttonHalfHeight - panelTop, 0.1f, 0.6f);
        // Nothing selected: no panel, the button keeps its low place.
        Assert.Equal(1.1f - size, BuildingAutoSelectionManager.RobotSelectionButtonHeight(false, factory, size), 4);
    }
}

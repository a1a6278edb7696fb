/*
 * Checks the building and module stores: sorting, paging, lock and count texts, and buying a place
 * in battle. SortByUnlockingLevel fixes the order, the main-menu panels cut it into pages, and the
 * buttons draw their text from the profile's unlock counts. RefreshThisBuildingButton takes a flag
 * that is true in the battle's store, where a click can start a placement through BattleData.
 * Profile changes are made before a panel opens or a button is refreshed, since that is when the
 * counts are read.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class StoreTests
{
    [Fact]
    public void TiesGoToTheHighestBuildingAndTheLowestModule()
    {
        // The index is the ID. Level 1 puts 4 first, IDs 1 and 2 tie at level 3, then come 0 at
        // level 5 and 3 at level 90. The flag decides the tie: 2 before 1 when true, 1 before 2
        // when false.
        int[] levels = { 5, 3, 3, 90, 1 };
        var ids = new List<int> { 0, 1, 2, 3, 4 };
        Assert.Equal(new[] { 4, 2, 1, 0, 3 }, MainMenuStorePanel.SortByUnlockingLevel(ids, id => levels[id], lastSeenWinsTies: true));
        Assert.Equal(new[] { 4, 1, 2, 0, 3 }, MainMenuStorePanel.SortByUnlockingLevel(ids, id => levels[id], lastSeenWinsTies: false));
    }

    [Fact]
    public void TheBuildingStoreListsEveryBuyableBuildingInUnlockOrderSixToAPage()
    {
        using var w = new MenuWorld();
        w.Tap(w.names.mainMenuScreen, "BuildingsButton");
        var panel = w.names.mainMenuBuildingsStorePanel!.GetComponent<MainMenuBuildingsStorePanel>()!;
        var list = panel.listOfAllBuildingIdsThatShouldBeShownInTheRightOrder;
        int buyable = BuildingStaticData.buildingIsAvailableForPurchase.Count(b => b);
        Assert.Equal(buyable, list.Count);
        var unlockLevels = list.Select(LevelStaticData.GetLevelToUnlockThisBuilding).ToList();
        // Sorting the levels must change nothing, which proves they already rise or stay equal
        // along the list.
        Assert.Equal(unlockLevels.OrderBy(l => l), unlockLevels);
        // Integer division rounded up: 12 buildings give 17 / 6 = 2 pages, 13 give 18 / 6 = 3.
        int pages = (buyable + 5) / 6;
        Assert.Equal(pages, panel.numberOfpages);
        Assert.Equal("page 1/" + pages, panel.pageText!.text);
        Assert.False(panel.previousPageGroup!.activeSelf);
        Assert.Equal(pages > 1, panel.nextPageGroup!.activeSelf);

        var buttons = panel.buttonHolder!.GetComponentsInChildren<BuildingStoreButton>();
        Assert.Equal(Math.Min(6, buyable), buttons.Count);
        // Rows start at 6.66 and drop 2.85 each, so the third sits at 0.96.
        Assert.Equal(6.66f - 2.85f * 2, buttons[2].transform.localPosition.y, 4);
        foreach (var b in buttons)
        {
            // A count of zero or less shows the lock and the unlock level counted from 1;
            // otherwise the count itself is shown.
            int u = w.profile.numberOfBuildingsUnlockedArray[b.buildingID];
            Assert.Equal(u <= 0 ? "toUnlock " + (LevelStaticData.GetLevelToUnlockThisBuilding(b.buildingID) + 1) : u.ToString(), b.UnlockOrNumberText!.text);
            Assert.Equal(u <= 0, b.buildingLockSprite!.gameObject.activeSelf);
        }

        for (int page = 2; page <= pages; page++)
        {
            w.Tap(w.names.mainMenuBuildingsStorePanel, "NextPageButton");
            Assert.Equal($"page {page}/{pages}", panel.pageText.text);
        }
        // What the full pages before it leave over: 13 on 3 pages leave 1, and 12 on 2 pages leave
        // 6, so an exact fit ends on a full page.
        int onLast = buyable - (pages - 1) * 6;
        Assert.Equal(onLast, panel.buttonHolder.GetComponentsInChildren<BuildingStoreButton>().Count);
        Assert.False(panel.nextPageGroup.activeSelf);
        Assert.True(panel.previousPageGroup.activeSelf);
        w.Tap(w.names.mainMenuBuildingsStorePanel, "CloseButton");
        Assert.False(w.names.mainMenuBuildingsStorePanel.activeSelf);
    }

    [Fact]
    public void TheModuleStoreShowsAnUnlockAsItsCount()
    {
        using var w = new MenuWorld();
        w.profile.numberOfModulesUnlockedArray[0] = 2;
        w.Tap(w.names.mainMenuScreen, "ModulesButton");
        var panel = w.names.mainMenuModuleStorePanel!.GetComponent<MainMenuModulesPanel>()!;
        Assert.Equal(ModuleStaticData.moduleVisibleInStore.Count(v => v), panel.listOfAllModulesIdsThatShouldBeShownInTheRightOrder.Count);
        var first = panel.buttonHolder!.GetComponentsInChildren<ModuleStoreButton>().First(b => b.moduleID == 0);
        Assert.Equal("2", first.unlockOrNumberText!.text);
        Assert.False(first.moduleLockSprite!.gameObject.activeSelf);
        // In language 0 the text is its own key, here the module's name followed by "Description".
        Assert.Equal(ModuleStaticData.moduleName[0] + "Description", first.descriptionText!.text);
    }

    [Fact]
    public void ABuildingNoLevelRewardsWaitsForLevelNinetyOne()
    {
        using var w = new MenuWorld();
        var button = Templates.Instantiate(PrefabsAndTextures.Instance.GetBuildingStoreButtonPrefab(), Vector3.zero)!.GetComponent<BuildingStoreButton>()!;
        // With 90 levels numbered 0 to 89, a result of 90 lies one past the last and marks a
        // building that no level rewards. Counted from 1 it is shown as 91. First throws if no
        // such locked building exists.
        int never = Enumerable.Range(0, BuildingStaticData.buildingName.Length).First(id => LevelStaticData.GetLevelToUnlockThisBuilding(id) == 90 && w.profile.numberOfBuildingsUnlockedArray[id] == 0);
        button.RefreshThisBuildingButton(never, false);
        Assert.Equal("toUnlock 91", button.UnlockOrNumberText!.text);
    }

    [Fact]
    public void InTheBattlesStoreATapStartsPlacingUnlessTheLimitsSayNo()
    {
        using var w = new MenuWorld();
        w.profile.tutorialWasNotShownBefore = false;
        w.manager.StartNewCampaignBattle(0);
        w.Settle();
        var store = new GameObject("battleBuildingsStorePanel");
        // A bare object is registered as the store panel and holds the button, so the test can see
        // the final tap close it.
        w.names.battleBuildingsStorePanel = store;
        var button = Templates.Instantiate(PrefabsAndTextures.Instance.GetBuildingStoreButtonPrefab(), Vector3.zero, 0f, store.transform)!.GetComponent<BuildingStoreButton>()!;
        int id = 16;
        button.RefreshThisBuildingButton(id, true);
        Assert.StartsWith("toUnlock", button.UnlockOrNumberText!.text);
        // Still locked, so the click must not start a placement.
        button.ClickOnButton();
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);

        w.profile.numberOfBuildingsUnlockedArray[id] = 1;
        button.RefreshThisBuildingButton(id, true);
        Assert.Equal("0/1", button.UnlockOrNumberText!.text);
        // The building is now unlocked but the placing allowance is zero, so the click is refused.
        // Raising the allowance to 3 is the sole change before the click that succeeds.
        BattleData.NumberOfBuildingsPlayerCanPlace = 0;
        button.ClickOnButton();
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        BattleData.NumberOfBuildingsPlayerCanPlace = 3;
        button.ClickOnButton();
        Assert.Equal(BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING, BattleData.battleState);
        Assert.Equal(id, BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace);
        Assert.False(store.activeSelf);
    }
}

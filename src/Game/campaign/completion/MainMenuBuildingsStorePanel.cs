/*
 * Supplies the paged store with buildings: which ids to list, in what order, and how a row is
 * made. The base class runs the show, calling BuildSortedList first and then reading the stored
 * list through ListLength and IdAt for each page.
 */
namespace Swarmfront;

/// <summary>The main menu's list of every building: how often it is unlocked, or the level that unlocks it.</summary>
public class MainMenuBuildingsStorePanel : MainMenuStorePanel
{
    public List<int> listOfAllBuildingIdsThatShouldBeShownInTheRightOrder = new();

    public static MainMenuBuildingsStorePanel Build(NamesHolder names)
    {
        // Made directly because BuildFrame attaches this very instance to the new root.
        var panel = new MainMenuBuildingsStorePanel();
        var (root, _) = BuildFrame("mainMenuBuildingsStorePanel", MenuKit.Text("buildingStore"), panel);
        names.mainMenuBuildingsStorePanel = root;
        return panel;
    }

    protected override string what => "building";
    protected override int ListLength => listOfAllBuildingIdsThatShouldBeShownInTheRightOrder.Count;
    protected override int IdAt(int index) => listOfAllBuildingIdsThatShouldBeShownInTheRightOrder[index];
    protected override List<int> BuildSortedList() => CalculateAndSortListOfAllBuildingIDs();

    /// <summary>
    /// Keeps only ids marked as available for purchase, sorts them, and stores the result in the
    /// field the paging reads.
    /// </summary>
    public List<int> CalculateAndSortListOfAllBuildingIDs()
    {
        var ids = new List<int>();
        for (int id = 0; id < BuildingStaticData.buildingIsAvailableForPurchase.Length; id++)
            if (BuildingStaticData.buildingIsAvailableForPurchase[id]) ids.Add(id);
        // Buildings: the candidate seen last (the highest id) wins a tie.
        var sorted = SortByUnlockingLevel(ids, LevelStaticData.GetLevelToUnlockThisBuilding, lastSeenWinsTies: true);
        if (sorted.Count < ids.Count) EngineLog.Error($"ERROR! list of building IDs has not been sorted properly! {sorted.Count} {ids.Count}");
        listOfAllBuildingIdsThatShouldBeShownInTheRightOrder = sorted;
        return sorted;
    }

    protected override void CreateButton(int id, int indexOnPage)
    {
        var button = PlaceButton(Templates.Instantiate(PrefabsAndTextures.Instance.GetBuildingStoreButtonPrefab(), Vector3.zero), indexOnPage);
        // PlaceButton gives null when the row could not be placed, and the refresh is then
        // skipped; false asks for the main menu look.
        button?.GetComponent<BuildingStoreButton>()?.RefreshThisBuildingButton(id, false);
    }

    /// <summary>
    /// Besides hiding the panel as the base does, sets game time back to normal speed.
    /// </summary>
    public override void ClosePanel()
    {
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }
}

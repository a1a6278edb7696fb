/*
 * Supplies the paged store with modules, choosing the ids, their order and the kind of row.
 * Paging, arrows and clearing come from the base class, which has the list rebuilt through
 * BuildSortedList each time the panel is shown.
 */
namespace Swarmfront;

/// <summary>The main menu's list of every module shown in stores: its unlock count, or the level that unlocks it.</summary>
public class MainMenuModulesPanel : MainMenuStorePanel
{
    public List<int> listOfAllModulesIdsThatShouldBeShownInTheRightOrder = new();

    public static MainMenuModulesPanel Build(NamesHolder names)
    {
        // The same instance goes onto the root in BuildFrame, so the panel returned here is the
        // one its buttons call.
        var panel = new MainMenuModulesPanel();
        var (root, _) = BuildFrame("mainMenuModuleStorePanel", MenuKit.Text("moduleStore"), panel);
        names.mainMenuModuleStorePanel = root;
        return panel;
    }

    protected override string what => "module";
    protected override int ListLength => listOfAllModulesIdsThatShouldBeShownInTheRightOrder.Count;
    protected override int IdAt(int index) => listOfAllModulesIdsThatShouldBeShownInTheRightOrder[index];
    protected override List<int> BuildSortedList() => CalculateAndSortListOfAllModuleIDs();

    /// <summary>
    /// Picks the modules marked visible in the store and replaces the stored list, which ListLength
    /// and IdAt then read; until this has run the store counts as empty.
    /// </summary>
    public List<int> CalculateAndSortListOfAllModuleIDs()
    {
        var ids = new List<int>();
        for (int id = 0; id < ModuleStaticData.moduleVisibleInStore.Length; id++)
            if (ModuleStaticData.moduleVisibleInStore[id]) ids.Add(id);
        // Modules: the first seen (the lowest id) wins a tie.
        var sorted = SortByUnlockingLevel(ids, LevelStaticData.GetLevelToUnlockThisModule, lastSeenWinsTies: false);
        if (sorted.Count < ids.Count) EngineLog.Error($"ERROR! list of module IDs has not been sorted properly! {sorted.Count} {ids.Count}");
        listOfAllModulesIdsThatShouldBeShownInTheRightOrder = sorted;
        return sorted;
    }

    protected override void CreateButton(int id, int indexOnPage)
    {
        var button = PlaceButton(Templates.Instantiate(PrefabsAndTextures.Instance.GetModuleStoreButtonPrefab(), Vector3.zero), indexOnPage);
        // The false selects the main menu form of the row; a row that could not be placed is not
        // refreshed.
        button?.GetComponent<ModuleStoreButton>()?.RefreshThisModuleButton(id, false);
    }
}

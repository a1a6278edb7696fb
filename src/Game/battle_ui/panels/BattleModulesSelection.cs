/*
 * Stops the clock, lists the modules through StorePaging and writes the chosen one into the
 * selected building's record. The building comes from BattleData and the slot from
 * BuildingUIPanel; both are looked up again at each action, because either may have gone since the
 * panel opened. After a module is put in or taken out, the building panel, the turret's range
 * circle and the building's parameters are refreshed from the record. Installing, removing and
 * closing all set the clock back to the battle's speed.
 */
namespace Swarmfront;

/// <summary>
/// The module selection for the clicked slot of the selected building: every module offered in
/// the store, six a page, with the one-copy rule counted over all buildings, and a button that
/// takes the installed module out again. The battle is paused while it is open.
/// </summary>
public class BattleModulesSelection : Component
{
    /// <summary>
    /// Stands in module0ID or module1ID for a slot with nothing in it, so no real module may have
    /// this id.
    /// </summary>
    public const int emptySlot = 999;
    /// <summary>
    /// World x of the remove button. While it shows, the back button moves left to
    /// backButtonXWithRemove; alone, the back button stands at 0.
    /// </summary>
    public const float removeButtonX = 1.61f;
    public const float backButtonXWithRemove = -4.12f;

    public int currentPageNumber;
    public int numberOfpages;
    public List<int> listOfAllModulesIdsThatShouldBeShownInTheRightOrder = new();

    public readonly StorePaging paging = new();

    public override void Awake() => paging.cardTapped = ClickOnModuleButton;

    public void ShowPanel()
    {
        // Stopped here, so each way of leaving the panel has to restore BattleData.timeScale or
        // the battle stays frozen.
        Time.timeScale = 0f;
        currentPageNumber = 0;
        var pauseText = NamesHolder.Instance?.battleModulesSelectionPanelPauseText;
        if (pauseText is not null) pauseText.text = "|| " + TranslationData.GetTextBasedOnTextID("gameOnPause");
        CalculateAndSortListOfAllModuleIDs();
        numberOfpages = StorePaging.NumberOfPages(listOfAllModulesIdsThatShouldBeShownInTheRightOrder.Count);
        ShowPage();
        // Depends on the slot clicked this time, so it is decided anew at each opening.
        ShowOrHideRemoveCurrentlyInstalledModuleButton();
    }

    /// <summary>
    /// Module ids are the indexes of the visibility table. Locked modules are listed too, and are
    /// refused only when tapped.
    /// </summary>
    public void CalculateAndSortListOfAllModuleIDs()
    {
        var unsorted = new List<int>();
        for (int id = 0; id < ModuleStaticData.moduleVisibleInStore.Length; id++)
            if (ModuleStaticData.moduleVisibleInStore[id]) unsorted.Add(id);
        try
        {
            // Repeated selection of the lowest unlocking level; on a tie the earlier id wins.
            var remaining = new List<int>(unsorted);
            var sorted = new List<int>();
            while (remaining.Count > 0)
            {
                int best = 0;
                // The strict < keeps the earlier of two equals: ids 0, 1, 2 unlocking at levels 3,
                // 1, 1 come out as 1, 2, 0. The build menu orders ties the other way.
                for (int i = 1; i < remaining.Count; i++)
                    if (LevelStaticData.GetLevelToUnlockThisModule(remaining[i]) < LevelStaticData.GetLevelToUnlockThisModule(remaining[best])) best = i;
                sorted.Add(remaining[best]);
                remaining.RemoveAt(best);
            }
            if (sorted.Count < unsorted.Count) PrintWrapper.Print("ERROR! list of module IDs has not been sorted properly!");
            listOfAllModulesIdsThatShouldBeShownInTheRightOrder = sorted;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            PrintWrapper.Print("ERROR of some unknown origin when sorting modules");
            // Id order is the fallback, so a failed sort still leaves a usable list.
            listOfAllModulesIdsThatShouldBeShownInTheRightOrder = unsorted;
        }
    }

    void ShowPage()
    {
        if (!paging.ShowPage(currentPageNumber, numberOfpages, listOfAllModulesIdsThatShouldBeShownInTheRightOrder, true))
            PrintWrapper.Print("ERROR! trying to show module store page with 0 modules");
    }

    public void ClickNextButton()
    {
        // Pages count from zero: with 2 pages, the step from page 1 is refused because 1 + 1
        // reaches 2.
        if (currentPageNumber + 1 >= numberOfpages)
        {
            PrintWrapper.Print("ERROR! trying to show more pages than there is modules");
            return;
        }
        currentPageNumber++;
        ShowPage();
    }

    public void ClickPreviousButton()
    {
        if (currentPageNumber - 1 < 0)
        {
            PrintWrapper.Print("ERROR! trying to change page to negative number");
            return;
        }
        currentPageNumber--;
        ShowPage();
    }

    public void ClosePanel()
    {
        Time.timeScale = BattleData.timeScale;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Returns a building only if its buildingData is set too, which is what lets the callers write
    /// buildingData! after a single null check.
    /// </summary>
    static Building? SelectedBuildingWithRecord()
    {
        var selected = BattleData.selectedBuilding;
        var building = selected.Exists() ? selected.GetComponent<Building>() : null;
        return building?.buildingData is null ? null : building;
    }

    /// <summary>
    /// The clicked slot number is taken only from a panel that is on screen; a hidden one counts as
    /// none.
    /// </summary>
    static BuildingUIPanel? ActiveBuildingPanel()
    {
        var panel = BuildingUIPanel.Instance;
        return panel is not null && panel.gameObject.activeInHierarchy ? panel : null;
    }

    public void ShowOrHideRemoveCurrentlyInstalledModuleButton()
    {
        var names = NamesHolder.Instance;
        if (names is null) return;
        var building = SelectedBuildingWithRecord();
        var panel = ActiveBuildingPanel();
        bool show = false;
        if (building is not null && panel is not null)
        {
            var data = building.buildingData!;
            // Slot number 1 means module1ID and any other number module0ID; the code that installs
            // and removes follows the same rule and must stay in step with this.
            int installed = panel.numberOfModuleSlotThatWasClicked == 1 ? data.module1ID : data.module0ID;
            show = installed != emptySlot;
        }
        var remove = names.battleModulesSelectionPanelRemoveCurrentModule;
        var back = names.battleModulesSelectionPanelBackButton;
        if (remove.Exists())
        {
            remove.SetActive(show);
            if (show) SetWorldX(remove, removeButtonX);
        }
        // With 7 in the clicked slot, remove shows at 1.61 and back stands at -4.12; with 999,
        // remove is hidden and back is centred at 0.
        if (back.Exists()) SetWorldX(back, show ? backButtonXWithRemove : 0f);
    }

    // As placed at the dialog's full size, so its pop-in does not shift the result.
    static void SetWorldX(GameObject o, float x)
    {
        // Subtracting the parent's world x gives the local x: for 1.61 under a parent at 2 it is
        // -0.39. Without a parent, local and world x are the same.
        var p = o.transform.localPosition;
        float parentX = o.transform.parent?.position.x ?? 0f;
        o.transform.localPosition = new Vector3(x - parentX, p.y, p.z);
    }

    /// <summary>A module card tapped while the selection is open.</summary>
    public void ClickOnModuleButton(StoreCard card)
    {
        if (!gameObject.activeInHierarchy) return;
        int id = card.id;
        int unlocked = ModuleStoreButton.UnlockCount(id);
        if (unlocked <= 0)
        {
            card.button?.Shake();
            return;
        }
        // Copies in use are compared with copies unlocked: with 1 unlocked and 1 already used, the
        // card shakes and nothing is installed.
        int used = BattleData.GetNumberOfModulesOfThisTypeUsed(id);
        card.SetCounter(used, unlocked);
        if (used >= unlocked)
        {
            card.button?.Shake();
            return;
        }
        PrintWrapper.Print("going to place module with this ID: " + id);
        gameObject.SetActive(false);
        // The panel is hidden and the clock restored before the building is looked up, so the
        // early return below cannot leave the battle paused.
        Time.timeScale = BattleData.timeScale;
        // The selection may have gone while the panel was open: check it before using it.
        var building = SelectedBuildingWithRecord();
        if (building is null) return;
        var panel = ActiveBuildingPanel();
        // Without a visible building panel the slot is unknown, so no module is written.
        if (panel is not null)
        {
            if (panel.numberOfModuleSlotThatWasClicked == 1) building.buildingData!.module1ID = id;
            else building.buildingData!.module0ID = id;
            // Comes after the write, so that the panel is refreshed with the new id in the record.
            panel.RefreshModulesOfThisBuilding();
        }
        // A building without a Turret has no range circle to show and skips this step.
        building.GetComponent<Turret>()?.ShowRangeCircle();
        building.UpdateParametersDependingOnModules();
    }

    /// <summary>
    /// Clears the clicked slot by writing emptySlot, then makes the same refreshes as an
    /// installation.
    /// </summary>
    public void ClickRemoveCurrentlyInstalledModule()
    {
        var building = SelectedBuildingWithRecord();
        if (building is not null)
        {
            var panel = ActiveBuildingPanel();
            if (panel is not null)
            {
                if (panel.numberOfModuleSlotThatWasClicked == 1) building.buildingData!.module1ID = emptySlot;
                else building.buildingData!.module0ID = emptySlot;
                panel.RefreshModulesOfThisBuilding();
            }
            building.GetComponent<Turret>()?.ShowRangeCircle();
            building.UpdateParametersDependingOnModules();
        }
        // Outside the check, so the panel closes and time runs again even when the building is
        // gone.
        ClosePanel();
    }
}

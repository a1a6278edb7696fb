/*
 * Opening the menu rebuilds the ordered id list, counts its pages and shows the first through
 * StorePaging, whose card callback leads back into this class. A tapped card must pass three
 * checks: unlocked, below its own limit, and a placement left in the battle. Only then does
 * StartBuilding put the state and the id into BattleData, where PlacementGhost picks them up.
 * ShowPanel neither activates the object nor stops the clock; ClosePanel restarts the clock, while
 * StartBuilding leaves it as it is.
 */
namespace Swarmfront;

/// <summary>
/// The build menu: every purchasable building kind, by the level that unlocks it, six a page.
/// Picking an unlocked kind with a placement left starts placing it; the battle stays paused
/// until the building is placed or placing is cancelled.
/// </summary>
public class BattleBuildingStorePanel : Component
{
    /// <summary>
    /// Counted from zero, so the last page is numberOfpages - 1.
    /// </summary>
    public int currentPageNumber;
    public int numberOfpages;
    public List<int> listOfAllBuildingIdsThatShouldBeShownInTheRightOrder = new();
    public int buildingPrice;
    public TextRenderer? buildingLimitTextObject;

    public readonly StorePaging paging = new();

    /// <summary>
    /// Cards report taps through this callback, which lets the module selection use the same paging
    /// with a handler of its own.
    /// </summary>
    public override void Awake() => paging.cardTapped = ClickOnBuildingButton;
    public TextPop? limitTextPop;
    public TextRenderer? perWaveHintText;

    public void ShowPanel()
    {
        GameData.Instance.shouldShowInfopanelAboutBuildingBuildings = false;
        if (buildingLimitTextObject is not null)
            buildingLimitTextObject.text = TranslationData.GetTextBasedOnTextID("numberOfBuildings") + ": " + BattleData.NumberOfBuildingsPlayerCanPlace;
        if (perWaveHintText is not null) perWaveHintText.text = TranslationData.GetTextBasedOnTextID("buildingPerWaveHint");
        currentPageNumber = 0;
        var pauseText = NamesHolder.Instance?.battleBuildingsPanelPauseText;
        if (pauseText is not null) pauseText.text = "|| " + TranslationData.GetTextBasedOnTextID("gameOnPause");
        // The order matters: the page count comes from the fresh list, and ShowPage needs both.
        CalculateAndSortListOfAllBuildingIDs();
        numberOfpages = StorePaging.NumberOfPages(listOfAllBuildingIdsThatShouldBeShownInTheRightOrder.Count);
        ShowPage();
    }

    /// <summary>
    /// The index in the availability table is the building id. The result replaces the old list, so
    /// opening the menu again never adds duplicates.
    /// </summary>
    public void CalculateAndSortListOfAllBuildingIDs()
    {
        var unsorted = new List<int>();
        for (int id = 0; id < BuildingStaticData.buildingIsAvailableForPurchase.Length; id++)
            if (BuildingStaticData.buildingIsAvailableForPurchase[id]) unsorted.Add(id);
        try
        {
            // Repeated selection of the lowest unlocking level; on a tie the later id wins.
            var remaining = new List<int>(unsorted);
            var sorted = new List<int>();
            while (remaining.Count > 0)
            {
                int best = 0;
                // The <= moves best on to a later equal: ids 0, 1, 2 unlocking at levels 3, 1, 1
                // come out as 2, 1, 0.
                for (int i = 1; i < remaining.Count; i++)
                    if (LevelStaticData.GetLevelToUnlockThisBuilding(remaining[i]) <= LevelStaticData.GetLevelToUnlockThisBuilding(remaining[best])) best = i;
                sorted.Add(remaining[best]);
                remaining.RemoveAt(best);
            }
            if (sorted.Count < unsorted.Count)
            {
                PrintWrapper.Print("ERROR! list of building IDs has not been sorted properly!");
                PrintWrapper.Print("listOfAllBuildingIdsThatShouldBeShownInTheRightOrder.Count = " + sorted.Count);
                PrintWrapper.Print("tempList.Count = " + unsorted.Count);
            }
            // Assigned only when the sort is through, so an exception on the way cannot leave a
            // half-filled list in the field.
            listOfAllBuildingIdsThatShouldBeShownInTheRightOrder = sorted;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            PrintWrapper.Print("ERROR of some unknown origin when sorting buildings");
            // Falls back to plain id order, so the menu still offers all the purchasable kinds.
            listOfAllBuildingIdsThatShouldBeShownInTheRightOrder = unsorted;
        }
    }

    void ShowPage()
    {
        if (!paging.ShowPage(currentPageNumber, numberOfpages, listOfAllBuildingIdsThatShouldBeShownInTheRightOrder, false))
            PrintWrapper.Print("ERROR! trying to show building store page with 0 buildings");
    }

    public void ClickNextButton()
    {
        // With 3 pages, page 2 is the last, as 2 + 1 reaches 3. With no pages this refuses as
        // well.
        if (currentPageNumber + 1 >= numberOfpages)
        {
            PrintWrapper.Print("ERROR! trying to show more pages than there is buildings");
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
        // Goes back to the speed kept in BattleData, which need not be 1.
        Time.timeScale = BattleData.timeScale;
        gameObject.SetActive(false);
    }

    /// <summary>A building card tapped while the menu is open.</summary>
    public void ClickOnBuildingButton(StoreCard card)
    {
        // A tap that arrives after the menu was hidden must not start a placement.
        if (!gameObject.activeInHierarchy) return;
        int id = card.id;
        int unlocked = BuildingStoreButton.UnlockCount(id);
        if (unlocked <= 0)
        {
            card.button?.Shake();
            return;
        }
        int bought = BattleData.GetNumberOfBuildingsOfThisTypeThatThePlayerHasBought(id);
        // The counter is updated before the limit is checked, so a refused card also shows the
        // current numbers. With 2 unlocked, 1 bought passes and 2 bought only shakes the card.
        card.SetCounter(bought, unlocked);
        if (bought >= unlocked)
        {
            card.button?.Shake();
            return;
        }
        // This limit is shared by all kinds, so the limit text pops as well as the card, to show
        // which number stands in the way.
        if (BattleData.NumberOfBuildingsPlayerCanPlace <= 0)
        {
            limitTextPop?.Play("TextDoublePop");
            card.button?.Shake();
            return;
        }
        StartBuilding(id);
    }

    public void StartBuilding(int id)
    {
        // State and id are set before the registry is checked, so placing begins even when there
        // is no grid or cancel button to show.
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING;
        BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace = id;
        PrintWrapper.Print("going to build building with this ID: " + id);
        // Hidden directly and not through ClosePanel, which would set the clock running while the
        // player still looks for a place.
        gameObject.SetActive(false);
        var names = NamesHolder.Instance;
        if (names is null) return;
        if (names.buildingGrid.Exists())
        {
            // PlacementGhost asks this same grid object whether a cell is allowed, so it is
            // switched on and its mesh generated as placing starts.
            names.buildingGrid.SetActive(true);
            names.buildingGrid.GetComponent<BuildingGridMeshGenerator>()?.GenerateAndShowBuildingGridMesh();
        }
        if (names.battleScreenCancelBuildingButton.Exists())
        {
            names.battleScreenCancelBuildingButton.SetActive(true);
            names.battleScreenCancelBuildingButton.GetComponent<BuildingCancelBuyButton>()?.ShowInstruction();
        }
    }
}

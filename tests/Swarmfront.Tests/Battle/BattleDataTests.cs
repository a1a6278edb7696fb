/*
 * Pins down the rules of BattleData, the static state of a running battle: its counters, cell
 * grid, object lists, clocks and hints. Since that state is shared, each test calls NewBattle
 * before touching it. Tests of displayed values add a NamesHolder, which BattleData reaches
 * without being given it. Tests of the clocks add a BookkeepingDriver and step the host, so that
 * time passes through UpdateCalledFromTopPanel as frames do.
 */
using static Swarmfront.Tests.Battle.BattleFixture;

namespace Swarmfront.Tests.Battle;

/// <summary>
/// xUnit runs tests of one collection one after another, which keeps tests in "battle" from
/// changing the static battle state under each other.
/// </summary>
[Collection("battle")]
public class BattleDataTests
{
    /// <summary>
    /// Fills in the map holder, zoom button and three counter labels only; a test that needs
    /// another field, such as the next-wave text, sets it itself.
    /// </summary>
    static NamesHolder MakeNamesHolder()
    {
        var names = new GameObject("names").AddComponent<NamesHolder>();
        names.battleScreenHolderForMapScale = new GameObject("mapScale");
        names.battleScreenZoomButton = new GameObject("zoomButton");
        names.battleScreenEnergyTextMesh = new GameObject("energy").AddComponent<TextRenderer>();
        names.battleScreenOreTextMesh = new GameObject("ore").AddComponent<TextRenderer>();
        names.battleScreenRobotsTextMesh = new GameObject("robots").AddComponent<TextRenderer>();
        return names;
    }

    [Fact]
    public void ResetSetsItsValuesAndKeepsTheEconomyAndDifficulty()
    {
        NewBattle();
        var names = MakeNamesHolder();
        // The values set here differ from the ones expected after the reset, so a field the reset
        // missed would show up, such as the wave interval staying at 10 instead of returning to
        // 240.
        BattleData.Zoom = 2f;
        BattleData.Energy = 40;
        BattleData.Ore = 12;
        BattleData.difficulty = 2;
        BattleData.idOfDiscoveredStashBuilding = 24;
        BattleData.NumberOfBuildingsPlayerCanPlace = 5;
        BattleData.intervalBetweenWavesInSeconds = 10f;
        BattleData.itemsArray[3, 4] = new GameObject("occupant");

        BattleData.InitiateAndNullifyData();

        Assert.Equal(0, BattleData.NumberOfBuildingsPlayerCanPlace);
        Assert.Equal(0, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(99, BattleData.idOfDiscoveredStashBuilding);
        Assert.Equal(240f, BattleData.intervalBetweenWavesInSeconds);
        Assert.Equal(1f, BattleData.Zoom);
        Assert.False(names.battleScreenZoomButton!.activeSelf);
        Assert.Equal(new Vector3(1f, 1f, 1f), names.battleScreenHolderForMapScale!.transform.localScale);
        Assert.Null(BattleData.itemsArray[3, 4]);
        Assert.Equal(112, BattleData.itemsArray.GetLength(0));
        Assert.Equal(112, BattleData.itemsArray.GetLength(1));
        // These three outlive the reset, so code that wants a fresh economy or difficulty has to
        // assign them itself.
        Assert.Equal(40, BattleData.Energy);
        Assert.Equal(12, BattleData.Ore);
        Assert.Equal(2, BattleData.difficulty);
    }

    /// <summary>
    /// The rows fix the range at 0.5 to 4: 10 is stored as 4 and 0.1 as 0.5. Only a zoom of exactly
    /// 1 hides the button, and the map's z scale stays 1 throughout.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, true)]
    [InlineData(0.1f, 0.5f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(2.5f, 2.5f, true)]
    public void ZoomIsClampedScalesTheMapAndShowsTheButtonAwayFromOne(float set, float stored, bool buttonShown)
    {
        NewBattle();
        var names = MakeNamesHolder();
        BattleData.Zoom = set;
        Assert.Equal(stored, BattleData.Zoom);
        Assert.Equal(new Vector3(stored, stored, 1f), names.battleScreenHolderForMapScale!.transform.localScale);
        Assert.Equal(buttonShown, names.battleScreenZoomButton!.activeSelf);
    }

    [Fact]
    public void EveryStoredWaveCountGrantsOnePlacementAndANegativeOneIsIgnored()
    {
        NewBattle();
        var names = new GameObject("names").AddComponent<NamesHolder>();
        // The real top panel is built here because the last check reads the build button's label,
        // which MakeNamesHolder doesn't supply.
        TopPanelBuilder.Build(new GameObject("ui").transform, names);
        BattleData.NumberOfBuildingsPlayerCanPlace = 2;
        // The grant is per assignment, not per wave: storing 3 raises the placements from 2 to 3,
        // and the later jump from 3 to 9 adds just one more, giving 4.
        BattleData.NumberOfAlreadyGeneratedWaves = 3;
        Assert.Equal(3, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(3, BattleData.NumberOfBuildingsPlayerCanPlace);

        // A negative count is dropped whole: the old count stays and no placement is granted.
        BattleData.NumberOfAlreadyGeneratedWaves = -1;
        Assert.Equal(3, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(3, BattleData.NumberOfBuildingsPlayerCanPlace);

        BattleData.NumberOfAlreadyGeneratedWaves = 9;
        Assert.Equal(9, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(4, BattleData.NumberOfBuildingsPlayerCanPlace);
        // The build button's label follows each change.
        Assert.Equal("buildings (4)", names.battleScreenBuildButtonText!.text);
    }

    [Fact]
    public void NegativeCountsAreClampedToZero()
    {
        NewBattle();
        // Starting from 5 shows that a negative value is stored as zero, unlike a negative wave
        // count, which leaves the old value in place.
        BattleData.Energy = 5;
        BattleData.Energy = -3;
        BattleData.Ore = 5;
        BattleData.Ore = -1;
        BattleData.NumberOfBuildingsPlayerCanPlace = -2;
        Assert.Equal(0, BattleData.Energy);
        Assert.Equal(0, BattleData.Ore);
        Assert.Equal(0, BattleData.NumberOfBuildingsPlayerCanPlace);
    }

    [Fact]
    public void EnergyRefreshesThePanelsEvenWhenUnchangedButOreOnlyWhenChanged()
    {
        NewBattle();
        var names = MakeNamesHolder();
        var building = MakeBuilding(55, 55);
        BattleData.Energy = 7;
        BattleData.Ore = 7;
        // One refresh came from the energy and one from the ore, as both values changed.
        Assert.Equal(2, building.buttonRefreshes);
        Assert.Equal("energy: 7", names.battleScreenEnergyTextMesh!.text);
        Assert.Equal("ore: 7", names.battleScreenOreTextMesh!.text);

        // Storing the same 7 again still refreshes the building's buttons for energy, taking the
        // count to 3, but not for ore.
        BattleData.Energy = 7;
        Assert.Equal(3, building.buttonRefreshes);
        BattleData.Ore = 7;
        Assert.Equal(3, building.buttonRefreshes);
    }

    [Fact]
    public void RemovingABuildingEmptiesItsBlockButOnlyItsOwnCellAtTheEdge()
    {
        NewBattle();
        var inner = MakeBuilding(109, 51);
        BattleData.RemoveItemFromItemArray(inner.gameObject);
        // A building fills a block of two by two cells whose lowest column and row are its own, so
        // 109, 51 reaches to 110, 52.
        foreach (var (c, r) in new[] { (109, 51), (110, 51), (110, 52), (109, 52) })
            Assert.Null(BattleData.itemsArray[c, r]);

        // Column 111 is the last of 112, so the block would reach past the grid. Removal then
        // clears the building's own cell alone, and 111, 52 still refers to it.
        var edge = MakeBuilding(111, 51);
        BattleData.RemoveItemFromItemArray(edge.gameObject);
        Assert.Null(BattleData.itemsArray[111, 51]);
        Assert.Same(edge.gameObject, BattleData.itemsArray[111, 52]);
    }

    [Fact]
    public void ItemsAtZeroZeroOrWhoseCellHoldsAnotherObjectAreLeftAlone()
    {
        NewBattle();
        // Column 0 and row 0 mark an item as not placed, so removal leaves the cell alone even
        // though it holds this very object.
        var unplaced = MakeItem(0f, 0f);
        BattleData.itemsArray[0, 0] = unplaced.gameObject;
        BattleData.RemoveItemFromItemArray(unplaced.gameObject);
        Assert.Same(unplaced.gameObject, BattleData.itemsArray[0, 0]);

        var item = MakeItem(0f, 0f);
        item.itemData.column = 10;
        item.itemData.row = 12;
        var other = new GameObject("other");
        BattleData.TryToRegisterGameobjectAtThisCoordinate(item.gameObject, 10, 12);
        // The later registration takes the cell over. Removing the first item must then not evict
        // the new occupant, which is why removal compares the cell's content with the object.
        BattleData.TryToRegisterGameobjectAtThisCoordinate(other, 10, 12);
        Assert.Same(other, BattleData.itemsArray[10, 12]);
        BattleData.RemoveItemFromItemArray(item.gameObject);
        Assert.Same(other, BattleData.itemsArray[10, 12]);

        // Nothing is asserted for these two calls: the test passes if null and a coordinate
        // outside the grid don't throw.
        BattleData.RemoveItemFromItemArray(null);
        BattleData.TryToRegisterGameobjectAtThisCoordinate(other, 112, -1);
    }

    [Fact]
    public void CellQueries()
    {
        NewBattle();
        // The corner cell has neighbours outside the grid, which must count as free, while a cell
        // that is itself outside is refused.
        Assert.True(BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(0, 0));
        Assert.False(BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(-1, 0));
        Assert.False(BattleData.ThereIsABuildingAtThisCoordinate(112, 0));
        Assert.False(BattleData.ThisCoordinateIsCloseToABuilding(0, 0, 200f));

        // The building covers columns and rows 1 to 2. Cell 0, 0 touches it diagonally and is
        // refused; 4, 4 has neighbours from 3 to 5 and is free.
        MakeBuilding(1, 1);
        Assert.False(BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(0, 0));
        Assert.False(BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(1, 1));
        Assert.True(BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(4, 4));
        Assert.True(BattleData.ThereIsABuildingAtThisCoordinate(2, 2));

        // A non-building occupant is no neighbour building.
        BattleData.itemsArray[6, 6] = MakeItem(0f, 0f).gameObject;
        Assert.True(BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(5, 5));
        Assert.False(BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(6, 6));

        // Distance runs to the nearest covered cell: from 5, 5 to 2, 2 it is 3 * sqrt(2), about
        // 4.24. A radius of exactly that still counts as close, and 4 does not.
        Assert.True(BattleData.ThisCoordinateIsCloseToABuilding(5, 5, 3f * MathF.Sqrt(2f)));
        Assert.False(BattleData.ThisCoordinateIsCloseToABuilding(5, 5, 4f));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(15, 1f)]
    [InlineData(60, 2f)]
    [InlineData(400, 10f)]
    public void PingCoefficientFollowsTheRobotCount(int robots, float expected)
    {
        NewBattle();
        for (int i = 0; i < robots; i++) BattleData.AddThisBotToListOfAllAliveBots(new GameObject("bot"));
        // The result is returned and also stored in coefficientForPingTime, so both are checked.
        // It stays at 1 up to at least 15 robots.
        Assert.Equal(expected, BattleData.CalculatePingTimerCoefficient());
        Assert.Equal(expected, BattleData.coefficientForPingTime);
    }

    [Fact]
    public void RobotListKeepsTheCoefficientOnRemovalAndRefreshesTheLabel()
    {
        NewBattle();
        var names = MakeNamesHolder();
        var holder = new GameObject("robotsHolder");
        // The holder has to be set before the robots are added, because adding one also moves it
        // under the holder.
        names.battleScreenItemsRobotsHolder = holder;
        var bots = Enumerable.Range(0, 60).Select(_ => new GameObject("bot")).ToList();
        foreach (var b in bots) BattleData.AddThisBotToListOfAllAliveBots(b);
        Assert.Same(holder.transform, bots[0].transform.parent);
        // Adding 60 robots brought the coefficient to 2. Removing 45 leaves 15, which would give 1
        // if recalculated, but removal updates only the list and the label.
        for (int i = 0; i < 45; i++) BattleData.RemoveFromRobotList(bots[i]);
        Assert.Equal(15, BattleData.GetListOfRobotObjects().Count);
        Assert.Equal(2f, BattleData.coefficientForPingTime);
        Assert.Equal("robots: 15", names.battleScreenRobotsTextMesh!.text);
    }

    [Fact]
    public void CountingBoughtBuildingsAndModules()
    {
        NewBattle();
        // Looking the ids up in the table keeps the test valid when the set of purchasable
        // buildings changes; First throws if there is none.
        int purchasable = Enumerable.Range(0, 30).First(i => BuildingStaticData.buildingIsAvailableForPurchase[i]);
        int notPurchasable = Enumerable.Range(0, 30).First(i => !BuildingStaticData.buildingIsAvailableForPurchase[i]);
        MakeBuilding(11, 11, purchasable, module0: 5, module1: 5);
        MakeBuilding(21, 11, purchasable, module0: 5);
        MakeBuilding(31, 11, notPurchasable, module1: 7);
        var nonBuilding = MakeItem(0f, 0f).gameObject;
        // An object without a building is refused, so the list stays at the three that
        // MakeBuilding added.
        BattleData.AddToBuildingsList(nonBuilding);

        Assert.Equal(3, BattleData.GetBuildingList().Count);
        Assert.Equal(2, BattleData.GetNumberOfBuildingsOnTheMapThatThePlayerHasBought());
        Assert.Equal(2, BattleData.GetNumberOfBuildingsOfThisTypeThatThePlayerHasBought(purchasable));
        Assert.Equal(0, BattleData.GetNumberOfBuildingsOfThisTypeThatThePlayerHasBought(notPurchasable));
        // Modules are counted per slot: two in the first building and one in the second make 3.
        // Module 7 counts although its building can't be bought.
        Assert.Equal(3, BattleData.GetNumberOfModulesOfThisTypeUsed(5));
        Assert.Equal(1, BattleData.GetNumberOfModulesOfThisTypeUsed(7));
    }

    [Fact]
    public void ListsRefuseDuplicatesAndNothing()
    {
        NewBattle();
        var bug = new GameObject("bug");
        BattleData.AddToBugsList(bug);
        BattleData.AddToBugsList(bug);
        // Null is ignored, like the second add of the same bug, so one entry remains.
        BattleData.AddToBugsList(null);
        Assert.Single(BattleData.GetBugsList());
        BattleData.RemoveFromBugsList(bug);
        Assert.Empty(BattleData.GetBugsList());
    }

    [Fact]
    public void WaveClockAsksForAWaveEvery240SecondsInACampaignBattle()
    {
        var host = NewBattle();
        BattleData.currentLevelID = 7;
        BattleData.battleIsActive = true;
        var driver = new GameObject("topPanel").AddComponent<BookkeepingDriver>();
        // 239 seconds stay just short of the 240 second interval. Two more cross it, which counts
        // one wave and restarts the wave clock, leaving about a second on it, while the round
        // clock runs on to 241.
        host.StepSeconds(239f, 0.5f);
        Assert.Equal(0, BattleData.NumberOfAlreadyGeneratedWaves);
        host.StepSeconds(2f, 0.5f);
        Assert.Equal(1, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.InRange(BattleData.timeSinceLastWaveGeneration, 0f, 1.01f);
        Assert.InRange(BattleData.timeSinceRoundStart, 240.9f, 241.1f);
        EngineObject.Destroy(driver);
    }

    [Fact]
    public void ASandboxWithoutWavesKeepsTheWaveClockAtZeroAndTheRestRuns()
    {
        var host = NewBattle();
        BattleData.thisIsSandbox = true;
        BattleData.battleIsActive = true;
        new GameObject("topPanel").AddComponent<BookkeepingDriver>();
        // 300 seconds would be enough for a wave in a campaign battle.
        host.StepSeconds(300f, 0.5f);
        Assert.Equal(0, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(0f, BattleData.timeSinceLastWaveGeneration);
        // The empty regrowth list does nothing; the clocks still run.
        Assert.InRange(BattleData.timeSinceRoundStart, 299.9f, 300.1f);
        // After 300 seconds the timer is still no higher than 15, so it restarts with each round
        // of regrowth.
        Assert.InRange(BattleData.plantGrowingTimer, 0f, 15f);
    }

    [Fact]
    public void NothingAdvancesWhileTheBattleIsInactive()
    {
        var host = NewBattle();
        // The driver calls the bookkeeping in each frame, so the clocks stand still only because
        // battleIsActive was not set.
        new GameObject("topPanel").AddComponent<BookkeepingDriver>();
        host.StepSeconds(20f, 0.5f);
        Assert.Equal(0f, BattleData.timeSinceRoundStart);
        Assert.Equal(0f, BattleData.plantGrowingTimer);
    }

    [Fact]
    public void RegrowthGrowsOnAFreeCellWaitsOnAnOccupiedOneAndKeepsThePlace()
    {
        var host = NewBattle();
        BattleData.listOfCoorinatesWherePlantsShouldRegrow.Add(new SerializedVector2(20f, 30f));
        var blocker = new GameObject("blocker");
        BattleData.itemsArray[20, 30] = blocker;
        // The direct call finds the cell taken and must neither replace the blocker nor add an
        // energy source.
        BattleData.TryToGrowPlantInAPlaceWherePlantsShouldGrow();
        Assert.Same(blocker, BattleData.itemsArray[20, 30]);
        Assert.Empty(BattleData.GetEnergySourceList());

        BattleData.itemsArray[20, 30] = null;
        BattleData.battleIsActive = true;
        new GameObject("topPanel").AddComponent<BookkeepingDriver>();
        // This passes the 15 second growing interval once, so the plant comes from the timer and
        // not from a direct call.
        host.StepSeconds(15.5f, 0.5f);
        var plant = BattleData.itemsArray[20, 30];
        Assert.NotNull(plant);
        Assert.NotNull(plant!.GetComponent<PlantScript>());
        // The place stays listed after growth, so a plant can grow there again once the cell is
        // free.
        Assert.Single(BattleData.listOfCoorinatesWherePlantsShouldRegrow);
        Assert.Single(BattleData.GetEnergySourceList());
    }

    sealed class RecordedMessage : Component, IInfoMessage
    {
        /// <summary>
        /// Static because the template creates the component itself and the test never holds an
        /// instance; the test therefore sets it to zero before use.
        /// </summary>
        public static int shown;
        public void ShowThisInfoMessage() => shown++;
    }

    [Fact]
    public void EachHintIsShownOnceAfterItsTime()
    {
        var host = NewBattle();
        var flags = GameData.Instance;
        Assert.True(flags.shouldShowInfopanelAboutControllingRobots && flags.shouldShowInfopanelAboutBuildingBuildings);
        RecordedMessage.shown = 0;
        // Registering under the hint's own path makes the game create the recording object instead
        // of the real message.
        Templates.Register("Prefabs/Tutorial/InfoMessages/RobotControlInfoMessage", () =>
        {
            var g = new GameObject("hint");
            g.AddComponent<RecordedMessage>();
            return g;
        });
        BattleData.battleIsActive = true;
        // Two seconds from 599 bring the robot hint due, while 601 is still too early for the
        // building hint.
        BattleData.timeSinceRoundStart = 599f;
        new GameObject("topPanel").AddComponent<BookkeepingDriver>();
        host.StepSeconds(2f, 0.5f);
        Assert.False(flags.shouldShowInfopanelAboutControllingRobots);
        Assert.True(flags.shouldShowInfopanelAboutBuildingBuildings);
        Assert.Equal(1, RecordedMessage.shown);

        // The second hint is the game's own panel, not the recorded one: its flag is cleared all the same.
        BattleData.timeSinceRoundStart = 900f;
        host.StepSeconds(2f, 0.5f);
        Assert.False(flags.shouldShowInfopanelAboutBuildingBuildings);
        // The count is still 1, so the robot hint was not repeated although its time had long
        // passed.
        Assert.Equal(1, RecordedMessage.shown);
    }

    [Fact]
    public void NextWaveTextIsGreyOnlyAfterEightCampaignWaves()
    {
        NewBattle();
        var names = MakeNamesHolder();
        names.battleScreenNextWaveButtonText = new GameObject("nextWave").AddComponent<TextRenderer>();
        // Storing the count repaints the text by itself, so the text has to be attached first.
        // After the switch to sandbox the test calls the refresh explicitly.
        BattleData.NumberOfAlreadyGeneratedWaves = 8;
        Assert.Equal(new Color(164f / 255f, 164f / 255f, 164f / 255f, 1f), names.battleScreenNextWaveButtonText.color);
        BattleData.thisIsSandbox = true;
        BattleData.RefreshNextWaveButtonText();
        Assert.Equal(new Color(242f / 255f, 239f / 255f, 224f / 255f, 1f), names.battleScreenNextWaveButtonText.color);
    }

    [Fact]
    public void HidingTheSelectedItemKeepsTheSelection()
    {
        NewBattle();
        var item = MakeItem(0f, 0f);
        item.ShowItemInfoNameAndHealthAndBrackets();
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = item.gameObject;
        BattleData.HideSelectedItemInfoNameAndHealthAndBrackets();
        Assert.False(item.itemData.infoAboutThisItemIsShownAfterClickOnThisItem);
        Assert.Same(item.gameObject, BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);

        // A selected object with no item on it must be tolerated; the call only has to return
        // without throwing.
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = new GameObject("no item");
        BattleData.HideSelectedItemInfoNameAndHealthAndBrackets();
    }
}

/// <summary>Stands in for the top panel, which drives the battle's bookkeeping first in every frame.</summary>
public sealed class BookkeepingDriver : Component
{
    /// <summary>
    /// The host calls this once a frame, so without a driver in the scene stepping the host would
    /// not advance the battle clocks in these tests.
    /// </summary>
    public override void Update() => BattleData.UpdateCalledFromTopPanel();
}

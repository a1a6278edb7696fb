/*
 * Checks how ore deposits and plants are created, placed in cells, hidden or discovered, drained,
 * aged and loaded from records. Tests begin with NewBattle and then read the outcome from the
 * item's own data and from the static lists and cell array of BattleData, which the creators fill
 * as a side effect. Where a removal or an ageing needs time, the host returned by NewBattle is
 * stepped by hand, so no real time passes. Tests that install an asset source put null back in a
 * finally block, because that field is static and outlives the test.
 */
using static Swarmfront.Tests.Battle.BattleFixture;

namespace Swarmfront.Tests.Battle;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. These tests need that,
/// since BattleData, Assets.Source and the Random sequence are static and two tests at once would
/// overwrite each other's world.
/// </summary>
[Collection("battle")]
public class OreAndPlantTests
{
    /// <summary>Hands out a tiny sprite for every path and remembers the paths asked for.</summary>
    sealed class RecordingAssets : IAssetSource
    {
        /// <summary>
        /// Holds the paths in the order they were asked for, with repeats kept.
        /// </summary>
        public readonly List<string> spritePaths = new();
        public Texture? LoadTexture(string path) => null;
        public Sprite? LoadSprite(string path)
        {
            // The path also becomes the sprite's name, so a test can tell from a renderer which
            // path its picture was loaded from.
            spritePaths.Add(path);
            return Sprite.Create(new Texture(1, 1), name: path);
        }
        public string? LoadText(string path) => null;
        public AudioClip? LoadAudio(string path) => null;
    }

    /// <summary>
    /// Makes a deposit with known amounts in place of the ones the creator draws at random.
    /// </summary>
    static OreScript MakeOre(int column, int row, int health, int max)
    {
        var g = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(column, row);
        var ore = g.GetComponent<OreScript>()!;
        ore.itemData.maxHealth = max;
        ore.itemData.currentHealth = health;
        // The stage was worked out from the drawn amounts, so it has to be set again once both
        // numbers are replaced; otherwise it would describe the old ratio.
        ore.SetStageDependingOnTheOreLeft();
        return ore;
    }

    /// <summary>
    /// The distances from cell (56, 56) are 0, 56 and about 79.2 cells. Over them the ore maximum
    /// falls from 23 to 19 to 17, while the plant maximum rises from 22 to 61 to 78.
    /// </summary>
    [Theory]
    [InlineData(56, 56, 23, 22)]
    [InlineData(56, 0, 19, 61)]
    [InlineData(0, 0, 17, 78)]
    public void AmountsFallOrRiseWithDistanceFromTheCentre(int column, int row, int oreMax, int plantMax)
    {
        NewBattle();
        var ore = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(column, row).GetComponent<OreScript>()!;
        var plant = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(column, row, 4, 1).GetComponent<PlantScript>()!;
        Assert.Equal(oreMax, ore.itemData.maxHealth);
        // A plant starts full, so both numbers are compared. For ore only the maximum is fixed by
        // the cell, as its current amount is drawn at random.
        Assert.Equal((plantMax, plantMax), (plant.itemData.maxHealth, plant.itemData.currentHealth));
    }

    /// <summary>
    /// The order of the two draws is part of the contract: swapping them, or adding one before
    /// them, would change the ore that a given seed produces.
    /// </summary>
    [Fact]
    public void OreCreationDrawsTheAmountThenTheColour()
    {
        NewBattle();
        for (int seed = 0; seed < 40; seed++)
        {
            Random.InitState(seed);
            // Takes the two values the creator is about to draw, then seeds again with the same
            // number, so that the creator meets the same sequence from its start.
            float u = Random.value;
            float colourDraw = Random.value;
            Random.InitState(seed);
            var ore = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(56, 56).GetComponent<OreScript>()!;
            // A draw u fills the share u + 0.2, capped at 1, of the maximum 23 and drops the
            // fraction. The amount therefore runs from 4 (0.2 * 23 = 4.6) to 23, and no new
            // deposit is empty.
            Assert.Equal((int)(Math.Min(u + 0.2f, 1f) * 23), ore.itemData.currentHealth);
            Assert.Equal(colourDraw < 0.5f ? 1 : 0, ore.oreData.colorType);
            // The next seed uses the same cell, so this deposit has to leave the item array first.
            BattleData.RemoveItemFromItemArray(ore.gameObject);
        }
        // Pins the expected formula itself: 0.3 * 23 = 6.9 is cut to 6, and 1.1 is capped to 1 and
        // gives the full 23.
        Assert.Equal(6, (int)(Math.Min(0.1f + 0.2f, 1f) * 23));
        Assert.Equal(23, (int)(Math.Min(0.9f + 0.2f, 1f) * 23));
    }

    /// <summary>
    /// With a maximum of 10 the stage changes between 7 and 6, between 3 and 2, and at 0. One unit
    /// left still shows stage 2, so stage 3 is kept for the empty deposit here.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(7, 10, 0)]
    [InlineData(6, 10, 1)]
    [InlineData(3, 10, 1)]
    [InlineData(2, 10, 2)]
    [InlineData(1, 10, 2)]
    [InlineData(0, 10, 3)]
    public void OreStageFollowsWhatIsLeft(int left, int max, int stage)
    {
        NewBattle();
        Assert.Equal(stage, MakeOre(60, 60, left, max).oreData.stage);
    }

    [Fact]
    public void AnEmptiedDepositGivesWhatWasLeftShowsStageThreeAndGoesAfterThreeTenthsOfASecond()
    {
        var host = NewBattle();
        var assets = new RecordingAssets();
        // Set before the deposit is made, so that the sprites it loads carry their paths as names.
        Assets.Source = assets;
        try
        {
            var ore = MakeOre(60, 61, 10, 10);
            // With no cloud grid a deposit starts undiscovered. Discovering it by hand puts it in
            // the discovered list, so the test can later see it leave that list too.
            ore.itemData.isDiscovered = true;
            ore.DoStuffWhenItemWasDiscovered();
            Assert.Equal(4, ore.GiveOreIfPossible(4));
            // Taking 4 of 10 leaves 6, a share of 0.6, which is stage 1.
            Assert.Equal(1, ore.oreData.stage);

            // A request above the rest is cut to what is left: 15 asked, 6 given.
            Assert.Equal(6, ore.GiveOreIfPossible(15));
            Assert.Equal(0, ore.itemData.currentHealth);
            Assert.Equal(3, ore.oreData.stage);
            Assert.Equal("Textures/Ore/Ore_Stage_3_Type_" + ore.oreData.colorType, ore.thisSpriteRenderer!.sprite!.name);

            // A request while it waits gets nothing and changes nothing.
            host.StepSeconds(0.2f, 0.05f);
            Assert.Equal(0, ore.GiveOreIfPossible(2));
            Assert.True(ore.gameObject.Exists());
            Assert.Contains(ore.gameObject, BattleData.GetDiscoveredOreList());

            // The waits add up to 0.35 seconds, one 0.05 step past the delay of 0.3, so the
            // deposit must now be gone from the world, both lists and its cell.
            host.StepSeconds(0.15f, 0.05f);
            Assert.True(ore.gameObject.IsNothing());
            Assert.Empty(BattleData.GetOreList());
            Assert.Empty(BattleData.GetDiscoveredOreList());
            Assert.Null(BattleData.itemsArray[60, 61]);
        }
        finally
        {
            Assets.Source = null;
        }
    }

    [Fact]
    public void OreIsPlacedInItsCellAndUnderTheOreHolder()
    {
        NewBattle();
        // The creator takes the parent from NamesHolder, so the holder has to exist before the ore
        // does.
        var names = new GameObject("names").AddComponent<NamesHolder>();
        names.battleScreenItemsOreHolder = new GameObject("oreHolder");
        var ore = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(60, 70);
        Assert.Same(names.battleScreenItemsOreHolder.transform, ore.transform.parent);
        // A cell's centre lies at its index minus 55.5, so (60, 70) becomes (4.5, 14.5). The row
        // also adds to z in steps of 1/1120, here 70/1120 = 0.0625, which gives items of different
        // rows different depths.
        Assert.Equal(new Vector3(4.5f, 14.5f, ZPositions.oreZ - 0.1f + 70 / 1120f), ore.transform.localPosition);
        Assert.Same(ore, BattleData.itemsArray[60, 70]);
        Assert.Contains(ore, BattleData.GetOreList());
        Assert.Equal("ore", ore.GetComponent<OreScript>()!.GetItemNameText());
    }

    [Fact]
    public void SourcesStartDiscoveredOnlyOutsideFullCloudsAndHideTheirSpriteOtherwise()
    {
        NewBattle();
        // Without a cloud grid the source counts as covered: undiscovered, with its renderer off.
        var noGrid = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(56, 56).GetComponent<OreScript>()!;
        Assert.False(noGrid.itemData.isDiscovered);
        Assert.False(noGrid.thisSpriteRenderer!.enabled);

        var clouds = new CloudCell[28, 28];
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                clouds[i, j] = new CloudCell(CloudCell.CloudType.FULL, 0);
        // One cloud cell covers 4 by 4 item cells, so [14, 14] spans columns and rows 56 to 59. It
        // is the single cell that is not FULL.
        clouds[14, 14] = new CloudCell(CloudCell.CloudType.TWO_SIDES, 1);
        BattleData.cloudCellArray = clouds;

        // Column 59 is the last one in the open cloud cell and column 60 the first in a full one,
        // so the pair tests both sides of the border.
        var clear = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(59, 57).GetComponent<OreScript>()!;
        var covered = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(60, 57).GetComponent<OreScript>()!;
        Assert.True(clear.itemData.isDiscovered);
        Assert.True(clear.thisSpriteRenderer!.enabled);
        Assert.False(covered.itemData.isDiscovered);
        // The first deposit, at (56, 56), is absent although its cell is open now: discovery was
        // decided when it was created, and setting a new grid does not repeat that decision.
        Assert.Equal(new[] { clear.gameObject }, BattleData.GetDiscoveredOreList());

        // The same border in the other direction: row 59 is open and row 60 is covered.
        var plant = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(56, 59, 3, 2);
        var hiddenPlant = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(56, 60, 3, 2);
        Assert.Equal(new[] { plant }, BattleData.GetDiscoveredEnergySourceList());
        // The full list holds the hidden plant as well; only the discovered list leaves it out.
        Assert.Equal(2, BattleData.GetEnergySourceList().Count);
        Assert.False(hiddenPlant.GetComponent<PlantScript>()!.plantSpriteRenderer!.enabled);

        // Discovery by the fog shows the source and enters the discovered list.
        covered.itemData.isDiscovered = true;
        covered.DoStuffWhenItemWasDiscovered();
        Assert.True(covered.thisSpriteRenderer!.enabled);
        Assert.Contains(covered.gameObject, BattleData.GetDiscoveredOreList());
    }

    [Fact]
    public void PlantsOfALevelShareTheirTypeAndTheRandomSequenceOnlyMovesByTheirOwnDraws()
    {
        NewBattle();
        var assets = new RecordingAssets();
        Assets.Source = assets;
        try
        {
            Random.InitState(1234);
            // The saved state lets the test replay the same draws after the plant has consumed
            // them.
            var before = Random.state;
            var plant = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(30, 40, 17, 3).GetComponent<PlantScript>()!;
            var after = Random.state;

            // Rewinds and draws by hand in the creator's order: version, scale, ping shift. Equal
            // states afterwards show that creation moved the sequence by these three draws alone,
            // so choosing the plant type leaves it where it was.
            Random.state = before;
            int version = Random.Range(1, 7);
            float scaleDraw = Random.value;
            float pingShift = Random.value;
            Assert.Equal(after, Random.state);
            Assert.Equal(version, plant.plantData.plantVersion);
            // Maps a draw from 0 to 1 onto a scale factor from 0.8 to 1.2; a draw of 0.5 gives
            // exactly 1.
            Assert.Equal((scaleDraw - 0.5f) / 2.5f + 1f, plant.plantData.plantScalePercentCoef);
            Assert.Equal(pingShift / 15f, plant.uniquePingTimerShift);

            // Another seed with the same third argument, 17, must give the same type, so the type
            // follows from that argument and not from the current random sequence.
            Random.InitState(99);
            var other = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(31, 40, 17, 3).GetComponent<PlantScript>()!;
            Assert.Equal(plant.plantData.plantType, other.plantData.plantType);
            Assert.InRange(plant.plantData.plantType, 21, 25);
            Assert.Equal(25, PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(32, 40, 0, 3).GetComponent<PlantScript>()!.plantData.plantType);
            // The picture is chosen by type and version together, so both must be settled before
            // the sprite is loaded.
            Assert.Contains("Textures/Plants/Plant_" + plant.plantData.plantType + "_v_" + plant.plantData.plantVersion, assets.spritePaths);
        }
        finally
        {
            Assets.Source = null;
        }
    }

    /// <summary>A worker whose collection ends after the world's routines, as a second loader's does in the frame the source goes.</summary>
    sealed class LateAsker : Component
    {
        /// <summary>
        /// Null until the test assigns it, and skipped while null. Once set, it adds one answer per
        /// late update, so the answers stand in frame order.
        /// </summary>
        public Func<int>? ask;
        public readonly List<int> given = new();
        public override void LateUpdate()
        {
            if (ask is not null) given.Add(ask());
        }
    }

    /// <summary>
    /// Both sources hold 20 and are asked for 30 in every frame, even while they wait to be
    /// removed. The expected answers are 20 once, then zeros, then -1.
    /// </summary>
    [Fact]
    public void AnEmptiedSourceAskedAgainAndAgainGoesOnceAndQuietly()
    {
        var host = NewBattle();
        var energy = BugCreator.CreateDeadBugEnergySourceHere("Bug0", 0, new Vector3(6f, 6f, 0f), Vector3.zero, 1f, 20)!.GetComponent<BugEnergySource>()!;
        var ore = MakeOre(60, 62, 20, 20);
        var askers = new[] { new GameObject("loader").AddComponent<LateAsker>(), new GameObject("miner").AddComponent<LateAsker>() };
        // The answer -1 marks a source that no longer exists, which cannot be mistaken for an
        // amount given.
        askers[0].ask = () => energy.gameObject.Exists() ? energy.GiveEnergyIfPossible(30) : -1;
        askers[1].ask = () => ore.gameObject.Exists() ? ore.GiveOreIfPossible(30) : -1;
        // The log is static and may hold lines from earlier tests. A unique marker shows where
        // this test's lines begin.
        string marker = "quiet removal " + Guid.NewGuid();
        // The echo is off just for this one line, so the marker enters the log without appearing
        // on the console.
        EngineLog.EchoToConsole = false;
        EngineLog.Info(marker);
        EngineLog.EchoToConsole = true;

        // Longer than the 0.3 second wait of an emptied deposit, so the last frames fall after
        // both removals.
        host.StepSeconds(0.5f, 0.05f);

        foreach (var asker in askers)
        {
            Assert.Equal(20, asker.given[0]);
            // TakeWhile stops at the first -1, so this covers just the frames in which the source
            // was empty but still there.
            Assert.All(asker.given.Skip(1).TakeWhile(g => g >= 0), g => Assert.Equal(0, g));
            Assert.Equal(-1, asker.given[^1]);
        }
        Assert.True(energy.gameObject.IsNothing() && ore.gameObject.IsNothing());
        Assert.Empty(BattleData.GetEnergySourceList());
        Assert.Empty(BattleData.GetOreList());
        // Looks only at lines from the marker on. A refused coroutine there would mean that a
        // repeated request had tried to begin the removal again.
        Assert.DoesNotContain(EngineLog.Recent.SkipWhile(l => !l.EndsWith(marker)), l => l.Contains("Coroutine not started"));
    }

    [Fact]
    public void PlantIsPlacedInItsCellAndShrinksAsItGivesEnergy()
    {
        var host = NewBattle();
        var names = new GameObject("names").AddComponent<NamesHolder>();
        names.battleScreenItemsEnergySourcesHolder = new GameObject("energyHolder");
        var g = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(56, 56, 5, 1);
        var plant = g.GetComponent<PlantScript>()!;
        Assert.Same(names.battleScreenItemsEnergySourcesHolder.transform, g.transform.parent);
        // The plant stands 0.2 below the cell centre of 0.5 used for ore. Its z follows the same
        // row rule, 56/1120 = 0.05.
        Assert.True(new Vector3(0.5f, 0.3f, ZPositions.plantsZ - 0.1f + 56 / 1120f) == g.transform.localPosition);
        Assert.Same(g, BattleData.itemsArray[56, 56]);
        Assert.Equal(22, plant.itemData.currentHealth);
        Assert.Equal("energySource", plant.GetItemNameText());

        // Replaces the random scale factor. The size is the factor times a half plus half the
        // share left: 1.2 * (0.5 + 0.25) = 0.9 when 11 of 22 remain, and 1.2 * 0.5 = 0.6 when
        // empty.
        plant.plantData.plantScalePercentCoef = 1.2f;
        plant.energySourceData.NumberOfBugsAgroedToThisEnergySource = 1;
        Assert.Equal(11, plant.GiveEnergyIfPossible(11));
        Assert.Equal(0.9f, g.transform.localScale.x, 5);
        Assert.Equal(1f, g.transform.localScale.z);
        // Giving energy takes one bug off the count. The second request below finds it at 0 and
        // must leave it there, not at -1.
        Assert.Equal(0, plant.energySourceData.NumberOfBugsAgroedToThisEnergySource);

        Assert.Equal(11, plant.GiveEnergyIfPossible(20));
        Assert.Equal(0.6f, g.transform.localScale.x, 5);
        Assert.Equal(0, plant.energySourceData.NumberOfBugsAgroedToThisEnergySource);
        host.StepSeconds(0.35f, 0.05f);
        Assert.True(g.IsNothing());
        Assert.Empty(BattleData.GetEnergySourceList());
        Assert.Null(BattleData.itemsArray[56, 56]);
    }

    [Fact]
    public void LoadingPutsTheSavedRecordsBackWhole()
    {
        NewBattle();
        var oreRecord = new OreData { column = 70, row = 71, currentHealth = 5, maxHealth = 20, colorType = 1, isDiscovered = true };
        var ore = OreCreator.LoadOre(oreRecord)!.GetComponent<OreScript>()!;
        // The record is taken over by reference, not copied, and itemData and oreData are the same
        // object. A change through either one therefore shows in the saved record as well.
        Assert.Same(oreRecord, ore.itemData);
        Assert.Same(oreRecord, ore.oreData);
        // The record gave no stage, so loading worked it out: 5 of 20 is a share of 0.25, which is
        // stage 2.
        Assert.Equal(2, oreRecord.stage);
        Assert.Contains(ore.gameObject, BattleData.GetDiscoveredOreList());
        Assert.Same(ore.gameObject, BattleData.itemsArray[70, 71]);

        var plantRecord = new PlantData { column = 72, row = 71, currentHealth = 10, maxHealth = 40, plantType = 3, plantVersion = 2, plantScalePercentCoef = 1f };
        var plant = PlantCreator.LoadPlant(plantRecord)!.GetComponent<PlantScript>()!;
        Assert.Same(plantRecord, plant.itemData);
        Assert.Same(plantRecord, plant.energySourceData);
        Assert.Same(plantRecord, plant.plantData);
        // 10 of 40 left gives 0.5 + 0.5 * 0.25 = 0.625.
        Assert.Equal(0.625f, plant.transform.localScale.x, 5);
        // The plant record does not set isDiscovered, so it stays false and the plant must not be
        // listed as discovered.
        Assert.DoesNotContain(plant.gameObject, BattleData.GetDiscoveredEnergySourceList());

        Assert.Null(OreCreator.LoadOre(null));
        Assert.Null(PlantCreator.LoadPlant(null));
        // Loading null returns null and adds nothing, so the list still holds just the deposit
        // loaded above.
        Assert.Single(BattleData.GetOreList());
    }

    [Fact]
    public void ADamagedPlantRecordWithNoMaximumDoesNotBreakItsScale()
    {
        NewBattle();
        // The share left would be zero divided by zero here. The plant has to take the size of an
        // empty one, 0.5, and not a scale that is not a number.
        var plant = PlantCreator.LoadPlant(new PlantData { column = 5, row = 5, maxHealth = 0, plantScalePercentCoef = 1f })!.GetComponent<PlantScript>()!;
        Assert.Equal(0.5f, plant.transform.localScale.x);
    }

    [Fact]
    public void BugOreRemainsStandOnNoCell()
    {
        NewBattle();
        var g = new GameObject("remains");
        var remains = g.AddComponent<OreSource>();
        // The order matters: default data first, then the loaded record in its place, and only
        // then the initiation, which reads the record's discovered flag to fill the list.
        remains.CreateItemDataAndSetItToDefaultValues();
        remains.ReplaceDataByLoadedRecord(new DeadBugOreData { currentHealth = 4, maxHealth = 4, isDiscovered = true });
        remains.InitiateWhenDataIsFilled();
        // Cell [0, 0] is where remains with an unset column and row would land if they were
        // entered in the array like other ore.
        Assert.Null(BattleData.itemsArray[0, 0]);
        Assert.Contains(g, BattleData.GetDiscoveredOreList());
    }

    // Ore and plants are aged by one shared pass; their ages must match, to the float, an item that
    // ages itself, through uneven frames, a tap that shows their info, and a hidden battle.
    [Fact]
    public void SharedAgingMatchesAnItemThatAgesItself()
    {
        var host = NewBattle();
        // A common parent lets the test hide the three items in one call.
        var holder = new GameObject("holder");
        var ore = MakeOre(56, 56, 10, 20);
        var plant = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(60, 60, 4, 1).GetComponent<PlantScript>()!;
        // The yardstick: an item that adds up its own age frame by frame.
        var reference = MakeItem(0f, 0f);
        foreach (var t in new Component[] { ore, plant, reference }) t.transform.SetParent(holder.transform);
        // Frame lengths cycle through seven values from 0.004 to 0.0226 seconds. The ages are
        // compared after every frame and without tolerance, so the shared pass must add the same
        // steps in the same order; adding a lump sum later would round differently.
        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                host.Step(0.004f + (f % 7) * 0.0031f);
                float expected = reference.itemData.currentTimeOfExistanceInSeconds;
                Assert.Equal(expected, ore.itemData.currentTimeOfExistanceInSeconds);
                Assert.Equal(expected, plant.itemData.currentTimeOfExistanceInSeconds);
            }
        }
        Run(300);
        // Confirms that both sources really had their own updates switched off, so their ages came
        // from the shared pass.
        Assert.True(ore.updatesAreSuspended && plant.updatesAreSuspended);
        Assert.True(reference.itemData.currentTimeOfExistanceInSeconds > 1f);

        // Showing the info needs the item's own update to count the timer down, so the tap wakes
        // it. Once the timer is back at 0 the item must suspend itself again, without a frame's
        // age lost or counted twice at either switch.
        ore.ShowItemInfoNameAndHealthAndBrackets();
        Assert.False(ore.updatesAreSuspended);
        Run(600);
        Assert.False(ore.itemData.infoAboutThisItemIsShownAfterClickOnThisItem);
        Assert.Equal(0f, ore.itemData.itemInfoShowTimer);
        Assert.True(ore.updatesAreSuspended);

        // An inactive item gets no updates, so the reference stops ageing; the shared pass has to
        // skip hidden items too, and take them up again afterwards.
        holder.SetActive(false);
        Run(20);
        holder.SetActive(true);
        Run(20);
        Assert.True(ore.updatesAreSuspended && plant.updatesAreSuspended);
    }
}

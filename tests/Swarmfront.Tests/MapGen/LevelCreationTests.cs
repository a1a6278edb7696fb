/*
 * Checks that creating a battle level gives a repeatable, well-formed start state. NewBattle
 * prepares a fresh world with a synthetic global map and the battle screen; Create then requests a
 * level, steps the host once and condenses the result into a LevelSnapshot of plain strings, which
 * AssertSame compares part by part. The battle itself lives in static state (BattleData,
 * GameData.Instance, Random), so the tests share the "battle" collection, which keeps them from
 * running in parallel. A test must set the difficulty before it requests a level, and step the
 * host before it looks at the result.
 */
namespace Swarmfront.Tests.MapGen;

[Collection("battle")]
public class LevelCreationTests
{
    /// <summary>
    /// Holds text instead of the item objects, because two creations make different objects and
    /// only their values can be compared.
    /// </summary>
    internal sealed record LevelSnapshot(
        string stash, string[] ore, string[] plants, string[] robotContainers, string[] lightContainers, string[] regrowth, string[] bugs);

    /// <summary>
    /// The difficulty numbers are not in order of hardness: 0 is medium, 1 is easy and 2 is hard.
    /// The global map and the screen have to exist before a level is requested, and the step lets
    /// the new screen come up first.
    /// </summary>
    internal static HeadlessHost NewBattle(int difficulty = 0)
    {
        var host = FreshWorld.Start();
        LandGridTests.FillSyntheticGlobalMap();
        BattleScreenBuilder.Build();
        GameData.Instance.selectedDifficulty = difficulty;
        host.Step();
        return host;
    }

    /// <summary>
    /// Requests an ordinary, non-sandbox level and reads it after one step, when the previous
    /// battle's objects are gone as well. Positions are written with two decimals and the invariant
    /// culture, so the strings don't depend on the machine's settings.
    /// </summary>
    internal static LevelSnapshot Create(HeadlessHost host, int level)
    {
        BattleLevelCreator.Instance!.CreateLevel(level, false, 100, false, false, false);
        host.Step();
        static string[] Cells(IEnumerable<GameObject> list) => list
            .Select(g => g.GetComponent<Item>()!.itemData)
            .Select(d => FormattableString.Invariant($"{d.column},{d.row},{d.currentLocalPos.x:F2},{d.currentLocalPos.y:F2}"))
            .ToArray();
        // The base has building ID 0, so the stash is the one building with another ID. Single
        // throws if there is none or more than one, which makes every snapshot check this too.
        var stash = BattleData.GetBuildingList().Select(b => b.GetComponent<Building>()!).Single(b => b.buildingData!.buildingID != 0);
        return new LevelSnapshot(
            $"{stash.buildingData!.buildingID} {stash.buildingData.column} {stash.buildingData.row}",
            Cells(BattleData.GetOreList()),
            Cells(BattleData.GetEnergySourceList()),
            Cells(BattleData.listOfRobotContainers),
            Cells(BattleData.listOfLightContainers),
            BattleData.listOfCoorinatesWherePlantsShouldRegrow.Select(v => $"{v.x},{v.y}").ToArray(),
            Bugs());
    }

    /// <summary>The patrolling bugs as made: body, health, home and behaviour.</summary>
    static string[] Bugs() => BattleData.GetBugsList()
        .Select(g => g.GetComponent<Bug>()!.bugData)
        .Select(d => FormattableString.Invariant($"{d.bugBodyName} {d.bugBodyType} {d.maxHealth} {d.startingLocalPos.x:F3} {d.startingLocalPos.y:F3} {d.bugBehaviourType}"))
        .ToArray();

    static void AssertSame(LevelSnapshot a, LevelSnapshot b)
    {
        Assert.Equal(a.stash, b.stash);
        Assert.Equal(a.ore, b.ore);
        Assert.Equal(a.plants, b.plants);
        Assert.Equal(a.robotContainers, b.robotContainers);
        Assert.Equal(a.lightContainers, b.lightContainers);
        Assert.Equal(a.regrowth, b.regrowth);
        Assert.Equal(a.bugs, b.bugs);
    }

    [Fact]
    public void SameLevelTwiceGivesTheSameLevelAndRestoresTheGenerator()
    {
        var host = NewBattle();
        Random.InitState(5);
        var before = Random.state;
        var first = Create(host, 12);
        Assert.Equal(before, Random.state);

        // A different generator state before the second creation shows that the level depends on
        // its number and not on the draws made earlier.
        Random.InitState(777);
        var second = Create(host, 12);
        AssertSame(first, second);
        Assert.NotEmpty(first.ore);
        Assert.NotEmpty(first.plants);
        Assert.NotEmpty(first.regrowth);
        Assert.NotEmpty(first.robotContainers);
        Assert.NotEmpty(first.lightContainers);
        // The previous battle's items are gone, not doubled.
        Assert.Equal(2, BattleData.GetBuildingList().Count);
    }

    [Fact]
    public void TwoRequestsInOneFrameBuildOneLevelAndRestoreTheGenerator()
    {
        var host = NewBattle();
        var once = Create(host, 21);
        Random.InitState(99);
        var before = Random.state;
        // The request for level 8 is replaced by the one for level 21 before the host steps. The
        // generator must still end in the state it had before the first request, not in one left
        // behind by the dropped level.
        BattleLevelCreator.Instance!.CreateLevel(8, false, 100, false, false, false);
        var twice = Create(host, 21);
        AssertSame(once, twice);
        Assert.Equal(2, BattleData.GetBuildingList().Count);
        Assert.Equal(before, Random.state);
    }

    [Fact]
    public void LevelIsCreatedWhileAnotherScreenIsStillShown()
    {
        var host = NewBattle();
        // Creation must not wait for the battle screen to become active; the screen is switched on
        // again only after the level has been checked.
        NamesHolder.Instance!.battleScreen!.SetActive(false);
        var level = Create(host, 2);
        Assert.True(BattleData.battleIsActive);
        Assert.NotEmpty(level.robotContainers);
        NamesHolder.Instance.battleScreen.SetActive(true);
    }

    [Fact]
    public void StartOfBattleState()
    {
        var host = NewBattle();
        Create(host, 0);
        Assert.True(BattleData.battleIsActive);
        Assert.Equal(60, BattleData.Energy);
        Assert.Equal(40, BattleData.Ore);
        Assert.Equal(0, BattleData.NumberOfBuildingsPlayerCanPlace);
        Assert.Equal(112, BattleData.numberOfColumns);
        Assert.Equal(LevelStaticData.landTypeAtTheCenterOfTheMap[0], BattleData.landTypeAtTheCenterOfTheMap);
        Assert.NotNull(BattleData.cloudManager);
        var baseBuilding = BattleData.GetBuildingList().Single(b => b.GetComponent<Building>()!.buildingData!.buildingID == 0);
        // The expected z is taken from the base itself, so only x and y are checked here: the base
        // stands at the middle of the map.
        Assert.Equal(new Vector3(0f, 0f, baseBuilding.transform.localPosition.z), baseBuilding.transform.localPosition);

        // The ground around the base shows the building tile.
        var land = LandMeshAndUVGenerator.Instance!;
        // Columns and rows 54 to 57 are the base's 2 x 2 cells from (55, 55) with a ring of one
        // cell around them; tile column 9 is the one used near buildings.
        for (int c = 54; c <= 57; c++)
            for (int r = 54; r <= 57; r++)
                Assert.Equal(9, land.GetTileForExistingLandArrays(c, r).tileColumn);
        Assert.Equal(112 * 112 * 4, land.newMesh!.uv.Length);

        // The last stone level takes the last bug body of each list.
        Create(host, 86);
        Assert.Equal(("HornedBug2", 4), (BattleData.nameOfStrongBugBody, BattleData.typeOfStrongBugBody));
        Assert.Equal(("HornedBug2", 5), (BattleData.nameOfPatrollingBugBody, BattleData.typeOfPatrollingBugBody));
    }

    [Fact]
    public void NothingGrowsOnOrNextToTheBase()
    {
        var host = NewBattle();
        foreach (int level in new[] { 0, 17, 63 })
        {
            Create(host, level);
            foreach (var g in BattleData.GetOreList().Concat(BattleData.GetEnergySourceList()))
            {
                var d = g.GetComponent<Item>()!.itemData;
                // The forbidden square is the base with its ring of one cell, the same 16 cells
                // that carry the building mark.
                Assert.False(d.column is >= 54 and <= 57 && d.row is >= 54 and <= 57, $"level {level}: item at {d.column}, {d.row}");
            }
        }
    }

    [Fact]
    public void LargeIslandsKeepOutOfTheCentreBlock()
    {
        var host = NewBattle();
        for (int level = 0; level < 90; level += 11)
        {
            Create(host, level);
            // The finished level is emptied so that only large islands are left to inspect. The
            // lists are copied first because destroying items may change them, the step completes
            // the destruction, and the data is then reset before the islands are placed from a
            // known generator state.
            foreach (var g in BattleData.GetOreList().Concat(BattleData.GetEnergySourceList()).ToArray()) EngineObject.Destroy(g);
            host.Step();
            BattleData.InitiateAndNullifyData();
            Random.InitState(level);
            BattleLevelCreator.Instance!.CreateLargeIslandsOfOreAndPlants(level);
            Assert.NotEmpty(BattleData.GetOreList());
            foreach (var g in BattleData.GetOreList().Concat(BattleData.GetEnergySourceList()))
            {
                var d = g.GetComponent<Item>()!.itemData;
                // The map is divided into 3 x 3 blocks of 112 / 3 = 37.33 cells. The centre block
                // runs from 37.33 to 74.67, so the cells that lie wholly inside it are 38 to 73.
                Assert.False(d.column is >= 38 and <= 73 && d.row is >= 38 and <= 73, $"level {level}: island cell {d.column}, {d.row}");
            }
        }
    }

    [Fact]
    public void ABlockIslandColumnIsSummedInTheStatedOrder()
    {
        // These states draw u = 524287 / 8388607 twice: (u − 0.5) × 16 + 112 / 3 + 18.666666 is just
        // below 49 when summed left to right, and exactly 49 when the block centre is summed first.
        var state = new RandomState { s0 = 0, s1 = 0, s2 = 12345, s3 = 524287 };
        // Runs one way of placing ore from the same generator state and an emptied ore list, so
        // that the two results differ only if the placing itself does.
        string[] OreCells(Action place)
        {
            BattleData.InitiateAndNullifyData();
            Random.state = state;
            place();
            return BattleData.GetOreList().Select(g => g.GetComponent<Item>()!.itemData).Select(d => $"{d.column},{d.row}").ToArray();
        }
        var host = NewBattle();
        Create(host, 0);
        var creator = BattleLevelCreator.Instance!;
        // Block (1, 0) is the middle column of the bottom row. Its column comes out just below 49
        // and so falls in cell 48; its row is -7 + 18.67 = 11.67, cell 11.
        var fromBlock = OreCells(() => creator.CreateLargeIslandsOfOre(new List<(int qx, int qy)> { (1, 0) }));
        var atCell48 = OreCells(() =>
        {
            // Takes the two draws that the block version spends on its position, so the island
            // shapes that follow start from the same point in the random sequence.
            float u = Random.value, v = Random.value;
            Assert.Equal(524287f / 8388607f, u);
            Assert.Equal(u, v);
            creator.CreateSeveralOreIslandsAtThisCoordinate(48, 11, 3, 6, 0.5f);
        });
        // Two empty lists would be equal as well, so this makes the comparison below mean
        // something.
        Assert.NotEmpty(fromBlock);
        Assert.Equal(atCell48, fromBlock);
    }

    [Theory]
    [InlineData(0, 14f)]
    [InlineData(89, 43.7f)]
    public void StashBuildingStandsAtTheLevelsDistance(int level, float distance)
    {
        var host = NewBattle();
        Create(host, level);
        var stash = BattleData.GetBuildingList().Single(b => b.GetComponent<Building>()!.buildingData!.buildingID != 0);
        var data = stash.GetComponent<Building>()!.buildingData!;
        Assert.InRange(data.buildingID, 21, 28);
        // The stash stands on odd columns and rows, so its distance can't match the wanted one
        // exactly. The range below allows for that: 11.5 to 15.5 at level 0 and 41.2 to 45.2 at
        // level 89.
        Assert.Equal(1, data.column % 2);
        Assert.Equal(1, data.row % 2);
        Assert.InRange(((Vector2)stash.transform.localPosition).magnitude, distance - 2.5f, distance + 1.5f);
    }

    [Fact]
    public void PatrolsOnlyOnHardAndOtherwiseTheSameLevel()
    {
        // Easy is passed in here; the two later creations change the selected difficulty directly,
        // which takes effect with the next request.
        var host = NewBattle(difficulty: 1);
        var easy = Create(host, 40);
        GameData.Instance.selectedDifficulty = 0;
        var medium = Create(host, 40);
        Assert.Empty(easy.bugs);
        AssertSame(easy, medium);

        GameData.Instance.selectedDifficulty = 2;
        var hard = Create(host, 40);
        var hardAgain = Create(host, 40);
        AssertSame(hard, hardAgain);
        // Five groups of at least 3 bugs and at most 4, 5, 6, 7 and 8, so 15 to 30 in all.
        Assert.InRange(hard.bugs.Length, 3 + 3 + 3 + 3 + 3, 4 + 5 + 6 + 7 + 8);
        // Health at level 40 is (4 x 40 + 90) x 100 / 90 = 25000 / 90, which integer division cuts
        // to 277. The trailing space keeps a longer number such as 2770 from passing.
        Assert.All(hard.bugs, b => Assert.StartsWith($"{BattleData.nameOfPatrollingBugBody} {BattleData.typeOfPatrollingBugBody} {(4 * 40 + 90) * 100 / 90} ", b));
        Assert.All(hard.bugs, b => Assert.EndsWith(" PATROLLING", b));
        // The islands before the patrols are the same; the bugs' own draws never shift the rest.
        Assert.Equal(medium.ore, hard.ore);
        Assert.Equal(medium.plants, hard.plants);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SandboxIsEasyWithPatrolsOnlyWhenAskedFor(bool patrols)
    {
        var host = NewBattle(difficulty: 2);
        // After the level and the sandbox flag come the bug base health, the robots' time limit,
        // patrolling bugs and bug waves. The selected difficulty is hard, yet a sandbox battle
        // must run as easy.
        BattleLevelCreator.Instance!.CreateLevel(44, true, 250, true, patrols, false);
        host.Step();
        Assert.Equal(1, BattleData.difficulty);
        Assert.True(BattleData.thisIsSandbox);
        Assert.Equal(250, BattleData.sandboxBugBaseHealth);
        Assert.True(BattleData.sanboxRobotsHaveTimeLimit);
        Assert.Equal(patrols, BattleData.sandboxThereArePatrollingBugs);
        Assert.False(BattleData.sandboxThereAreBugWaves);
        Assert.Equal(patrols, BattleData.GetBugsList().Count > 0);
    }

    [Fact]
    public void ContainersAreListedHiddenAndFoundByTheFog()
    {
        var host = NewBattle();
        Create(host, 0);
        var robots = BattleData.listOfRobotContainers;
        Assert.InRange(robots.Count, 18, 24);
        Assert.InRange(BattleData.listOfLightContainers.Count, 5, 28);
        foreach (var g in robots.Concat(BattleData.listOfLightContainers))
        {
            var item = g.GetComponent<Item>()!;
            Assert.False(item.itemData.isDiscovered);
            Assert.False(g.GetComponent<SpriteRenderer>()!.enabled);
            var p = g.transform.localPosition;
            Assert.Equal(ZPositions.oreZ - 0.25f, p.z, 4);
            Assert.Equal(0.5f, p.x - MathF.Floor(p.x), 4);
            // Local positions have their origin at the map's middle, so 56 is added to get a cell:
            // x = -10.5 floors to -11 and is column 45. Floor is needed because a plain cast would
            // round negative values towards zero.
            int column = (int)MathF.Floor(p.x) + 56, row = (int)MathF.Floor(p.y) + 56;
            // Each coordinate is pushed out of the band around the centre.
            Assert.False(column is >= 51 and <= 62, $"container column {column}");
            Assert.False(row is >= 51 and <= 62, $"container row {row}");
        }

        // A light container try near an existing one is dropped (the test point lies half a cell off the container).
        var lights = BattleData.listOfLightContainers;
        for (int i = 0; i < lights.Count; i++)
            for (int j = i + 1; j < lights.Count; j++)
                Assert.True(Vector2.Distance(lights[i].transform.localPosition, lights[j].transform.localPosition) >= 12f - 0.71f);
        // Fewer containers than tries shows that the distance rule really dropped some at this
        // level.
        Assert.True(lights.Count < DifficultyStaticData.GetNumberOfLightChestsDependingOnLevel(0));

        var first = robots[0];
        // Clearing the fog at the container's own position must both mark it as discovered and
        // switch its sprite on.
        first.GetComponent<Item>()!.CheckThisPositionForCloud(first.transform.localPosition);
        Assert.True(first.GetComponent<Item>()!.itemData.isDiscovered);
        Assert.True(first.GetComponent<SpriteRenderer>()!.enabled);
    }
}

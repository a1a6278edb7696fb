/*
 * Follows the fog from a probe to a cleared block. A probe queues the cloud block under a position
 * and discovers items lying there; frames stepped through the host then clear the queue in batches
 * of at most 100, about 1.1 s of fade apart. Tests probe through an ordinary item and read the
 * outcome from the static BattleData, the manager's queue and the UVs of the two cloud layers.
 */
namespace Swarmfront.Tests.Fog;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// BattleData and Time.timeScale are static and shared.
/// </summary>
[Collection("battle")]
public class CloudClearingTests
{
    [Fact]
    public void HundredFiftyBlocksClearAsHundredThenFiftyAtLeastAFadeApart()
    {
        var fog = new FogFixture();
        int probed = 0;
        // At 28 rows a column, 150 probes take columns 0 to 4 whole (140 blocks) and rows 0 to 9
        // of column 5, away from the clear centre.
        for (int c = 0; c < 28 && probed < 150; c++)
            for (int r = 0; r < 28 && probed < 150; r++)
                if (fog.Cell(c, r).cloudType == CloudCell.CloudType.FULL)
                {
                    fog.prober.CheckThisPositionForCloud(FogFixture.CenterOfCloudCell(c, r));
                    probed++;
                }
        Assert.Equal(150, fog.manager.queOfCloudAppearCoordinates.Count);

        int initiallyFull = fog.NumberOfFullCells();
        var clearings = new List<(float time, int cleared)>();
        int full = initiallyFull;
        float elapsed = 0f;
        // 300 frames make 5 s, enough for both batches and for the last fade to end before the
        // queue and the animation flag are checked.
        for (int frame = 0; frame < 300; frame++)
        {
            fog.host.Step(1f / 60f);
            elapsed += 1f / 60f;
            int now = fog.NumberOfFullCells();
            // The count moves only in a frame that clears a batch, so each entry holds one batch's
            // time and size.
            if (now != full) clearings.Add((elapsed, full - now));
            full = now;
        }
        Assert.Equal(new[] { 100, 50 }, clearings.Select(c => c.cleared));
        // The tolerance absorbs the rounding gathered by adding 1/60 s many times.
        Assert.True(clearings[1].time - clearings[0].time >= 1.1f - 1e-4f, $"batches {clearings[1].time - clearings[0].time} s apart");
        Assert.Empty(fog.manager.queOfCloudAppearCoordinates);
        Assert.False(fog.manager.animationInProcess);
    }

    [Fact]
    public void TheTopLayerFadesAndIsRedrawnWhenTheFadeEnds()
    {
        var fog = new FogFixture();
        fog.prober.CheckThisPositionForCloud(FogFixture.CenterOfCloudCell(2, 2));
        fog.host.Step(1f / 60f);
        // The bottom layer shows the cleared block at once, the top one still the old cloud.
        int quad = 2 * 28 + 2;
        // Block (2, 2) is quad 58 and starts at UV 232. Its first corner is enough to compare,
        // since each tile type has its own seventh of the atlas.
        var fullTile = CloudMeshAndUVGenerator.GetTileUVFromTypeAndRotationData(CloudCell.CloudType.FULL, 0);
        Assert.NotEqual(fullTile[0], fog.bottom.UVArray[quad * 4]);
        Assert.Equal(fullTile[0], fog.top.UVArray[quad * 4]);

        fog.host.StepSeconds(0.6f);
        Assert.InRange(fog.top.meshRenderer!.color.a, 0.05f, 0.7f);
        fog.host.StepSeconds(0.6f);
        // About 1.2 s have passed, so the fade is over: the top layer has taken the bottom one's
        // tiles and is opaque again.
        Assert.Equal(fog.bottom.UVArray, fog.top.UVArray);
        Assert.Equal(1f, fog.top.meshRenderer.color.a);
    }

    [Fact]
    public void PausedGameDoesNotClear()
    {
        var fog = new FogFixture();
        fog.prober.CheckThisPositionForCloud(FogFixture.CenterOfCloudCell(2, 2));
        fog.prober.CheckThisPositionForCloud(FogFixture.CenterOfCloudCell(5, 5));
        // This frame clears the first two blocks and starts their fade, so the block probed next
        // must wait in the queue.
        fog.host.Step(1f / 60f);
        fog.prober.CheckThisPositionForCloud(FogFixture.CenterOfCloudCell(9, 9));
        Time.timeScale = 0f;
        try
        {
            fog.host.StepSeconds(5f);
            Assert.Equal(CloudCell.CloudType.FULL, fog.Cell(9, 9).cloudType);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion throws; otherwise
            // later tests would stand still.
            Time.timeScale = 1f;
        }
        fog.host.StepSeconds(1.2f);
        Assert.NotEqual(CloudCell.CloudType.FULL, fog.Cell(9, 9).cloudType);
    }

    [Fact]
    public void ItemsUnderAProbedBlockAreDiscoveredOnceAndOthersStayHidden()
    {
        var fog = new FogFixture();
        var inBlock = FogFixture.CenterOfCloudCell(3, 20);
        var elsewhere = FogFixture.CenterOfCloudCell(4, 20);

        var building = ProbeTarget.Create(new BuildingData(), inBlock);
        BattleData.AddToBuildingsList(building.gameObject);
        // The block is centred on (-42, 26) and reaches 2 units each way, so an offset of 1.4 is
        // still inside it.
        var plant = ProbeTarget.Create(new PlantData(), inBlock + new Vector2(1.4f, -1.4f));
        BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(plant.gameObject);
        var robotContainer = ProbeTarget.Create(new ItemData(), inBlock);
        BattleData.listOfRobotContainers.Add(robotContainer.gameObject);
        var lightContainer = ProbeTarget.Create(new ItemData(), inBlock);
        BattleData.listOfLightContainers.Add(lightContainer.gameObject);
        var resourceContainer = ProbeTarget.Create(new ItemData(), inBlock);
        BattleData.listOfResourceContainers.Add(resourceContainer.gameObject);
        var farPlant = ProbeTarget.Create(new PlantData(), elsewhere);
        BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(farPlant.gameObject);
        var ore = new GameObject("ore").AddComponent<OreScript>();
        ore.CreateItemDataAndSetItToDefaultValues();
        ore.transform.localPosition = inBlock;
        BattleData.AddToOreListAndToDiscoveredOreListIfDiscovered(ore.gameObject);

        fog.prober.CheckThisPositionForCloud(inBlock);
        fog.prober.CheckThisPositionForCloud(inBlock + new Vector2(1f, 1f)); // same block again

        foreach (var found in new[] { building, plant, robotContainer, lightContainer })
        {
            Assert.True(found.itemData.isDiscovered);
            Assert.Equal(1, found.discoveredCount);
        }
        // Ore has its own script without a discovery counter, so its flag and the discovered list
        // are checked instead.
        Assert.True(ore.itemData.isDiscovered);
        Assert.Contains(ore.gameObject, BattleData.GetDiscoveredOreList());
        Assert.False(resourceContainer.itemData.isDiscovered); // placed discovered by its manager, never by the fog
        Assert.False(farPlant.itemData.isDiscovered);
        Assert.Single(fog.manager.queOfCloudAppearCoordinates);
    }

    [Theory]
    [InlineData(71, 43)] // both anchors at 4k + 3: probes to the right and above stay in the block
    [InlineData(71, 41)]
    [InlineData(69, 43)]
    public void ABuildingFoundByAProbeThatProbesItsOwnBlockAgainHandlesTheBlockOnce(int column, int row)
    {
        var fog = new FogFixture();
        BattleData.difficulty = DifficultyStaticData.difficultyMedium;
        var building = BuildingCreator.CreateBuilding(column, row, 25)!.GetComponent<Building>()!;
        Assert.False(building.buildingData!.isDiscovered);
        // Discovering the building sets off its own probes, which reach this block again while the
        // first probe is still being handled.
        fog.prober.CheckThisPositionForCloud(building.transform.localPosition);

        Assert.True(building.buildingData.isDiscovered);
        var queue = fog.manager.queOfCloudAppearCoordinates;
        // Its own block and the blocks its eight probes reach, each queued once.
        Assert.Equal(queue.Count, queue.Distinct().Count());
        // Nine is the building's block plus eight others; the number falls when several probes
        // land in the same block.
        Assert.InRange(queue.Count, 4, 9);
    }

    [Fact]
    public void NoProbeBeforeTheFogExists()
    {
        _ = FreshWorld.Start();
        BattleData.InitiateAndNullifyData();
        BattleData.cloudManager = null;
        var item = ProbeTarget.Create(new ItemData(), Vector2.zero);
        item.CheckThisPositionForCloud(new Vector2(10f, 10f)); // nothing to do, and no crash
        // Now a manager exists but its clouds were never created, so a probe must still queue
        // nothing.
        BattleData.cloudManager = new GameObject("m").AddComponent<CloudManager>();
        item.CheckThisPositionForCloud(new Vector2(10f, 10f));
        Assert.Empty(BattleData.cloudManager.queOfCloudAppearCoordinates);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void ResourceContainersDropOnlyIntoCoveredBlocksWhileAtMostThreeExist(int existingContainers, bool drops)
    {
        var fog = new FogFixture();
        for (int i = 0; i < existingContainers; i++) BattleData.listOfResourceContainers.Add(new GameObject("container"));
        var manager = ContainerManager.GetOrCreate();
        var drops1 = new List<(int, int)>();
        for (int c = 0; c < 28; c++)
        {
            for (int r = 0; r < 28; r++)
            {
                // Each block is offered a drop as if the last one was long ago; a new container is taken away again.
                manager.Initiate(31f);
                fog.prober.CheckThisPositionForCloud(FogFixture.CenterOfCloudCell(c, r));
                // An unchanged count means no drop here, because the block is clear, the draw
                // failed or the limit is reached.
                if (BattleData.listOfResourceContainers.Count <= existingContainers) continue;
                var dropped = BattleData.listOfResourceContainers[^1];
                var p = dropped.transform.localPosition;
                // Turns the local position into a map cell: -53.5 becomes 2, the middle cell of
                // block 0.
                drops1.Add(((int)(p.x + 55.5f), (int)(p.y + 55.5f)));
                Assert.Equal(0f, manager.timeSinceLastContainerWasPlaced);
                // Taking the container away keeps the count at its starting value, so the limit is
                // the same for each block.
                BattleData.listOfResourceContainers.Remove(dropped);
            }
        }
        if (!drops)
        {
            Assert.Empty(drops1);
            return;
        }
        // About 70 % of the 780 covered blocks, never the clear centre, always a block's middle cell.
        Assert.InRange(drops1.Count, 450, 640);
        Assert.All(drops1, d => Assert.True(d.Item1 % 4 == 2 && d.Item2 % 4 == 2));
        // Map cell 54 is 4 × 13 + 2 and 58 is 4 × 14 + 2, the middles of clear blocks (13, 13) and
        // (14, 14).
        Assert.DoesNotContain((54, 54), drops1);
        Assert.DoesNotContain((58, 58), drops1);
    }
}

/*
 * Checks how buildings and fog uncover each other. A discovered building marks the fog blocks
 * around it for fading, while a hidden stash waits until its own block is uncovered and then does
 * the same. The tests read the result from the cloud manager's array of queued marks, so StartFog
 * must run before a building is created.
 */
namespace Swarmfront.Tests.Buildings;

[Collection("battle")]
public class BuildingDiscoveryTests
{
    static CloudManager StartFog()
    {
        var manager = new GameObject("cloudManagerHolder").AddComponent<CloudManager>();
        // The manager is registered in BattleData because buildings are not handed a reference to
        // it.
        BattleData.cloudManager = manager;
        manager.InitiateAndCreateInitialClouds("test");
        return manager;
    }

    // A building anchored at (69, 41) stands at (14, −14): its probes fall into fog columns 16..18
    // and rows 9..11, every one of the nine but its own block (17, 10).
    static readonly (int, int)[] probedBlocks = { (18, 11), (18, 10), (17, 11), (18, 9), (17, 9), (16, 10), (16, 11), (16, 9) };

    /// <summary>
    /// Counts marks over the whole map, so a probe that lands outside the expected blocks is
    /// noticed too.
    /// </summary>
    static int CountQueued(CloudManager manager)
    {
        var marks = manager.trueIfThisCloudCoordinateWasPreviouslyQuedToFade!;
        int n = 0;
        foreach (bool m in marks) if (m) n++;
        return n;
    }

    [Fact]
    public void ADiscoveredBuildingProbesTheFogAtEightPointsAroundIt()
    {
        BuildingTestWorld.Start();
        var manager = StartFog();

        BuildingTestWorld.Create(69, 41, 8);

        var marks = manager.trueIfThisCloudCoordinateWasPreviouslyQuedToFade!;
        foreach (var (c, r) in probedBlocks) Assert.True(marks[c, r], $"({c}, {r})");
        Assert.False(marks[17, 10]);
        Assert.Equal(8, CountQueued(manager));
    }

    [Fact]
    public void AStashStaysHiddenUntilAProbeUncoversItsBlockThenProbesAroundItself()
    {
        BuildingTestWorld.Start();
        var manager = StartFog();
        var stash = BuildingTestWorld.Create(69, 41, 25);
        Assert.Equal(0, CountQueued(manager));

        var prober = new GameObject("robot").AddComponent<Item>();
        prober.CreateItemDataAndSetItToDefaultValues();
        // This point lies in the stash's own block (17, 10), the one its own probes leave out. One
        // mark from here plus the stash's eight make the 9 expected below.
        prober.CheckThisPositionForCloud(new Vector2(14.5f, -13.5f));

        Assert.True(stash.buildingData!.isDiscovered);
        Assert.True(stash.foundationSpriteObject!.activeSelf);
        Assert.Equal(9, CountQueued(manager));
    }
}

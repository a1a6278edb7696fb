/*
 * Exercises resource, robot and light containers, the timed drops of the container manager and the
 * pool of reward texts. Each test builds a fresh world, places a container through the creator,
 * then clicks it, steps the host or calls a static draw method, and reads the outcome from the
 * static battle data. The order matters: the world must be started before anything is placed, and
 * timed effects show up after the host has been stepped. Random draws are seeded and checked
 * against ranges wide enough for the sample size.
 */
using Swarmfront.Tests.Units;

namespace Swarmfront.Tests.Buildings;

/// <summary>
/// The tests share static state such as BattleData and the random generator, so they sit in one
/// xUnit collection, whose tests don't run in parallel with each other.
/// </summary>
[Collection("battle")]
public class ContainerTests
{
    static ResourceContainer Resource(int column = 70, int row = 70)
        => ContainerCreator.CreateResourceContainerExactlyHere(column, row).GetComponent<ResourceContainer>()!;

    /// <summary>
    /// The rows differ by a single health point: 899 of 900 counts as hurt and gives ore in 95% of
    /// the draws, while 900 of 900 drops that to 30%. The last four numbers bound the ore and
    /// energy amounts, ends included.
    /// </summary>
    [Theory]
    [InlineData(899, 900, 0.95, 12, 23, 10, 29)]
    [InlineData(900, 900, 0.30, 1, 19, 5, 29)]
    public void AResourceContainerGivesMostlyOreToAHurtBaseAndMostlyEnergyToAWholeOne(int health, int max, double oreShare, int oreLow, int oreHigh, int energyLow, int energyHigh)
    {
        RobotTestWorld.Start();
        var baseData = RobotTestWorld.Base().buildingData;
        baseData.maxHealth = max;
        baseData.currentHealth = health;
        Random.InitState(3);
        int ore = 0;
        const int openings = 4000;
        for (int i = 0; i < openings; i++)
        {
            var (isOre, amount) = ResourceContainer.DrawReward();
            if (isOre) { ore++; Assert.InRange(amount, oreLow, oreHigh); }
            else Assert.InRange(amount, energyLow, energyHigh);
        }
        // With 4000 draws at a 30% share the standard deviation is about 0.7 points, so a margin
        // of 3 points passes easily yet still tells the two shares apart.
        Assert.InRange(ore / (double)openings, oreShare - 0.03, oreShare + 0.03);
    }

    [Fact]
    public void WithoutABaseAContainerCountsTheBaseAsHurt()
    {
        // No base is created after the start. About 950 ore draws in 1000 match the hurt share;
        // the share for a whole base would give about 300.
        RobotTestWorld.Start();
        Random.InitState(4);
        int ore = Enumerable.Range(0, 1000).Count(_ => ResourceContainer.DrawReward().isOre);
        Assert.InRange(ore, 920, 980);
    }

    [Fact]
    public void ATapOnAResourceContainerOnTheMapOpensIt()
    {
        var host = FreshWorld.Start();
        BattleScreenBuilder.Build();
        BattleData.battleIsActive = true;
        var container = Resource(57, 58);
        host.Step();
        host.TapWorld(container.transform.position);
        Assert.True(container.isOpened);
        // The draw decides between ore and energy, so the sum of the two is what must have risen
        // above zero.
        Assert.True(BattleData.Ore + BattleData.Energy > 0);
    }

    [Fact]
    public void AnOpenedResourceContainerPaysOnceLeavesItsListAtOnceAndGoesAfterTwoSeconds()
    {
        var host = RobotTestWorld.Start();
        RobotTestWorld.Base();
        var container = Resource();
        // A click while the battle is inactive must leave the container closed, so that the later
        // click can still pay.
        BattleData.battleIsActive = false;
        container.ClickOnContainer();
        Assert.False(container.isOpened);

        BattleData.battleIsActive = true;
        int before = BattleData.Ore + BattleData.Energy;
        container.ClickOnContainer();
        // The second click must add nothing. The single reward text found below, showing the whole
        // gain, proves it better than the upper bound of 29, which two small rewards could also
        // meet.
        container.ClickOnContainer();
        int gained = BattleData.Ore + BattleData.Energy - before;
        Assert.InRange(gained, 1, 29);
        Assert.DoesNotContain(container.gameObject, BattleData.listOfResourceContainers);
        Assert.False(container.collider1!.enabled);
        var reward = World.FindAll<ContainerRewardText>().Single();
        Assert.Equal(gained.ToString(), reward.text!.text);
        // The object outlives its list entry: it still stands after 1.9 s and is gone after 2.1 s.
        host.StepSeconds(1.9f);
        Assert.False(container.IsNothing());
        host.StepSeconds(0.2f);
        Assert.True(container.IsNothing());
    }

    /// <summary>
    /// In these rows the smallest count is 5 plus the number of waves and the largest is two more:
    /// 3 waves give 8 to 10 robots.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 7)]
    [InlineData(3, 8, 10)]
    [InlineData(8, 13, 15)]
    public void ARobotContainerNeverGivesFightersAndGivesMoreAsTheWavesGrow(int waves, int least, int most)
    {
        RobotTestWorld.Start();
        for (int i = 0; i < waves; i++) BattleData.NumberOfAlreadyGeneratedWaves = i + 1;
        Random.InitState(9);
        var kinds = new Dictionary<int, int>();
        for (int i = 0; i < 5000; i++)
        {
            var (kind, count) = RobotContainer.DrawRobotKindAndCount();
            Assert.InRange(count, least, most);
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
        }
        // The sorted keys must match exactly, so a draw of kind 2 fails the test, and so does one
        // of the four kinds not turning up.
        Assert.Equal(new[] { 0, 1, 3, 4 }, kinds.Keys.Order());
        // Kind 0 is expected in 40% of the draws and the other three in 20% each, which adds up to
        // the whole.
        Assert.InRange(kinds[0] / 5000.0, 0.37, 0.43);
        foreach (int k in new[] { 1, 3, 4 }) Assert.InRange(kinds[k] / 5000.0, 0.17, 0.23);
    }

    [Fact]
    public void AnOpenedRobotContainerReleasesItsRobotsAroundIt()
    {
        RobotTestWorld.Start();
        RobotTestWorld.Base();
        var container = ContainerCreator.TryToCreateRobotContainerHere(80, 80)!.GetComponent<RobotContainer>()!;
        // A container still hidden can't be tapped, because its collider stays off until the
        // discovery call turns it on.
        Assert.False(container.collider1!.enabled);
        container.DoStuffWhenItemWasDiscovered();
        Assert.True(container.collider1.enabled);
        container.ClickOnContainer();
        Assert.InRange(BattleData.GetListOfRobotObjects().Count, 5, 7);
        Assert.Empty(BattleData.listOfRobotContainers);
    }

    [Fact]
    public void NoRandomDropBeforeSixMinutesNorWithinTwoAndAHalfMinutesNorWithFourContainers()
    {
        var host = RobotTestWorld.Start();
        // Cleared clouds keep fog from blocking a random place, so time and the number of
        // containers decide the outcome.
        BuildingTestWorld.ClearAllClouds();
        var manager = ContainerManager.GetOrCreate();
        manager.Initiate(0f);
        BattleData.timeSinceRoundStart = 300f;
        // These 155 seconds are longer than the 150 s gap between drops, so the round time of 300
        // s, short of the 360 s limit, is what holds the drop back.
        host.StepSeconds(155f);
        Assert.Empty(BattleData.listOfResourceContainers);

        BattleData.timeSinceRoundStart = 361f;
        host.Step();
        Assert.Single(BattleData.listOfResourceContainers);
        Assert.True(manager.timeSinceLastContainerWasPlaced < 0.1f);
        // The drop reset the timer, and 149 s is still inside the gap, so no second container may
        // appear.
        host.StepSeconds(149f);
        Assert.Single(BattleData.listOfResourceContainers);

        for (int i = 0; i < 3; i++) Resource(10 + 3 * i, 10);
        // Starting the manager with 200 s on its timer puts it past the gap, which leaves the four
        // containers as the reason for no drop.
        manager.Initiate(200f);
        host.Step();
        Assert.Equal(4, BattleData.listOfResourceContainers.Count);
    }

    [Fact]
    public void TenFailedPlacesLeaveTheMapAloneAndADropNeverLandsNearABuilding()
    {
        RobotTestWorld.Start();
        // With full clouds on the whole grid, each random try must fail and the call has to give
        // up with false.
        BugWorldFog(CloudCell.CloudType.FULL);
        var manager = ContainerManager.GetOrCreate();
        Assert.False(manager.TryToPlaceContainerAtRandomPlace());
        Assert.Empty(BattleData.listOfResourceContainers);

        RobotTestWorld.Building(55, 55, 8);
        Assert.False(ContainerManager.TrueIfCanPlaceContainerHere(60, 56));
        // The fog is still full here, yet this cell is accepted: the check looks at buildings and
        // map bounds, and the clouds are tested elsewhere.
        Assert.True(ContainerManager.TrueIfCanPlaceContainerHere(63, 56));
        Assert.False(ContainerManager.TrueIfCanPlaceContainerHere(-1, 56));
    }

    static void BugWorldFog(CloudCell.CloudType type)
    {
        // The grid has 28 cells a side, one for each 4 × 4 block of a map 112 cells wide.
        var grid = new CloudCell[28, 28];
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                grid[i, j] = new CloudCell(type, 0);
        BattleData.cloudCellArray = grid;
    }

    [Fact]
    public void TheContainerManagerOutlivesTheNextLevelsClearingOfManagers()
    {
        var host = FreshWorld.Start();
        BattleScreenBuilder.Build();
        host.Step();
        var manager = ContainerManager.GetOrCreate();
        BattleLevelCreator.Instance!.ClearManagers();
        BattleLevelCreator.Instance.ClearLevelObjectsAndData();
        // The step gives a queued removal the chance to happen, so a manager marked for
        // destruction would be found gone below.
        host.Step();
        Assert.False(manager.IsNothing());
        Assert.Same(manager, ContainerManager.Instance);
    }

    [Fact]
    public void ALightContainerClearsTheFogOutToTenUnitsInAboutOneAndAHalfSeconds()
    {
        var fog = new Fog.FogFixture();
        var container = ContainerCreator.TryToCreateLightContainerHere(90, 90)!.GetComponent<LightContainer>()!;
        container.DoStuffWhenItemWasDiscovered();
        container.ClickOnContainer();
        Assert.Empty(BattleData.listOfLightContainers);
        var marks = fog.manager.trueIfThisCloudCoordinateWasPreviouslyQuedToFade!;
        // Counts the fog blocks queued to fade so far. It reads the live array, so each call gives
        // the state of that moment.
        int Cleared() => marks.Cast<bool>().Count(m => m);
        int atOnce = Cleared();
        fog.host.StepSeconds(0.5f);
        int early = Cleared();
        fog.host.StepSeconds(1f);
        int late = Cleared();
        // The probes reach outwards over time: a disk of radius 10 covers some 20 of the 4 × 4 blocks.
        Assert.True(atOnce < early && early < late, $"{atOnce} {early} {late}");
        Assert.InRange(late, 14, 40);
        fog.host.StepSeconds(3.6f);
        Assert.True(container.IsNothing());
    }

    [Fact]
    public void AFullRewardPoolOfSixReusesItsTexts()
    {
        var host = RobotTestWorld.Start();
        var pools = ObjectPools.Instance;
        // ToList runs the sequence once and keeps the eight texts; a lazy sequence would show new
        // ones each time it was read.
        var shown = Enumerable.Range(0, 8).Select(i => ContainerRewardText.ShowAt(Vector3.zero, i % 2 == 0, i)!).ToList();
        host.StepSeconds(1.6f);
        // Eight texts were shown at once but six are kept on return, the limit of the pool.
        Assert.Equal(6, pools.queueOfContainerRewardTexts.Count);
        var again = ContainerRewardText.ShowAt(Vector3.zero, true, 5)!;
        Assert.Contains(again, shown);
        // A reused text may last have shown energy, so both sprites and the colour must be set
        // anew.
        Assert.True(again.oreSpriteObject!.activeSelf);
        Assert.False(again.energySpriteObject!.activeSelf);
        Assert.Equal(ContainerRewardText.oreColor, again.text!.color);
    }
}

/*
 * Times single target searches over a fixed, randomly scattered battle. Setup builds bare items
 * through Place, without the game's creators, and registers them in the BattleData lists. The
 * benchmarks then query those lists through one seeker at the origin. No frame is stepped, so
 * positions and list contents stay as Setup left them.
 */
using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>The periodic searches of a heavy battle: 300 robots, 300 bugs, 40 buildings, 500 deposits.</summary>
[MemoryDiagnoser]
public class BattleSearchBenchmarks
{
    Item seeker = null!;
    List<GameObject> ore = null!;

    static Item Place(ItemData data, float x, float y)
    {
        // The default data is replaced by the caller's, and health and discovery are set before
        // InitiateWhenDataIsFilled, which expects complete data. Place registers nothing in
        // BattleData; the caller adds the result to the right list.
        var item = new GameObject("item").AddComponent<Item>();
        item.CreateItemDataAndSetItToDefaultValues();
        item.itemData = data;
        data.currentHealth = data.maxHealth = 10;
        data.isDiscovered = true;
        item.InitiateWhenDataIsFilled();
        item.transform.localPosition = new Vector3(x, y, 0f);
        return item;
    }

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        // A fixed seed gives the same layout in each run, so timings can be compared. Adding or
        // reordering R() calls changes the positions that follow.
        Random.InitState(1);
        float R() => Random.Range(-56f, 56f);
        for (int i = 0; i < 300; i++)
        {
            BattleData.AddThisBotToListOfAllAliveBots(Place(new RobotData { robotTypeID = i % 10 }, R(), R()).gameObject);
            BattleData.AddToBugsList(Place(new BugData { bugBehaviourType = (BugBehaviourType)(i % 6) }, R(), R()).gameObject);
        }
        for (int i = 0; i < 40; i++)
        {
            var b = Place(new BuildingData { buildingID = i % 17, module0ID = i % 20, module1ID = 999 }, R(), R()).gameObject;
            BattleData.AddToBuildingsList(b);
        }
        BattleData.base1 = BattleData.GetBuildingList()[0];
        for (int i = 0; i < 500; i++)
            BattleData.AddToOreListAndToDiscoveredOreListIfDiscovered(Place(new OreData(), R(), R()).gameObject);
        ore = BattleData.GetOreList();
        // The seeker is not added to the bugs list, so it cannot turn up there as a result of its
        // own search.
        seeker = Place(new BugData(), 0f, 0f);
    }

    [Benchmark]
    public GameObject? ClosestRobotForABug() => seeker.GetClosestRobotThatIsNotProtectedByModule(25);

    [Benchmark]
    public GameObject? ClosestBuildingForABug() => seeker.GetClosestBuildingThatIsNotProtectedByModule(90);

    [Benchmark]
    public GameObject? ClosestBugForADefender() => seeker.GetClosestDiscoveredNonPatrollingBug();

    [Benchmark]
    public GameObject? ClosestDepositForAMiner() => seeker.GetClosestDiscoveredItemObjectFromThisList(ore);

    [Benchmark]
    public bool FullGridBuildingProximityScan() => BattleData.ThisCoordinateIsCloseToABuilding(3, 3, 1f);
}

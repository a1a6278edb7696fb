/*
 * Times one frame of a large fight that has already settled. Setup clears the static battle state,
 * builds an unfogged map by hand, places buildings, robots and bugs in rings round the base, and
 * runs 240 frames, or 4 seconds, before measuring. Build and Toughen raise health so that losses
 * do not shrink the load. The frames follow on from one another, so each measured frame continues
 * the same fight.
 */
using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>
/// The heavy battle: 300 robots, 300 bugs and 40 buildings, 20 of them turrets of every kind firing
/// at bugs in range. Bugs and robots are made tough so the fight stays this size for the whole run.
/// </summary>
[MemoryDiagnoser]
public class HeavyBattleBenchmarks
{
    /// <summary>
    /// Building ids, used in turn for the twenty turret places: the first two ids come up four
    /// times and the other four three times.
    /// </summary>
    static readonly int[] turretKinds = { 1, 2, 3, 4, 5, 16 };
    static readonly int[] robotKinds = { 3, 2, 4, 0, 1, 5 };

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // Static fields survive from one battle to the next in the same process, so they are
        // cleared before the new values are set.
        BattleData.ForgetFieldsThatOutliveALevel();
        BattleData.InitiateAndNullifyData();
        GameTemplates.RegisterAll();
        BattleData.difficulty = DifficultyStaticData.difficultyMedium;
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        BattleData.landTypeAtTheCenterOfTheMap = 3;
        BattleData.nameOfWeakBugBody = "Bug0";
        BattleData.nameOfMediumBugBody = "Bug3";
        BattleData.nameOfStrongBugBody = "Bug4";
        BattleData.nameOfPatrollingBugBody = "Bug1";
        var grid = new CloudCell[28, 28];
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                grid[i, j] = new CloudCell(CloudCell.CloudType.EMPTY, 0);
        BattleData.cloudCellArray = grid;
        BattleData.battleIsActive = true;

        var baseObject = BuildingCreator.CreateBuilding(55, 55, 0)!;
        Toughen(baseObject);
        // Twenty turrets on a ring of radius 14 round the base, nineteen other buildings on a ring of 24.
        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 18 degrees close the circle. The offset of 55 moves the ring onto
            // the base's cell and keeps both sums positive, so the cast rounds down. A spot the
            // creator refuses gives null and is left empty, so forty buildings is the upper limit.
            var p = HelperMethods.DegreeToVector2(i * 18f) * 14f;
            var g = BuildingCreator.CreateBuilding((int)(p.x + 55f), (int)(p.y + 55f), turretKinds[i % turretKinds.Length]);
            if (g is not null) Build(g);
        }
        for (int i = 0; i < 19; i++)
        {
            var p = HelperMethods.DegreeToVector2(i * 19f) * 24f;
            var g = BuildingCreator.CreateBuilding((int)(p.x + 55f), (int)(p.y + 55f), 8 + i % 5);
            if (g is not null) Build(g);
        }
        for (int i = 0; i < 300; i++)
        {
            // Steps of 1.2 degrees take 300 robots once round, at radii 8 to 17. The bugs sit half
            // a step further on at radii 10 to 21, so the two bands overlap and fighting starts at
            // once.
            var p = HelperMethods.DegreeToVector2(i * 1.2f) * (8f + i % 10);
            var g = RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(robotKinds[i % robotKinds.Length], new Vector3(p.x, p.y, 0f));
            if (g is not null) Toughen(g);
        }
        for (int i = 0; i < 300; i++)
        {
            var p = HelperMethods.DegreeToVector2(i * 1.2f + 0.6f) * (10f + i % 12);
            // The record is filled in full and handed to LoadBug, so health, attack and speed are
            // in place when the bug is created. An attack of 1 against a health of 1000000 keeps
            // damage from the bugs negligible.
            var data = new BugData
            {
                bugBehaviourType = BugBehaviourType.TARGET_BASE,
                bugBodyName = "Bug0",
                bugBodyType = 0,
                currentLocalPos = new Vector3(p.x, p.y, ZPositions.bugsZ),
                startingLocalPos = new SerializedVector2(p.x, p.y),
                maxHealth = 1000000,
                currentHealth = 1000000,
                attack = 1,
                maxSpeed = 1.5f,
                isDiscovered = true,
            };
            BugCreator.LoadBug(data);
        }
        // Into the steady fight: turrets aimed and firing, robots at their bugs.
        for (int i = 0; i < 240; i++) host.Step(1f / 60f);
    }

    static void Build(GameObject g)
    {
        // Unlike Toughen, this also marks the building as built, so it works from the first frame
        // instead of waiting for construction.
        var data = g.GetComponent<Building>()!.buildingData;
        data.isBuilt = true;
        data.maxHealth = data.currentHealth = 1000000;
    }

    static void Toughen(GameObject g)
    {
        var data = g.GetComponent<Item>()!.itemData;
        data.maxHealth = data.currentHealth = 1000000;
    }

    [Benchmark]
    public void OneFrameOfTheHeavyBattle() => host.Step(1f / 60f);
}

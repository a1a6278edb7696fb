/*
 * Times one frame of bugs approaching a base. Setup builds the battle once and stores each bug
 * with its start position in bugs. PutTheBugsBackAtTheStart rewinds them before each iteration and
 * runs 60 unmeasured frames; 600 measured frames follow, which is 10 seconds of game time. Check
 * prints at the end how many bugs were still walking, to show whether the figures describe the
 * intended load.
 */
using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>
/// 300 bugs walking in on the base from 40 to 56 units out, turning, animating legs and body, and
/// searching on their timers. Each iteration puts them back at the start, so they walk throughout.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 600)]
public class BugBenchmarks
{
    HeadlessHost host = null!;
    readonly List<(Bug bug, Vector3 start)> bugs = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        GameTemplates.RegisterAll();
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        var fog = new CloudCell[28, 28];
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                fog[i, j] = new CloudCell(CloudCell.CloudType.FULL, 0);
        BattleData.cloudCellArray = fog;
        BattleData.battleIsActive = true;
        Random.InitState(11);
        // The huge health keeps the base standing under attack, so the bugs do not lose their
        // target during the run.
        var baseData = BuildingCreator.CreateBuilding(55, 55, 0)!.GetComponent<Building>()!.buildingData;
        baseData.currentHealth = baseData.maxHealth = 1000000;
        string[] bodies = { "Bug0", "Bug3", "Bug4" };
        for (int i = 0; i < 300; i++)
        {
            // Steps of 137.5 degrees spread successive bugs round the circle while the radius
            // cycles from 40 to 56. Bug 20 stands at 2750 degrees, which is 230 after whole turns,
            // with radius 43.
            float angle = i * 137.5f;
            float radius = 40f + (i % 17);
            var at = new Vector3(radius * MathF.Sin(angle * Mathf.Deg2Rad), radius * MathF.Cos(angle * Mathf.Deg2Rad), 0f);
            var g = BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(3, bodies[i % 3], i % 5, BugBehaviourType.TARGET_BASE, 100, 2, at, new Vector2(-at.x, -at.y), false)!;
            // The start is read back from the transform instead of taken from at, so it includes
            // any change the creator made, such as depth.
            bugs.Add((g.GetComponent<Bug>()!, g.transform.localPosition));
        }
    }

    [IterationSetup]
    public void PutTheBugsBackAtTheStart()
    {
        foreach (var (bug, start) in bugs)
        {
            // Position and facing are restored before the search, so the new target is chosen from
            // the start position. Health and other data are left as they are.
            bug.transform.localPosition = start;
            bug.bugData.currentFaceDirection = new Vector2(-start.x, -start.y).normalized;
            bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        }
        // Up to walking speed before the measured frames.
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
    }

    [Benchmark]
    public void OneFrameWithThreeHundredBugsWalking() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Check()
    {
        int walking = bugs.Count(b => b.bug.bugData.bugOrRobotState == BugOrRobotState.MOVING_TO_TARGET_BUILDING && b.bug.bugData.currentSpeed > 0f);
        Console.WriteLine($"// {BattleData.GetBugsList().Count} bugs, {walking} of them walking at the end");
    }
}

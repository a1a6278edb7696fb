using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>
/// Creating a whole level (land grids, fog, base, stash, islands, containers and the land mesh),
/// and one frame of the freshly created battle with nothing moving.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelBenchmarks
{
    HeadlessHost host = null!;

    [Params(0, 45, 89)]
    public int level;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost(1080, 1920);
        Swarmfront.Content.ContentAssetSource.Install();
        BattleLevelStarter.StartCampaignLevel(level);
        host.Step();
    }

    [Benchmark]
    public void CreateLevel()
    {
        BattleLevelCreator.Instance!.CreateLevel(level, false, 100, false, false, false);
        // The placing runs at the end of the frame in which the level was asked for.
        host.Step();
    }

    [Benchmark]
    public void IdleBattleFrame() => host.Step();
}

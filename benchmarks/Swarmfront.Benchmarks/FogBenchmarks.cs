using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>Robots probe the fog ten times a second each; clearing rewrites the curves and both layers.</summary>
[MemoryDiagnoser]
public class FogBenchmarks
{
    HeadlessHost host = null!;
    CloudManager manager = null!;
    Item prober = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        manager = new GameObject("cloudManagerHolder").AddComponent<CloudManager>();
        manager.ConnectCloudLayers(new GameObject("top"), new GameObject("bottom"));
        BattleData.cloudManager = manager;
        prober = new GameObject("prober").AddComponent<Item>();
        prober.itemData = new ItemData();
    }

    /// <summary>The common case: 300 robots probing blocks that are already queued.</summary>
    [Benchmark]
    public void ThreeHundredProbesOfClearedBlocks()
    {
        for (int i = 0; i < 300; i++) prober.CheckThisPositionForCloud(new Vector2(i % 20 - 10, i / 20 - 7));
    }

    /// <summary>A whole map cleared: 784 fresh probes, then 8 batches of fades at 60 frames per second.</summary>
    [Benchmark]
    public int ClearTheWholeMap()
    {
        manager.InitiateAndCreateInitialClouds("benchmark");
        manager.cloudLayerTop!.ShowCorrectSky();
        manager.cloudLayerBottom!.ShowCorrectSky();
        for (int c = 0; c < 28; c++)
            for (int r = 0; r < 28; r++)
                prober.CheckThisPositionForCloud(new Vector2(c * 4 - 54, r * 4 - 54));
        int frames = 0;
        while (manager.queOfCloudAppearCoordinates.Count > 0 || manager.animationInProcess)
        {
            host.Step(1f / 60f);
            frames++;
        }
        return frames;
    }
}

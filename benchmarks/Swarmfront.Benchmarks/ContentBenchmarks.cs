using BenchmarkDotNet.Attributes;
using Swarmfront.Content;

namespace Swarmfront.Benchmarks;

/// <summary>Generated art and sound: what the first battle makes before it shows, and the largest single assets.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    List<string> firstBattle = null!;

    [GlobalSetup]
    public void Setup() => firstBattle = ContentCatalog.ImagePathsForLevel(0);

    /// <summary>Every image of a level-0 battle from a cold cache (target: well under a second).</summary>
    [Benchmark]
    public int FirstBattleImages()
    {
        var source = new ContentAssetSource(null);
        foreach (var p in firstBattle) source.LoadSprite(p);
        return source.generatedCount;
    }

    [Benchmark]
    public Texture LandTileAtlas() => LandArt.Atlas();

    [Benchmark]
    public Texture CloudAtlas() => CloudArt.Atlas();

    [Benchmark]
    public AudioClip? BattleMusic() => SoundLibrary.Generate(SoundPaths.BattleMusic);
}

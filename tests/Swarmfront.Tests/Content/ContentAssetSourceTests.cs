/*
 * Checks how files in a folder take the place of the assets ContentAssetSource generates itself.
 * Each test puts its files there through Write, opens a source on the folder and compares what the
 * loaders return. generatedCount then tells a file that was used from one that a generated asset
 * had to replace. xUnit builds a new instance for each test, so the constructor and Dispose give
 * every test its own uniquely named folder.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

public sealed class ContentAssetSourceTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "swarmfront-content-" + Guid.NewGuid().ToString("N"));

    public ContentAssetSourceTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    void Write(string relative, byte[] bytes)
    {
        string file = Path.Combine(dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void FilesUnderTheAssetsFolderReplaceGeneratedAssets()
    {
        var red = new Texture(3, 2, Enumerable.Repeat(0xFF0000FFu, 6).ToArray());
        Write("Textures/Robots/Loader.png", ImageFiles.EncodePng(red));
        var clip = new AudioClip("click", new[] { 0f, 0.5f, -0.5f, 0.25f }, 22050);
        Write("Sounds/MenuClick.wav", WavFiles.Encode(clip));
        // The leading byte order mark must be stripped on loading: the text is expected back as
        // plain "hello".
        Write("Data/Hello.txt", "\uFEFFhello"u8.ToArray());
        var source = new ContentAssetSource(dir);
        Assert.Equal(red.pixels, source.LoadTexture("Textures/Robots/Loader")!.pixels);
        // A replacement of another resolution keeps the robot one unit wide.
        Assert.Equal(1f, source.LoadSprite("Textures/Robots/Loader")!.size.x, 4);
        var read = source.LoadAudio(SoundPaths.MenuClick)!;
        Assert.Equal(22050, read.sampleRate);
        // Rounding to quarters absorbs the small error of storing samples in a file: 0.49998 × 4
        // rounds to 2, giving 0.5 again.
        Assert.Equal(clip.samples, read.samples.Select(s => MathF.Round(s * 4) / 4));
        Assert.Equal("hello", source.LoadText("Data/Hello"));
        Assert.Equal(0, source.generatedCount);
    }

    [Fact]
    public void DamagedFilesFallBackToTheGeneratedAssetAndOutsidePathsAreRefused()
    {
        Write("Textures/Robots/Miner.png", "not a png"u8.ToArray());
        Write("Sounds/MenuClick.wav", "RIFF....WAVEjunk"u8.ToArray());
        // This lands in the parent of dir, exactly where "../outside" points, so the null below
        // means refused and not merely absent.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(dir)!, "outside.txt"), "secret"u8.ToArray());
        var source = new ContentAssetSource(dir);
        var miner = source.LoadTexture("Textures/Robots/Miner");
        Assert.NotNull(miner);
        Assert.Equal(128, miner!.width);
        Assert.NotNull(source.LoadAudio(SoundPaths.MenuClick));
        Assert.Null(source.LoadText("../outside"));
        // The picture and the sound were generated; the refused text adds nothing.
        Assert.Equal(2, source.generatedCount);
    }

    [Fact]
    public async Task WarmingUpMakesEachAssetOnceForLaterRequests()
    {
        var source = new ContentAssetSource(dir);
        var images = new[] { "Textures/Robots/Loader", "Textures/Ore/Ore_Stage_0_Type_1", "Textures/Nothing" };
        var warm = source.WarmUpInBackground(images, new[] { SoundPaths.MenuClick });
        var loader = source.LoadTexture("Textures/Robots/Loader");
        await warm;
        // Loader, ore stage and click make three, although Loader was also requested while the
        // warm-up ran. "Textures/Nothing" yields no asset and is not counted.
        Assert.Equal(3, source.generatedCount);
        Assert.Same(loader, source.LoadTexture("Textures/Robots/Loader"));
        Assert.NotNull(source.LoadAudio(SoundPaths.MenuClick));
        Assert.Equal(3, source.generatedCount);
    }
}

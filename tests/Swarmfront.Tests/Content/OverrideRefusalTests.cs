/*
 * Puts one override file into a temporary folder and compares what a source on that folder returns
 * with a source built on null, which has only built-in assets. Png and Wav8Bit make files that are
 * well formed apart from the one property under test. generatedCount shows which side served the
 * request, and EngineLog.Recent shows whether the refusal was reported. That log is shared, so the
 * class joins the "battle" collection, whose tests xUnit does not run in parallel with each other.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

/// <summary>Override files the game cannot use are refused with a log line, and the built-in asset serves instead.</summary>
[Collection("battle")]
public sealed class OverrideRefusalTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "swarm-override-" + Guid.NewGuid().ToString("N"));

    public OverrideRefusalTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    void Write(string relative, byte[] bytes)
    {
        string file = Path.Combine(dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    static byte[] Png(int width, int height, Func<int, uint> pixel)
        => ImageFiles.EncodePng(new Texture(width, height, Enumerable.Range(0, width * height).Select(pixel).ToArray()));

    /// <summary>
    /// Gives repeatable, opaque pixels that compress badly, which keeps the PNG long. The product
    /// of int and uint is computed as long, so it does not overflow here; pixel 1 becomes
    /// 0xFF3779B1.
    /// </summary>
    static uint Noise(int i) => 0xFF000000u | (uint)(i * 2654435761u & 0xFFFFFF);

    /// <summary>
    /// Builds a mono 8-bit PCM file by hand: a 44-byte header, then one byte per sample. A rate of
    /// 4000 over 2 seconds gives n = 8000, a RIFF size of 8036 and 8044 bytes in total.
    /// </summary>
    static byte[] Wav8Bit(int rate, float seconds)
    {
        int n = (int)(rate * seconds);
        var b = new byte[44 + n];
        "RIFF"u8.CopyTo(b);
        BitConverter.GetBytes(36 + n).CopyTo(b, 4);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(b, 16);
        BitConverter.GetBytes((short)1).CopyTo(b, 20);
        BitConverter.GetBytes((short)1).CopyTo(b, 22);
        BitConverter.GetBytes(rate).CopyTo(b, 24);
        // The byte rate equals the sample rate because a frame is one channel of one byte.
        BitConverter.GetBytes(rate).CopyTo(b, 28);
        BitConverter.GetBytes((short)1).CopyTo(b, 32);
        BitConverter.GetBytes((short)8).CopyTo(b, 34);
        "data"u8.CopyTo(b.AsSpan(36));
        BitConverter.GetBytes(n).CopyTo(b, 40);
        // 8-bit WAV samples are unsigned, so silence is 128 and not 0.
        b.AsSpan(44).Fill(128);
        return b;
    }

    /// <summary>
    /// The names double as switch keys in the test. A name that matches no case there is treated as
    /// a map, and inside that branch as the stray colour, so a new case needs its own arm.
    /// </summary>
    public static TheoryData<string> Cases() => new()
    {
        "wider than the GPU takes", "cut short", "a sound of more than five minutes",
        "a map of 1 x 1", "a map of 126 x 125", "a map with a stray colour",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnUnusableOverrideGivesTheBuiltInAssetAndALogLine(string kind)
    {
        _ = new HeadlessHost();
        var built = new ContentAssetSource(null);
        string path;
        switch (kind)
        {
            case "wider than the GPU takes":
                path = "Textures/Robots/Loader";
                // One row is enough to pass the width limit while the file stays small.
                Write(path + ".png", Png(ImageFiles.MaxSide + 1, 1, _ => 0xFF0000FFu));
                break;
            case "cut short":
                path = "Textures/Robots/Miner";
                byte[] png = Png(64, 64, Noise);
                // Half the file keeps the PNG signature and header intact, so the damage shows
                // only once the pixel data runs out.
                Write(path + ".png", png[..(png.Length / 2)]);
                break;
            case "a sound of more than five minutes":
                path = SoundPaths.MenuClick;
                Write(path + ".wav", Wav8Bit(4000, WavFiles.MaxSeconds + 1));
                break;
            default:
                path = GlobalMapAssets.PicturePath;
                var map = built.LoadTexture(path)!;
                // The first two pictures use only colours of the real map, so their size alone is
                // wrong. The third has the right size and differs in pixel 77 only.
                byte[] picture = kind switch
                {
                    "a map of 1 x 1" => Png(1, 1, _ => map.pixels[0]),
                    "a map of 126 x 125" => Png(126, 125, i => map.pixels[i % map.pixels.Length]),
                    _ => Png(125, 125, i => i == 77 ? 0xFF123456u : map.pixels[i]),
                };
                Write(path + ".png", picture);
                break;
        }
        var source = new ContentAssetSource(dir);
        if (path.StartsWith("Sounds/", StringComparison.Ordinal))
            Assert.Equal(built.LoadAudio(path)!.samples, source.LoadAudio(path)!.samples);
        else
            Assert.Equal(built.LoadTexture(path)!.pixels, source.LoadTexture(path)!.pixels);
        Assert.Equal(1, source.generatedCount);
        // Path and wording must stand in the same line, since lines from other loads may be in the
        // log too.
        Assert.Contains(EngineLog.Recent, l => l.Contains(path, StringComparison.Ordinal) && (l.Contains("built-in", StringComparison.Ordinal)));
    }

    [Fact]
    public void AGoodMapPictureIsReadAsIs()
    {
        var built = new ContentAssetSource(null).LoadTexture(GlobalMapAssets.PicturePath)!;
        Assert.Null(GlobalMapAssets.ProblemWithPicture(built));
        Write(GlobalMapAssets.PicturePath + ".png", ImageFiles.EncodePng(built));
        var source = new ContentAssetSource(dir);
        Assert.Equal(built.pixels, source.LoadTexture(GlobalMapAssets.PicturePath)!.pixels);
        // The pixels would be equal even if the file had been ignored; only this count proves that
        // it was read.
        Assert.Equal(0, source.generatedCount);
    }

    [Fact]
    public void AnOversizedTextIsRefusedBeforeItIsRead()
    {
        _ = new HeadlessHost();
        string file = Path.Combine(dir, GlobalMapAssets.PlaceholdersPath + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // SetLength makes a file one byte over the limit without writing any text. The using
        // closes it before the source opens it.
        using (var f = File.Create(file)) f.SetLength(ContentAssetSource.MaxTextFileBytes + 1);
        var text = new ContentAssetSource(dir).LoadText(GlobalMapAssets.PlaceholdersPath);
        Assert.Equal(new ContentAssetSource(null).LoadText(GlobalMapAssets.PlaceholdersPath), text);
        Assert.Contains(EngineLog.Recent, l => l.Contains("allowed", StringComparison.Ordinal));
    }
}

/*
 * Checks that the title background, button and click sound have real content, and that the
 * generators answer for the title's asset paths.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

public class TitleArtTests
{
    [Fact]
    public void TheArtIsMadeByCodeAndIsNotFlat()
    {
        var bg = TitleArt.Background(90, 160);
        Assert.True(bg.pixels.Distinct().Count() > 200);
        // The top byte of a pixel is its alpha, so no background pixel may let anything show
        // through.
        Assert.All(bg.pixels, p => Assert.Equal(255u, p >> 24));

        var button = TitleArt.Button();
        Assert.Equal(0u, button.pixels[0] >> 24);
        // Half the height times the width, plus half the width, is the middle pixel: it is opaque
        // while the corner is clear.
        Assert.Equal(255u, button.pixels[button.height / 2 * button.width + button.width / 2] >> 24);

        var click = TitleArt.ClickSound();
        Assert.InRange(click.length, 0.03f, 0.2f);
        float loudest = click.samples.Max(MathF.Abs);
        Assert.InRange(loudest, 0.2f, 1f);
        // It ends in silence, so it never pops.
        Assert.True(MathF.Abs(click.samples[^1]) < 0.01f);
    }

    [Fact]
    public void TheTitleIsServedUnderItsAssetPaths()
    {
        foreach (var path in ArtPaths.Title) Assert.NotNull(ArtGenerator.Generate(path));
        var landscape = ArtGenerator.Generate(ArtPaths.TitleBackgroundLandscape)!;
        Assert.True(landscape.width > landscape.height);
        Assert.NotNull(SoundLibrary.Generate(SoundPaths.TitleClick));
    }
}

/*
 * Checks the pictures the game draws for itself: that each catalogued path gives one, that the
 * result is repeatable, and that tiles join without visible seams. The first tests go through a
 * ContentAssetSource, while the seam tests index straight into atlas pixels. Those keep the
 * largest channel difference found in a variable and assert once at the end, so a failure reports
 * the worst case. Pixels are packed with alpha in the top byte, which is why the code shifts by 24
 * to read it.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

public class GeneratedArtTests
{
    /// <summary>
    /// A new source starts with an empty cache and a generatedCount of zero, so tests that count or
    /// compare do not affect one another.
    /// </summary>
    static ContentAssetSource NewSource() => new(ContentTestPaths.AssetsDirectory());

    /// <summary>Expected pixel size per kind of path: buildings cover 2 × 2 units, units and items one.</summary>
    static (int w, int h)? ExpectedSize(string path) => path switch
    {
        var p when p.StartsWith("Textures/Buildings/", StringComparison.Ordinal) => (256, 256),
        var p when p.StartsWith("Textures/Robots/", StringComparison.Ordinal) || p.StartsWith("Textures/Bugs/", StringComparison.Ordinal)
            || p.StartsWith("Textures/Ore/", StringComparison.Ordinal) || p.StartsWith("Textures/Plants/", StringComparison.Ordinal)
            || p.StartsWith("Textures/Modules/", StringComparison.Ordinal) || p.StartsWith("Textures/Containers/", StringComparison.Ordinal) => (128, 128),
        ArtPaths.LandTileAtlas => (640, 2304),
        ArtPaths.CloudAtlas => (910, 130),
        ArtPaths.CloudCorner => (64, 64),
        GlobalMapAssets.PicturePath => (125, 125),
        _ => null,
    };

    [Fact]
    public void EveryPathTheGameCanBuildGivesAVisibleAssetOfTheExpectedSize()
    {
        var source = NewSource();
        var paths = ContentCatalog.AllImagePaths().ToList();
        // These four samples guard the catalogue itself: if it stopped listing a family of paths,
        // the loop below would simply check fewer of them and still pass.
        Assert.Contains("Textures/Bugs/Ladybug/Body_Type_0_Frame_4", paths);
        Assert.Contains("Textures/Bugs/Scarab0/Legs/Leg_Frame_6", paths);
        Assert.Contains("Textures/Robots/ExplodingBot2FightMode", paths);
        Assert.Contains("Textures/Plants/Plant_53_v_6", paths);
        foreach (var path in paths)
        {
            var sprite = source.LoadSprite(path);
            Assert.True(sprite is not null, $"no asset for {path}");
            // A pixel counts as visible when its alpha is above 16 of 255, and more than a
            // fiftieth must be. A 128 × 128 sprite has 16384 pixels, so it needs at least 328.
            var t = sprite!.texture;
            // Paths for which ExpectedSize gives null skip the size check but must still load and
            // be visible.
            if (ExpectedSize(path) is { } size) Assert.True((t.width, t.height) == size, $"{path} is {t.width} × {t.height}");
            // Cloud tile 0 is meant to be clear; everything else must show something.
            Assert.True(t.pixels.Count(p => (p >> 24) > 16) > t.pixels.Length / 50, $"{path} is (nearly) empty");
        }
        Assert.Equal(128f, source.LoadSprite("Textures/Robots/Loader")!.pixelsPerUnit);
        // 256 pixels at 128 per unit make the two units expected here.
        Assert.Equal(new Vector2(2f, 2f), source.LoadSprite("Textures/Buildings/Base/Base")!.size);
    }

    [Fact]
    public void GeneratingTwiceGivesIdenticalPixels()
    {
        // Two sources are needed, because one would return its cached texture the second time and
        // the comparison would prove nothing.
        var a = NewSource();
        var b = NewSource();
        foreach (var path in new[]
        {
            ArtPaths.LandTileAtlas, ArtPaths.CloudAtlas, "Textures/Buildings/Turrets/TurretCannonActivated", "Textures/Robots/MinerLoad",
            "Textures/Bugs/HornedBug1/Body_Type_3_Frame_2", "Textures/Bugs/Bee0/Legs/Leg_Frame_3", "Textures/Plants/Plant_22_v_4",
            "Textures/Ore/Ore_Stage_1_Type_0", "Textures/MainMenu/Backgrounds/LandBackgroundType2", GlobalMapAssets.PaintedMapPath,
        })
            Assert.Equal(a.LoadTexture(path)!.pixels, b.LoadTexture(path)!.pixels);
    }

    [Fact]
    public void UnknownPathsAreEmptyAndCachedLikeTheRest()
    {
        var source = NewSource();
        foreach (var path in new[] { "Textures/Bugs/Nobody/Legs/Leg_Frame_0", "Textures/Bugs/Bee0/Legs/Leg_Frame_7", "Textures/Plants/Plant_99_v_1",
                     "Textures/Robots/LoaderSparkle", "Textures/Buildings/Turrets/Base", "Sounds/Nothing", "" })
        {
            Assert.Null(source.LoadSprite(path));
            Assert.Null(source.LoadAudio(path));
        }
        // Taken after the misses, so the single step expected below comes from Loader alone: the
        // first call makes it and the second finds it in the cache.
        int made = source.generatedCount;
        Assert.Same(source.LoadTexture("Textures/Robots/Loader"), source.LoadTexture("Textures/Robots/Loader"));
        Assert.Equal(made + 1, source.generatedCount);
    }

    [Fact]
    public void GroundTilesOfOneLandMeetWithoutASeam()
    {
        // Any two ground tiles of a land may lie side by side, so every border pixel must be the same in all of them.
        var t = LandArt.Atlas();
        const int n = LandArt.TileSize;
        int worst = 0;
        for (int land = 0; land < 6; land++)
        {
            for (int i = 0; i < n; i++)
            {
                // For each offset i this visits one point on each of the four sides; corners come
                // up twice, which does no harm.
                foreach (var (x, y) in new[] { (0, i), (n - 1, i), (i, 0), (i, n - 1) })
                {
                    // Holds the pixel of the land's first tile at this position; the other 53
                    // tiles (6 rows of 9) are measured against it.
                    uint first = 0;
                    for (int row = 6 * land; row < 6 * land + 6; row++)
                    {
                        for (int col = 0; col < 9; col++)
                        {
                            // Tile rows count from the end of the pixel array, so row 0 fills the
                            // last n pixel rows. With 64-pixel tiles and a height of 2304, row 0
                            // starts at pixel row 2240 and row 1 at 2176.
                            uint p = t.pixels[(t.height - (row + 1) * n + y) * t.width + col * n + x];
                            if (row == 6 * land && col == 0) { first = p; continue; }
                            // Shifts 0, 8 and 16 cover the three colour channels; alpha is left
                            // out.
                            for (int shift = 0; shift < 24; shift += 8)
                                worst = Math.Max(worst, Math.Abs((int)(p >> shift & 255) - (int)(first >> shift & 255)));
                        }
                    }
                }
            }
        }
        // The limit applies to the distance from the first tile, so two other tiles may differ
        // from each other by up to 4.
        Assert.True(worst <= 2, $"border pixels differ by up to {worst}");
    }

    [Fact]
    public void TheCloudAtlasFollowsTheTileShapes()
    {
        var t = NewSource().LoadTexture(ArtPaths.CloudAtlas)!;
        // The seven tiles lie in one strip, each 130 texels wide, so tile 2 starts at column 260.
        byte Alpha(int tile, int x, int y) => (byte)(t.pixels[y * t.width + tile * 130 + x] >> 24);
        // A step of 13 samples a grid of 10 × 10 points, enough to show that tile 0 is clear and
        // tile 1 solid throughout.
        for (int y = 0; y < 130; y += 13)
            for (int x = 0; x < 130; x += 13)
            {
                Assert.Equal(0, Alpha(0, x, y));
                Assert.Equal(255, Alpha(1, x, y));
            }
        // Rotation 0: one side covers the left, the corner the lower left, opposite sides left and right.
        Assert.Equal(255, Alpha(2, 2, 65));
        Assert.True(Alpha(2, 127, 65) < 128);
        Assert.Equal(255, Alpha(3, 65, 127));
        Assert.Equal(255, Alpha(3, 2, 2));
        Assert.True(Alpha(3, 127, 2) < 128);
        Assert.Equal(255, Alpha(6, 127, 65));
        Assert.True(Alpha(6, 65, 2) < 128);
        // Tile 5 is covered along all four sides, yet its middle stays open.
        Assert.True(Alpha(5, 65, 65) < 128);

        // The corner cap is solid at the shared corner and clear past the side puffs' reach at their ends, so
        // its edge crosses each cell border where theirs does.
        var cap = NewSource().LoadTexture(ArtPaths.CloudCorner)!;
        byte Cap(int x, int y) => (byte)(cap.pixels[y * cap.width + x] >> 24);
        Assert.Equal(255, Cap(0, 0));
        // The mesh shows atlas tiles from texel 1 on, so cap texel 10 lies beside side-tile texel
        // 11. Both must fall on the same side of half alpha, 128, or the cloud outline would jump
        // where they meet.
        Assert.Equal(Alpha(2, 1 + 10, 1) >= 128, Cap(10, 0) >= 128);
        Assert.True(Cap(0, 30) < 128 && Cap(30, 0) < 128 && Cap(63, 63) < 128);
    }

    [Fact]
    public void CloudTilesMeetSolidCloudWithoutASeamAtAnyRotation()
    {
        var t = NewSource().LoadTexture(ArtPaths.CloudAtlas)!;
        uint Px(int tile, int x, int y) => t.pixels[y * t.width + tile * 130 + x];
        // Gives the largest difference over all four channels, alpha included: 0xFF000010 against
        // 0xFE000000 gives 16, from the lowest byte.
        static int Diff(uint a, uint b)
        {
            int worst = 0;
            for (int shift = 0; shift < 32; shift += 8) worst = Math.Max(worst, Math.Abs((int)((a >> shift) & 255) - (int)((b >> shift) & 255)));
            return worst;
        }
        int worst = 0;
        // The mesh shows texels 1..129, so the solid tile must repeat every 128 texels and, near its border,
        // look the same under a quarter turn (edge tiles are drawn turned beside it).
        for (int i = 0; i < 130; i++)
        {
            // Texels 0 and 128 must match, as must 1 and 129, in both directions. That is the
            // 128-texel period seen from either end of the tile.
            worst = Math.Max(worst, Diff(Px(1, 0, i), Px(1, 128, i)));
            worst = Math.Max(worst, Diff(Px(1, 129, i), Px(1, 1, i)));
            worst = Math.Max(worst, Diff(Px(1, i, 0), Px(1, i, 128)));
            worst = Math.Max(worst, Diff(Px(1, i, 129), Px(1, i, 1)));
            // Compares the three outermost columns with their quarter-turned places: (d, i) goes
            // to (129 − i, d), so texel (0, 0) is held against (129, 0).
            for (int d = 0; d < 3; d++) worst = Math.Max(worst, Diff(Px(1, d, i), Px(1, 129 - i, d)));
        }
        // Along each covered side an edge tile is solid cloud, the same texels as the solid tile.
        bool[][] covered =
        {
            new[] { true, false, false, false }, new[] { true, false, false, true }, new[] { true, true, false, true },
            new[] { true, true, true, true }, new[] { true, false, true, false },
        };
        // Tiles 0 and 1 are wholly clear and wholly solid, so the table starts at tile 2 and is
        // read with type − 2.
        for (int type = 2; type < 7; type++)
            for (int i = 0; i < 130; i++)
                for (int d = 0; d < 3; d++)
                {
                    // The flags stand for the sides at low x, low y, high x and high y, in that
                    // order. Tile 3, for example, is covered at low x and high y. Uncovered sides
                    // are not compared.
                    var s = covered[type - 2];
                    if (s[0]) worst = Math.Max(worst, Diff(Px(type, d, i), Px(1, d, i)));
                    if (s[1]) worst = Math.Max(worst, Diff(Px(type, i, d), Px(1, i, d)));
                    if (s[2]) worst = Math.Max(worst, Diff(Px(type, 129 - d, i), Px(1, 129 - d, i)));
                    if (s[3]) worst = Math.Max(worst, Diff(Px(type, i, 129 - d), Px(1, i, 129 - d)));
                }
        Assert.True(worst <= 1, $"cloud border texels differ by up to {worst}");
    }
}

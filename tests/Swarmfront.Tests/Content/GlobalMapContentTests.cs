/*
 * Checks the global map: the stored picture, the level buttons placed on it and the generator that
 * makes both. Stored loads picture and placeholders from the assets folder, Cell turns a button
 * position into a picture cell, and TypeAt turns that cell's colour into a land type. The level
 * test chains these to compare each button with the land type and parent in LevelStaticData. The
 * last two tests need no stored files.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

public class GlobalMapContentTests
{
    /// <summary>
    /// Parallel to TypeOfTableColour: the colour at an index has the type at the same index. The
    /// last two colours both map to type 0.
    /// </summary>
    static readonly uint[] TableColours =
    {
        Packed(160, 162, 169), Packed(194, 198, 211), Packed(145, 195, 88), Packed(163, 222, 90),
        Packed(255, 239, 93), Packed(123, 185, 230), Packed(113, 141, 226),
    };
    static readonly int[] TypeOfTableColour = { 5, 4, 3, 2, 1, 0, 0 };

    /// <summary>
    /// Red goes in the lowest byte and alpha is full: (160, 162, 169) becomes 0xFFA9A2A0.
    /// </summary>
    static uint Packed(uint r, uint g, uint b) => r | (g << 8) | (b << 16) | 0xFF000000u;

    static (Texture picture, List<LevelPlaceholderInfo> placeholders) Stored()
    {
        var source = new ContentAssetSource(ContentTestPaths.AssetsDirectory());
        var picture = source.LoadTexture(GlobalMapAssets.PicturePath);
        var text = source.LoadText(GlobalMapAssets.PlaceholdersPath);
        Assert.NotNull(picture);
        Assert.NotNull(text);
        // Without this check a missing or refused file would be replaced by a generated map, and
        // the tests would no longer examine the stored one.
        Assert.Equal(0, source.generatedCount);
        return (picture!, GlobalMapAssets.ParsePlaceholders(text!));
    }

    /// <summary>
    /// Row 0 is the last pixel row of the texture. A colour outside the table makes IndexOf return
    /// −1 and the lookup throw, so callers need a picture of table colours only.
    /// </summary>
    static int TypeAt(Texture picture, int column, int row)
    {
        uint p = picture.pixels[(picture.height - 1 - row) * picture.width + column];
        return TypeOfTableColour[Array.IndexOf(TableColours, p)];
    }

    /// <summary>
    /// One unit is 1.6 cells, and the offset is half of the 78.125 units that 125 cells span.
    /// Position 0 gives 62.5, cut to cell 62, the middle one.
    /// </summary>
    static int Cell(float local) => (int)((local + 39.0625f) / 20f * 32f);

    [Fact]
    public void StoredPictureUsesOnlyTheSevenColoursAndWaterFramesTheLand()
    {
        var (picture, _) = Stored();
        Assert.Equal(125, picture.width);
        Assert.Equal(125, picture.height);
        Assert.All(picture.pixels, p => Assert.Contains(p, TableColours));
        for (int i = 0; i < 125; i++)
        {
            Assert.Equal(0, TypeAt(picture, i, 0));
            Assert.Equal(0, TypeAt(picture, i, 124));
            Assert.Equal(0, TypeAt(picture, 0, i));
            Assert.Equal(0, TypeAt(picture, 124, i));
        }
    }

    [Fact]
    public void EveryLevelSitsOnItsOwnLandNearItsParentAndApartFromOthers()
    {
        var (picture, placeholders) = Stored();
        // Sorting and comparing with the full range proves that levels 0 to 89 each appear exactly
        // once.
        Assert.Equal(Enumerable.Range(0, 90), placeholders.Select(p => p.levelID).OrderBy(i => i));
        var byLevel = placeholders.ToDictionary(p => p.levelID);
        foreach (var p in placeholders)
        {
            int land = LevelStaticData.landTypeAtTheCenterOfTheMap[p.levelID];
            int c = Cell(p.localPosition.x), r = Cell(p.localPosition.y);
            Assert.True(TypeAt(picture, c, r) == land, $"level {p.levelID}: button cell ({c}, {r}) is not land type {land}");
            // Counts cells in an 11 × 11 window, so more than half of the 121 must be the level's
            // land. Buttons must lie at least five cells inside the picture for the window to fit.
            int own = 0;
            for (int dc = -5; dc <= 5; dc++)
                for (int dr = -5; dr <= 5; dr++)
                    if (TypeAt(picture, c + dc, r + dr) == land) own++;
            Assert.True(own > 60, $"level {p.levelID}: only {own} of 121 window cells are its land");
            // The lookup throws if a parent has no placeholder, so every level, the first
            // included, needs a parent ID from 0 to 89.
            var parent = byLevel[LevelStaticData.parentLevelID[p.levelID]];
            Assert.True((parent.localPosition - p.localPosition).magnitude <= 12f, $"level {p.levelID} is far from its parent");
            foreach (var q in placeholders)
                if (q.levelID != p.levelID)
                    Assert.True((q.localPosition - p.localPosition).magnitude >= 2.5f, $"levels {p.levelID} and {q.levelID} overlap");
        }
    }

    [Fact]
    public void GeneratorMakesTheSameMapEveryTime()
    {
        var a = GlobalMapGenerator.Generate();
        var b = GlobalMapGenerator.Generate();
        Assert.Equal(a.ToPixels(), b.ToPixels());
        Assert.Equal(a.placeholders, b.placeholders);
    }

    [Fact]
    public void DamagedPlaceholderLinesAreSkipped()
    {
        // "4 x 1" is dropped because x is no number, while "5 0 0" passes with its third
        // coordinate left out.
        var list = GlobalMapAssets.ParsePlaceholders("# comment\n3 1.5 -2.25 0\nnot a line\n4 x 1\n5 0 0\n");
        Assert.Equal(new[] { 3, 5 }, list.Select(p => p.levelID));
        Assert.Equal(new Vector3(1.5f, -2.25f, 0f), list[0].localPosition);
        Assert.Equal(list, GlobalMapAssets.ParsePlaceholders(GlobalMapAssets.FormatPlaceholders(list)));
    }
}

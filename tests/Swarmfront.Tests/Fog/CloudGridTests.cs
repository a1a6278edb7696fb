/*
 * Checks the 28 by 28 grid of cloud cells, each covering 4 by 4 map cells: how positions address
 * it, which cells start clear, and how a cleared cell gets its tile. Tests change cell types
 * directly in the shared grid, then call GenerateCloudCurves, which derives type and rotation from
 * the sides still covered.
 */
namespace Swarmfront.Tests.Fog;

[Collection("battle")]
public class CloudGridTests
{
    /// <summary>
    /// The cell is (coordinate + 56) / 4, cut to an integer and clamped to 0..27: -52.01 gives
    /// 0.9975 and so 0, -51.99 gives 1.0025 and so 1, and 200 gives 64 and so 27.
    /// </summary>
    [Theory]
    [InlineData(-56f, -56f, 0, 0)]
    [InlineData(55.9f, 55.9f, 27, 27)]
    [InlineData(200f, 0f, 27, 14)]
    [InlineData(-58.5f, -1f, 0, 13)] // −3 < x + 56 < 0 still truncates to 0
    [InlineData(-500f, 1e12f, 0, 27)] // far off in both directions
    [InlineData(-52.01f, -51.99f, 0, 1)]
    public void LocalPositionAddressesAClampedCloudCell(float x, float y, int column, int row)
    {
        _ = new FogFixture();
        Assert.Equal((column, row), CloudGenerator.GetCloudCellOfThisLocalPosition(new Vector2(x, y)));
    }

    [Fact]
    public void OnlyTheFourCentreCellsStartClearAsCorners()
    {
        var fog = new FogFixture();
        Assert.Equal(28 * 28 - 4, fog.NumberOfFullCells());
        // Each centre cell has cloud on its two outer sides. Cell (13, 13) is open above and to
        // the right, which is rotation 0, and the others follow clockwise.
        var expected = new Dictionary<(int, int), int> { [(13, 13)] = 0, [(13, 14)] = 1, [(14, 14)] = 2, [(14, 13)] = 3 };
        foreach (var ((column, row), rotation) in expected)
        {
            Assert.Equal(CloudCell.CloudType.TWO_SIDES, fog.Cell(column, row).cloudType);
            Assert.Equal(rotation, fog.Cell(column, row).cloudRotation);
        }
        // The 4 by 4 square around the centre has 16 cells; without the four clear ones, 12 must
        // still be full.
        int ring = 0;
        for (int i = 12; i <= 15; i++)
            for (int j = 12; j <= 15; j++)
                if (!expected.ContainsKey((i, j)) && fog.Cell(i, j).cloudType == CloudCell.CloudType.FULL) ring++;
        Assert.Equal(12, ring);
    }

    // Neighbours given as cleared; everything else around (5, 5) stays covered.
    [Theory]
    [InlineData("urdl", CloudCell.CloudType.EMPTY, 0)]
    [InlineData("urd", CloudCell.CloudType.ONE_SIDE, 0)]
    [InlineData("rdl", CloudCell.CloudType.ONE_SIDE, 1)]
    [InlineData("udl", CloudCell.CloudType.ONE_SIDE, 2)]
    [InlineData("url", CloudCell.CloudType.ONE_SIDE, 3)]
    [InlineData("ur", CloudCell.CloudType.TWO_SIDES, 0)]
    [InlineData("rd", CloudCell.CloudType.TWO_SIDES, 1)]
    [InlineData("dl", CloudCell.CloudType.TWO_SIDES, 2)]
    [InlineData("ul", CloudCell.CloudType.TWO_SIDES, 3)]
    [InlineData("ud", CloudCell.CloudType.OPPOSITE_SIDES, 0)]
    [InlineData("rl", CloudCell.CloudType.OPPOSITE_SIDES, 1)]
    [InlineData("r", CloudCell.CloudType.THREE_SIDES, 0)]
    [InlineData("d", CloudCell.CloudType.THREE_SIDES, 1)]
    [InlineData("l", CloudCell.CloudType.THREE_SIDES, 2)]
    [InlineData("u", CloudCell.CloudType.THREE_SIDES, 3)]
    [InlineData("", CloudCell.CloudType.FOUR_SIDES, 0)]
    public void ClearedCellTakesItsTileFromItsCoveredSides(string clearedSides, CloudCell.CloudType type, int rotation)
    {
        var fog = new FogFixture();
        fog.Cell(5, 5).cloudType = CloudCell.CloudType.EMPTY;
        if (clearedSides.Contains('u')) fog.Cell(5, 6).cloudType = CloudCell.CloudType.EMPTY;
        if (clearedSides.Contains('r')) fog.Cell(6, 5).cloudType = CloudCell.CloudType.EMPTY;
        if (clearedSides.Contains('d')) fog.Cell(5, 4).cloudType = CloudCell.CloudType.EMPTY;
        if (clearedSides.Contains('l')) fog.Cell(4, 5).cloudType = CloudCell.CloudType.EMPTY;
        // The type follows the number of covered sides and the rotation says which: with only
        // "urd" cleared, the left side alone is covered, giving ONE_SIDE with rotation 0.
        CloudGenerator.GenerateCloudCurves();
        Assert.Equal((type, rotation), (fog.Cell(5, 5).cloudType, fog.Cell(5, 5).cloudRotation));
    }

    [Fact]
    public void TheMapEdgeCountsAsCloud()
    {
        var fog = new FogFixture();
        // Cell (0, 0) is open above and to the right, so its two covered sides can only be the
        // map's left and lower edges.
        foreach (var (c, r) in new[] { (0, 0), (1, 0), (0, 1) }) fog.Cell(c, r).cloudType = CloudCell.CloudType.EMPTY;
        CloudGenerator.GenerateCloudCurves();
        Assert.Equal((CloudCell.CloudType.TWO_SIDES, 0), (fog.Cell(0, 0).cloudType, fog.Cell(0, 0).cloudRotation));
    }

    /// <summary>
    /// Clear cloud cells 13 and 14 span map cells 52 to 59, so 51 and 60 are the first covered ones
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(52, 52, true)]
    [InlineData(59, 59, true)]
    [InlineData(51, 56, false)]
    [InlineData(56, 60, false)]
    public void MapCellsUnderTheClearCentreAreOutOfTheCloud(int column, int row, bool clear)
    {
        _ = new FogFixture();
        Assert.Equal(!clear, CloudGenerator.ThisMapCellIsUnderFullCloud(column, row));
    }
}

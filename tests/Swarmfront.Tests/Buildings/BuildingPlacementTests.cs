/*
 * Checks where buildings may stand and how the placement grid shows it. A building covers 2 by 2
 * cells whose lower corner is an odd cell, and these four cells form one block of a 57 by 57 grid.
 * Creation writes the building into BattleData.itemsArray; GenerateAndShowBuildingGridMesh then
 * reads the current buildings and fog to fill canBuildHereArray and the mesh. So clouds, buildings
 * and other items must be set up before the grid is generated.
 */
namespace Swarmfront.Tests.Buildings;

[Collection("battle")]
public class BuildingPlacementTests
{
    /// <summary>
    /// An even cell drops to the odd one below and an odd cell stays: 10 becomes 9, 11 stays 11.
    /// The block is (anchor + 1) / 2, so 9 gives 5 and 109 gives 55. The rows with 2 and 110 reach
    /// the outermost usable cells.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 9, 11, 5, 6)]
    [InlineData(11, 11, 11, 11, 6, 6)]
    [InlineData(2, 110, 1, 109, 1, 55)]
    [InlineData(55, 56, 55, 55, 28, 28)]
    public void EvenCellsSnapToTheOddAnchorBelowAndCoverOneBlock(int column, int row, int anchorColumn, int anchorRow, int blockColumn, int blockRow)
    {
        BuildingTestWorld.Start();
        var building = BuildingTestWorld.Create(column, row, 8);

        Assert.Equal(anchorColumn, building.buildingData!.column);
        Assert.Equal(anchorRow, building.buildingData.row);
        for (int dc = 0; dc <= 1; dc++)
            for (int dr = 0; dr <= 1; dr++)
            {
                Assert.Same(building.gameObject, BattleData.itemsArray[anchorColumn + dc, anchorRow + dr]);
                Assert.Equal(blockColumn, BuildingGridMeshGenerator.GetBlockOfCell(anchorColumn + dc));
                Assert.Equal(blockRow, BuildingGridMeshGenerator.GetBlockOfCell(anchorRow + dr));
            }
        // The cell just left of the anchor stays empty, which shows that the building does not
        // spread downwards from it.
        Assert.Null(BattleData.itemsArray[anchorColumn - 1, anchorRow]);
        Assert.Equal(new Vector3(anchorColumn - 55, anchorRow - 55, ZPositions.baseZ), building.transform.localPosition);
        Assert.Contains(building.gameObject, BattleData.GetBuildingList());
    }

    /// <summary>
    /// The first three rows leave the usable cells 1 to 110, the last two use IDs just outside 0 to
    /// 29. The result is null and nothing is added to the list.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 8)]
    [InlineData(111, 50, 8)]
    [InlineData(50, -4, 8)]
    [InlineData(50, 50, 30)]
    [InlineData(50, 50, -1)]
    public void ABuildingThatDoesNotFitOrDoesNotExistIsRefusedWithoutACrash(int column, int row, int buildingID)
    {
        BuildingTestWorld.Start();
        Assert.Null(BuildingCreator.CreateBuilding(column, row, buildingID));
        Assert.Empty(BattleData.GetBuildingList());
    }

    // Blocks around a building in block (20, 20), as offsets, at each difficulty.
    [Theory]
    [InlineData(1, 0, 0, false)]
    [InlineData(1, 1, 0, true)]
    [InlineData(1, 1, 1, true)]
    [InlineData(0, 1, 1, false)]
    [InlineData(0, 2, 0, true)]
    [InlineData(0, -1, 1, false)]
    [InlineData(2, 3, 1, false)]
    [InlineData(2, 2, 2, false)]
    [InlineData(2, 3, 2, true)]
    [InlineData(2, -4, 0, true)]
    [InlineData(2, 0, -3, false)]
    public void SpacingFollowsTheDifficulty(int difficulty, int offsetColumn, int offsetRow, bool buildable)
    {
        BuildingTestWorld.Start(difficulty);
        // Fog blocks placement as well, so it is removed to leave the building's spacing as the
        // only cause of a refusal.
        BuildingTestWorld.ClearAllClouds();
        BuildingTestWorld.Create(39, 39, 8);
        var grid = BuildingGridMeshGenerator.CreateBuildingGridObject(null);

        grid.GenerateAndShowBuildingGridMesh();

        // The blocked area is round, not square. At difficulty 2, offsets (2, 2), (0, -3) and (3,
        // 1), with squared distances 8, 9 and 10, are refused, while (3, 2) with 13 and (-4, 0)
        // with 16 are free. At difficulty 0 a diagonal neighbour is refused and a distance of 2 is
        // free; at difficulty 1 only the building's own block is refused.
        Assert.Equal(buildable, grid.canBuildHereArray[20 + offsetColumn, 20 + offsetRow]);
        // A tap on either cell of the block gives the same answer.
        Assert.Equal(buildable, grid.TrueIfBuildingCanBePlacedAtThisCell(2 * (20 + offsetColumn), 2 * (20 + offsetRow) - 1));
    }

    [Fact]
    public void EdgesCloudsAndResourcesBlockPlacementButOtherItemsDoNot()
    {
        BuildingTestWorld.Start(DifficultyStaticData.difficultyEasy);
        BuildingTestWorld.ClearAllClouds();
        BattleData.cloudCellArray![5, 5] = new CloudCell(CloudCell.CloudType.FULL, 0);
        var robotLike = new GameObject("robot");
        // Cell 61 belongs to block 31, which must stay free below: an object in itemsArray that is
        // not a building does not block.
        BattleData.itemsArray[61, 61] = robotLike;
        var grid = BuildingGridMeshGenerator.CreateBuildingGridObject(null);

        grid.GenerateAndShowBuildingGridMesh();

        for (int k = 0; k < 57; k++)
        {
            Assert.False(grid.canBuildHereArray[k, 0]);
            Assert.False(grid.canBuildHereArray[k, 56]);
            Assert.False(grid.canBuildHereArray[0, k]);
            Assert.False(grid.canBuildHereArray[56, k]);
        }
        // Fog cell (5, 5) holds cells 20..23, blocks 10..12 in each direction.
        Assert.False(grid.canBuildHereArray[10, 10]);
        // Block 12 consists of cells 23 and 24, of which only 23 is under the fog. One covered
        // cell is enough to refuse the block.
        Assert.False(grid.canBuildHereArray[12, 12]);
        Assert.True(grid.canBuildHereArray[13, 12]);
        Assert.True(grid.canBuildHereArray[31, 31]);
        // Cells outside the map are answered with false instead of an index error.
        Assert.False(grid.TrueIfBuildingCanBePlacedAtThisCell(-1, 10));
        Assert.False(grid.TrueIfBuildingCanBePlacedAtThisCell(10, 200));
    }

    [Fact]
    public void TheGridMeshShowsOneQuadPerBlockOverItsTwoCells()
    {
        BuildingTestWorld.Start(DifficultyStaticData.difficultyEasy);
        BuildingTestWorld.ClearAllClouds();
        BuildingTestWorld.Create(39, 39, 8);
        var grid = BuildingGridMeshGenerator.CreateBuildingGridObject(null);

        grid.GenerateAndShowBuildingGridMesh();

        var mesh = grid.newMesh!;
        Assert.Equal(57 * 57 * 4, mesh.vertices.Length);
        Assert.Equal(57 * 57 * 6, mesh.triangles.Length);
        Assert.True(grid.landMeshFilter!.enabled);
        // Quads are stored row after row, 57 to a row; with block (20, 20) the index is the same
        // whichever coordinate runs first.
        int quad = 20 * 57 + 20;
        // A blocked quad takes the right half of the texture, u from 0.5 to 1, and the free
        // neighbour starts at u = 0. Vertices 0 and 2 are opposite corners.
        Assert.Equal(0.5f, mesh.uv[quad * 4].x);
        Assert.Equal(1f, mesh.uv[quad * 4 + 2].x);
        Assert.Equal(0f, mesh.uv[(quad + 1) * 4].x);
        // Quad 20 spans world x from cell 39's left edge to cell 40's right edge.
        var t = grid.transform;
        // The quad runs from -17 to -15, two units wide and centred on -16, where the building
        // anchored at cell 39 stands.
        Assert.Equal(39 - 56, t.TransformPoint(mesh.vertices[quad * 4]).x, 4);
        Assert.Equal(41 - 56, t.TransformPoint(mesh.vertices[quad * 4 + 2]).x, 4);

        grid.HideBuildingGridMesh();
        Assert.False(grid.landMeshFilter.enabled);
    }
}

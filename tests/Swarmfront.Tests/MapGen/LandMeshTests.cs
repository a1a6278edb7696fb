/*
 * Checks how the land generator turns its per-cell grids into atlas tiles, building marks and one
 * mesh for a map of 112 x 112 cells. NewGenerator starts a fresh world and gives the generator an
 * empty land object; the tests then fill grid cells by hand and read back tiles, marks or mesh
 * arrays. The mesh is generated before its UVs are drawn, and a later change to a grid cell
 * reaches the mesh by drawing the UVs again.
 */
namespace Swarmfront.Tests.MapGen;

[Collection("battle")]
public class LandMeshTests
{
    static LandMeshAndUVGenerator NewGenerator()
    {
        _ = FreshWorld.Start();
        var g = new GameObject("generator").AddComponent<LandMeshAndUVGenerator>();
        g.landMeshObject = new GameObject("LandMeshObject");
        g.landMeshObject.transform.localPosition = new Vector3(0f, 0f, 1f);
        return g;
    }

    [Fact]
    public void TileColumnAndRowFollowTheGrids()
    {
        var g = NewGenerator();
        g.landTypeArray[7, 9] = 3;
        g.landLightOrDarkArray[7, 9] = 1;
        g.landLightOrDarkVariationArray[7, 9] = 2;
        g.typeVariationArray[7, 9] = 1;
        g.landSubtypeArray[7, 9] = 2;
        Assert.Equal((5, 23), g.GetTileForExistingLandArrays(7, 9));
        // The atlas is 10 columns by 36 rows, so tile (5, 23) spans x from 5/10 to 6/10 and y from
        // 23/36 to 24/36.
        var (ll, lr, ur, ul) = g.GetTileUVForExistingLandArrays(7, 9);
        Assert.Equal(new Vector2(0.5f, 23f / 36f), ll);
        Assert.Equal(new Vector2(0.6f, 23f / 36f), lr);
        Assert.Equal(new Vector2(0.6f, 24f / 36f), ur);
        Assert.Equal(new Vector2(0.5f, 24f / 36f), ul);

        // A building mark overrides only the column, which becomes 9; the row still follows the
        // land grids.
        g.thisLandIsNearBuilding[7, 9] = 1;
        Assert.Equal((9, 23), g.GetTileForExistingLandArrays(7, 9));
    }

    [Fact]
    public void BuildingMarksCoverTheBlockAndRingInsideTheMap()
    {
        var g = NewGenerator();
        // A building at (55, 55) marks 54 to 57 both ways, 16 cells. At (0, 10) the ring would
        // start at column -1, so it is cut to columns 0 to 2 and rows 9 to 12, 12 cells.
        g.AssignLandNearBuildingLandTypeForBuildingAtThisCoordinate(55, 55);
        g.AssignLandNearBuildingLandTypeForBuildingAtThisCoordinate(0, 10);
        int marked = 0;
        for (int c = 0; c < 112; c++)
        {
            for (int r = 0; r < 112; r++)
            {
                bool baseBlock = c is >= 54 and <= 57 && r is >= 54 and <= 57;
                bool edgeBlock = c is >= 0 and <= 2 && r is >= 9 and <= 12;
                Assert.Equal(baseBlock || edgeBlock ? 1 : 0, g.thisLandIsNearBuilding[c, r]);
                marked += g.thisLandIsNearBuilding[c, r];
            }
        }
        Assert.Equal(16 + 12, marked);
    }

    [Fact]
    public void MeshCoversTheMapWithOneQuadPerCellAndALargerTouchArea()
    {
        var g = NewGenerator();
        g.GenerateAndShowLandMesh();
        g.DrawOrRedrawUVs();
        var mesh = g.newMesh!;
        Assert.Same(mesh, g.landMeshObject!.GetComponent<MeshRenderer>()!.mesh);
        Assert.Equal(112 * 112 * 4, mesh.vertices.Length);
        Assert.Equal(112 * 112 * 4, mesh.uv.Length);
        Assert.Equal(112 * 112 * 6, mesh.triangles.Length);
        // Cell (2, 5) is quad 2 × 112 + 5.
        int q = 2 * 112 + 5;
        Assert.Equal(new Vector3(2, 5, 0), mesh.vertices[q * 4]);
        Assert.Equal(new Vector3(3, 6, 0), mesh.vertices[q * 4 + 2]);
        // Both triangles share the diagonal from corner 0 to corner 2; here q is 229, so the
        // indices are 916, 919, 918 and 916, 918, 917.
        Assert.Equal(new[] { q * 4, q * 4 + 3, q * 4 + 2, q * 4, q * 4 + 2, q * 4 + 1 }, mesh.triangles[(q * 6)..(q * 6 + 6)]);
        Assert.Equal(new Vector3(-56f, -56f, 1f), g.landMeshObject.transform.localPosition);
        var area = g.landMeshObject.GetComponent<TapArea>()!;
        // 145.6 is 1.3 x 112. The offset of 56 centres the area on the mesh, whose own origin is
        // its lower left corner.
        Assert.Equal(145.6f, area.size.x, 3);
        Assert.Equal(145.6f, area.size.y, 3);
        Assert.Equal(new Vector2(56f, 56f), area.offset);

        int version = mesh.version;
        g.landTypeArray[2, 5] = 4;
        g.DrawOrRedrawUVs();
        Assert.True(mesh.version > version);
        // Type 4 with the cell's other grids left alone selects row 24.
        Assert.Equal(24f / 36f, mesh.uv[q * 4].y, 5);
    }

    [Fact]
    public void MissingLandObjectIsLoggedNotFatal()
    {
        var g = NewGenerator();
        g.landMeshObject = null;
        g.GenerateAndShowLandMesh();
        g.DrawOrRedrawUVs();
        Assert.Null(g.newMesh);
    }
}

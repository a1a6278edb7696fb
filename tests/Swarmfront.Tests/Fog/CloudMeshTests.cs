namespace Swarmfront.Tests.Fog;

[Collection("battle")]
public class CloudMeshTests
{
    const float L = 1f / 910f;
    const float R = 1f / 7f - 1f / 910f;
    const float B = 1f / 130f;
    const float T = 129f / 130f;

    [Theory]
    [InlineData(0, L, B, R, B, R, T, L, T)]
    [InlineData(1, R, B, R, T, L, T, L, B)]
    [InlineData(2, R, T, L, T, L, B, R, B)]
    [InlineData(3, L, T, L, B, R, B, R, T)]
    public void EmptyTileCornersTurnWithTheRotation(int rotation, float llu, float llv, float lru, float lrv, float uru, float urv, float ulu, float ulv)
    {
        var uv = CloudMeshAndUVGenerator.GetTileUVFromTypeAndRotationData(CloudCell.CloudType.EMPTY, rotation);
        Assert.Equal(new[] { new Vector2(llu, llv), new Vector2(lru, lrv), new Vector2(uru, urv), new Vector2(ulu, ulv) }, uv);
    }

    [Fact]
    public void TileOfATypeIsItsSeventhOfTheAtlas()
    {
        var uv = CloudMeshAndUVGenerator.GetTileUVFromTypeAndRotationData(CloudCell.CloudType.OPPOSITE_SIDES, 0);
        Assert.Equal(6f / 7f + 1f / 910f, uv[0].x, 6);
        Assert.Equal(1f - 1f / 910f, uv[1].x, 6);
        Assert.Equal(129f / 130f, uv[2].y, 6);
    }

    [Fact]
    public void LayerMeshCoversTheMapOneQuadPerCellColumnMajor()
    {
        var fog = new FogFixture();
        var mesh = fog.bottom.mesh!;
        Assert.Equal(28 * 28 * 4, mesh.vertices.Length);
        Assert.Equal(28 * 28 * 6, mesh.triangles.Length);
        // Quad 1 is cell (0, 1): the inner loop runs over rows.
        Assert.Equal(new[] { new Vector3(0f, 4f, 0f), new Vector3(4f, 4f, 0f), new Vector3(4f, 8f, 0f), new Vector3(0f, 8f, 0f) }, mesh.vertices.Skip(4).Take(4));
        Assert.Equal(new[] { 4, 7, 6, 4, 6, 5 }, mesh.triangles.Skip(6).Take(6));
        Assert.Equal(new Vector3(-56f, -56f, -7f), fog.bottom.transform.localPosition);
        Assert.Equal(new Vector3(-56f, -56f, -7.1f), fog.top.transform.localPosition);

        // The clear centre cell (13, 13) is a corner tile, the cell (0, 0) solid cloud.
        int centre = 13 * 28 + 13;
        Assert.Equal(CloudMeshAndUVGenerator.GetTileUVFromTypeAndRotationData(CloudCell.CloudType.TWO_SIDES, 0), mesh.uv.Skip(centre * 4).Take(4));
        Assert.Equal(CloudMeshAndUVGenerator.GetTileUVFromTypeAndRotationData(CloudCell.CloudType.FULL, 0), mesh.uv.Take(4));
    }

    [Fact]
    public void ADamagedGridDrawsCloudWhereCellsAreMissing()
    {
        var fog = new FogFixture();
        var grid = new CloudCell[3, 3];
        for (int i = 0; i < 3; i++) for (int j = 0; j < 3; j++) grid[i, j] = new CloudCell(CloudCell.CloudType.EMPTY, 7);
        BattleData.cloudCellArray = grid;
        fog.bottom.ShowCorrectSky();
        var full = CloudMeshAndUVGenerator.GetTileUVFromTypeAndRotationData(CloudCell.CloudType.FULL, 0);
        Assert.Equal(full, fog.bottom.UVArray.Skip((27 * 28 + 27) * 4).Take(4));
        Assert.Equal(CloudMeshAndUVGenerator.GetTileUVFromTypeAndRotationData(CloudCell.CloudType.EMPTY, 3), fog.bottom.UVArray.Take(4));

        grid[1, 1] = null!; // a record the save did not hold
        CloudGenerator.GenerateCloudCurves();
        fog.bottom.ShowCorrectSky();
        Assert.Equal(CloudCell.CloudType.OPPOSITE_SIDES, grid[1, 0].cloudType); // the gap above counts as cloud, like the edge below
        fog.manager.AddColumnAndRowToQueue(1, 1);
        fog.host.Step(1f / 60f);
        Assert.Equal(CloudCell.CloudType.EMPTY, grid[1, 1].cloudType);
    }

    [Fact]
    public void AnOuterCloudCornerTouchingAnOpeningGetsARoundCapOnlyThere()
    {
        var fog = new FogFixture();
        // With (13, 15) cleared too, cloud cell (14, 15) has clear cells on its left and below and touches the
        // opening at (13, 14) only by a corner: the one place a tile chosen from four sides leaves a square step.
        var grid = BattleData.cloudCellArray!;
        grid[13, 15].cloudType = CloudCell.CloudType.EMPTY;
        CloudGenerator.GenerateCloudCurves();
        fog.bottom.ShowCorrectSky();
        var mesh = fog.bottom.cornerMesh!;
        Assert.Equal(4, mesh.vertices.Length);
        Assert.Equal(6, mesh.triangles.Length);
        var corner = new Vector3(14 * 4f, 15 * 4f, 0f);
        Assert.Contains(corner, mesh.vertices);
        Assert.All(mesh.vertices, v => Assert.True(v.x >= 54f && v.x <= 56f && v.y >= 58f && v.y <= 60f, v.ToString()));
        // The cap's texel (0, 0) is the shared corner.
        Assert.Equal(new Vector2(0f, 1f), mesh.uv[Array.IndexOf(mesh.vertices, corner)]);

        // Once the corner cell itself clears, the cloud has no outer corner there any more.
        grid[14, 15].cloudType = CloudCell.CloudType.EMPTY;
        CloudGenerator.GenerateCloudCurves();
        fog.bottom.ShowCorrectSky();
        Assert.Empty(fog.bottom.cornerMesh!.vertices);
    }
}

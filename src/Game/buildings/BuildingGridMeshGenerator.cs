/*
 * Decides which blocks are open for building and draws the answer as a textured grid.
 * GenerateAndShowBuildingGridMesh recalculates canBuildHereArray from the items, clouds and
 * difficulty in BattleData, then builds the quads, colours them through their texture coordinates
 * and places the object. The tap test reads the same array, so it answers as of the last
 * calculation and does not see later changes on the map.
 */
namespace Swarmfront;

/// <summary>
/// Where a building may be placed, in blocks of 2 × 2 cells, and the grid mesh that shows it
/// while the player chooses a place.
/// </summary>
public class BuildingGridMeshGenerator : Component
{
    public const int numberOfBlocks = 57;
    const int numberOfVertices = numberOfBlocks * numberOfBlocks * 4;

    /// <summary>
    /// Indexed by block column, then block row. All false until the first calculation, so nothing
    /// can be placed before it.
    /// </summary>
    public bool[,] canBuildHereArray = new bool[numberOfBlocks, numberOfBlocks];
    public MeshRenderer? landMeshFilter;
    public Mesh? newMesh;
    public Vector2[] UVArray = new Vector2[numberOfVertices];
    public Vector3[] vertices = new Vector3[numberOfVertices];

    /// <summary>The block of a cell index: block g holds cells 2g − 1 and 2g.</summary>
    public static int GetBlockOfCell(int cell) => cell / 2 + cell % 2;

    /// <summary>Minimum distance in blocks between buildings: difficulty 0 medium, 1 easy, 2 hard.</summary>
    public static float GetBuildingSpacingForDifficulty(int difficulty) => difficulty switch
    {
        1 => 1f,
        2 => 3.5f,
        _ => 2f,
    };

    /// <summary>The placement test of a tap on a cell; cells off the map are never buildable.</summary>
    public bool TrueIfBuildingCanBePlacedAtThisCell(int column, int row)
    {
        // Needed before the division: cell −1 would give block −1 and index outside the array.
        if (column < 0 || row < 0) return false;
        int bc = GetBlockOfCell(column), br = GetBlockOfCell(row);
        if (bc >= canBuildHereArray.GetLength(0) || br >= canBuildHereArray.GetLength(1)) return false;
        return canBuildHereArray[bc, br];
    }

    public void GenerateAndShowBuildingGridMesh()
    {
        CalculateArrayOfCellsForBuilding();
        if (landMeshFilter is not null) landMeshFilter.enabled = true;
        BuildMesh();
        SetUVs();
        PlaceGridObject();
    }

    public void HideBuildingGridMesh()
    {
        if (landMeshFilter is not null) landMeshFilter.enabled = false;
    }

    public void CalculateArrayOfCellsForBuilding()
    {
        // Starts with every block open, and the later steps only close blocks, so their order does
        // not matter.
        canBuildHereArray = new bool[numberOfBlocks, numberOfBlocks];
        for (int i = 0; i < numberOfBlocks; i++)
            for (int j = 0; j < numberOfBlocks; j++)
                canBuildHereArray[i, j] = true;

        float spacing = GetBuildingSpacingForDifficulty(BattleData.difficulty);
        var items = BattleData.itemsArray;
        var clouds = BattleData.cloudCellArray;
        // Without an items array the loops do not run at all; clouds are then not looked at
        // either, and just the border is closed.
        int columns = items?.GetLength(0) ?? 0;
        int rows = items?.GetLength(1) ?? 0;

        for (int c = 0; c < columns; c++)
        {
            int bc = GetBlockOfCell(c);
            for (int r = 0; r < rows; r++)
            {
                int br = GetBlockOfCell(r);
                var occupant = items![c, r];
                if (EngineObject.Exists(occupant))
                {
                    if (occupant.GetComponent<Building>() is not null)
                        MarkBlocksCloserThanSpacing(bc, br, spacing);
                    else if (occupant.GetComponent<PlantScript>() is not null || occupant.GetComponent<OreScript>() is not null)
                        MarkUnbuildable(bc, br);
                }
                if (clouds is not null)
                {
                    // One cloud entry covers 4 × 4 cells. Block 2 holds cells 3 and 4, which fall
                    // under clouds 0 and 1, so a full cloud over either closes it.
                    int cc = c / 4, cr = r / 4;
                    if (cc < clouds.GetLength(0) && cr < clouds.GetLength(1) && clouds[cc, cr]?.cloudType == CloudCell.CloudType.FULL)
                        MarkUnbuildable(bc, br);
                }
            }
        }

        // Closes the outer ring, leaving blocks 1 to 55. These are the anchors 1 to 109 that
        // BuildingCreator accepts.
        for (int k = 0; k < numberOfBlocks; k++)
        {
            canBuildHereArray[k, 0] = false;
            canBuildHereArray[k, numberOfBlocks - 1] = false;
            canBuildHereArray[0, k] = false;
            canBuildHereArray[numberOfBlocks - 1, k] = false;
        }
    }

    // Only the blocks 0..55 are tested against a building; row and column 56 are closed anyway.
    void MarkBlocksCloserThanSpacing(int bc, int br, float spacing)
    {
        int reach = (int)MathF.Ceiling(spacing);
        int last = numberOfBlocks - 2;
        for (int i = Math.Max(0, bc - reach); i <= Math.Min(last, bc + reach); i++)
        {
            for (int j = Math.Max(0, br - reach); j <= Math.Min(last, br + reach); j++)
            {
                float di = i - bc, dj = j - br;
                // Strictly less, so a block at exactly the spacing stays open. Spacing 1 closes
                // just the building's own block, 2 closes the 3 × 3 around it, and 3.5 closes
                // offset (3, 1) at 3.16 but not (3, 2) at 3.61.
                if (MathF.Sqrt(di * di + dj * dj) < spacing) canBuildHereArray[i, j] = false;
            }
        }
    }

    void MarkUnbuildable(int bc, int br)
    {
        // Only the upper bound is tested, as blocks come from cell indices that start at 0.
        if (bc < numberOfBlocks && br < numberOfBlocks) canBuildHereArray[bc, br] = false;
    }

    void BuildMesh()
    {
        float size = BattleData.sizeOfOneTileInGameUnits;
        // The mesh is made once and used again on later showings; six triangle indices per block
        // make two triangles.
        if (newMesh is null)
        {
            newMesh = new Mesh { name = "BuildingGridMesh" };
            newMesh.triangles = new int[numberOfBlocks * numberOfBlocks * 6];
        }
        var triangles = newMesh.triangles;
        Mesh.FillGridQuads(vertices, triangles, numberOfBlocks, numberOfBlocks, size);
        newMesh.vertices = vertices;
        if (landMeshFilter is not null) landMeshFilter.mesh = newMesh;
    }

    void SetUVs()
    {
        int q = 0;
        for (int i = 0; i < numberOfBlocks; i++)
        {
            for (int j = 0; j < numberOfBlocks; j++, q++)
            {
                // The texture holds two pictures side by side: open blocks take the left half,
                // closed ones the right.
                float u0 = canBuildHereArray[i, j] ? 0f : 0.5f;
                float u1 = u0 + 0.5f;
                // Four vertices per quad, with the row index running fastest: block (2, 3) is quad
                // 117 and starts at vertex 468. This order must agree with the one in which
                // Mesh.FillGridQuads lays out the quads.
                int v = q * 4;
                UVArray[v] = new Vector2(u0, 0f);
                UVArray[v + 1] = new Vector2(u1, 0f);
                UVArray[v + 2] = new Vector2(u1, 1f);
                UVArray[v + 3] = new Vector2(u0, 1f);
            }
        }
        if (newMesh is null) return;
        newMesh.uv = UVArray;
        newMesh.MarkChanged();
    }

    void PlaceGridObject()
    {
        float size = BattleData.sizeOfOneTileInGameUnits;
        var p = transform.localPosition;
        // Moves the grid's corner to the map's corner and keeps z, so the depth chosen at creation
        // stays.
        transform.localPosition = new Vector3(-57f * size, -57f * size, p.z);
    }

    /// <summary>
    /// The grid scene object: scale 2 makes one quad cover one block of two cells, so quad i spans
    /// local x from 2i − 57 to 2i − 55, exactly the cells 2i − 1 and 2i.
    /// </summary>
    public static BuildingGridMeshGenerator CreateBuildingGridObject(Transform? parent, float z = 0.5f)
    {
        var grid = new GameObject("buildingGrid", parent);
        grid.transform.localPosition = new Vector3(-57f, -57f, z);
        grid.transform.localScale = new Vector3(2f, 2f, 1f);
        var renderer = grid.AddComponent<MeshRenderer>();
        renderer.texture = BuildingUISprites.BuildingGridTexture;
        // Hidden until GenerateAndShowBuildingGridMesh turns it on, since no mesh exists yet.
        renderer.enabled = false;
        var generator = grid.AddComponent<BuildingGridMeshGenerator>();
        generator.landMeshFilter = renderer;
        return generator;
    }
}

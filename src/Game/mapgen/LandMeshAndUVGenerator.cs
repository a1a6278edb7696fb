/*
 * Turns per-cell land data into atlas texture coordinates on a single ground mesh. The level's
 * arrays are generated first, then cells near buildings and under plants are marked, since
 * generating the arrays wipes those marks. GenerateAndShowLandMesh builds the geometry with blank
 * texture coordinates, and SetUVs then picks a tile for each cell. Later changes to the arrays or
 * marks show up only after another DrawOrRedrawUVs.
 */
namespace Swarmfront;

/// <summary>
/// Holds the land grids of the running level and draws the ground as one mesh of 112 × 112 tiles
/// from the 10 × 36 tile atlas, with the building tile around buildings and under plants.
/// </summary>
public class LandMeshAndUVGenerator : SingletonMono<LandMeshAndUVGenerator>
{
    /// <summary>
    /// CloudGenerator carries this size as literals, 112 as its fallback and 56 as half the map, so
    /// a change here has to be made there too.
    /// </summary>
    public const int numberOfColumns = 112;
    public const int numberOfRows = 112;
    public const float sizeOfOneTileInGameUnits = 1f;
    /// <summary>
    /// Three variations of three subtypes fill columns 0 to 8; column 9 is the building tile.
    /// </summary>
    public const int atlasTileColumns = 10;
    /// <summary>
    /// Six land types take six rows each: two light-or-dark values times three variations.
    /// </summary>
    public const int atlasTileRows = 36;

    public Mesh? newMesh;
    /// <summary>The renderer of the land's scene object that shows the mesh.</summary>
    public MeshRenderer? landMeshFilter;
    /// <summary>The land's scene object; its tap area takes the map's pointer events.</summary>
    public GameObject? landMeshObject;
    /// <summary>
    /// Four corners per cell, column by column: cell (2, 3) starts at (2 × 112 + 3) × 4 = 908. The
    /// quads in vertices must follow the same order.
    /// </summary>
    public Vector2[] UVArray = Array.Empty<Vector2>();
    public Vector3[] vertices = Array.Empty<Vector3>();

    public int[,] landTypeArray = new int[numberOfColumns, numberOfRows];
    public int[,] landSubtypeArray = new int[numberOfColumns, numberOfRows];
    public int[,] typeVariationArray = new int[numberOfColumns, numberOfRows];
    public int[,] landLightOrDarkArray = new int[numberOfColumns, numberOfRows];
    public int[,] landLightOrDarkVariationArray = new int[numberOfColumns, numberOfRows];
    /// <summary>
    /// A 1 selects the building tile; any other value leaves the land's own tile.
    /// </summary>
    public int[,] thisLandIsNearBuilding = new int[numberOfColumns, numberOfRows];

    public void GenerateLandArraysForThisLevelIDAndAssignLandTypeAtTheCenterOfTheMap(int levelID)
    {
        landTypeArray = LandTypeArrayCreator.GetLandTypeArrayForThisLevelIDBasedOnLevelButtonPositionOnGlobalMap(levelID);
        // A level ID outside the table falls back to land type 0 instead of failing on the index.
        int centre = levelID >= 0 && levelID < LevelStaticData.numberOfLevels ? LevelStaticData.landTypeAtTheCenterOfTheMap[levelID] : 0;
        BattleData.landTypeAtTheCenterOfTheMap = centre;
        GenerateBugBodyTypesForThisLevelIDAndLandType(levelID, centre);
        // Subtypes and variations are derived from landTypeArray, so it has to be assigned before
        // these two calls.
        landSubtypeArray = LandTypeArrayCreator.GetLandSubTypeArrayForThisLevelID(landTypeArray, levelID);
        typeVariationArray = LandTypeArrayCreator.GetLandSubTypeVariationArrayForThisLevelID(levelID, landTypeArray);
        landLightOrDarkArray = LandTypeArrayCreator.GetLevelLightOrDarkArray();
        landLightOrDarkVariationArray = LandTypeArrayCreator.GetLevelLightOrDarkVariationArray(levelID);
        thisLandIsNearBuilding = new int[numberOfColumns, numberOfRows];
    }

    /// <summary>The level's bug body for each strength, moving through the land type's lists as the campaign advances.</summary>
    public void GenerateBugBodyTypesForThisLevelIDAndLandType(int levelID, int landType)
        => LevelStaticData.GenerateBugBodyTypesForThisLevelIDAndLandType(levelID, landType);

    public void AssignLandTypeArrayForBaseAndPlantsAndOreAtTheStartOfTheBattle()
    {
        thisLandIsNearBuilding = new int[numberOfColumns, numberOfRows];
        // Marks cells 54 to 57 on both axes, the 4 × 4 block around the middle of the 112-cell
        // map.
        AssignLandNearBuildingLandTypeForBuildingAtThisCoordinate(55, 55);
        AssignLandUnderPlantsAndOre();
    }

    /// <summary>Plants get the building tile under them; ore keeps its land.</summary>
    public void AssignLandUnderPlantsAndOre()
    {
        var registry = BattleData.itemsArray;
        // The registry may differ in size from the land grid, so the scan covers just the cells
        // both have.
        int columns = Math.Min(numberOfColumns, registry.GetLength(0)), rows = Math.Min(numberOfRows, registry.GetLength(1));
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                var occupant = registry[c, r];
                if (occupant.Exists() && occupant.GetComponent<PlantScript>() is not null) thisLandIsNearBuilding[c, r] = 1;
            }
        }
    }

    /// <summary>Marks the block of every building; marks are never taken back during a battle.</summary>
    public void ReassignLandTypeArrayForBuildings()
    {
        foreach (var building in BattleData.GetBuildingList())
        {
            var b = building.Exists() ? building.GetComponent<Building>() : null;
            // Skips buildings whose object is gone, that lack the component, or that have no data
            // and hence no position.
            if (b?.buildingData is null) continue;
            AssignLandNearBuildingLandTypeForBuildingAtThisCoordinate(b.buildingData.column, b.buildingData.row);
        }
    }

    public void GenerateAndShowLandMesh()
    {
        // Without the object no mesh is made; if none was built earlier, SetUVs still fills
        // UVArray but has nothing to show it on.
        if (landMeshObject is null || IsNothing(landMeshObject))
        {
            EngineLog.Error("The land mesh object is missing; the ground is not drawn.");
            return;
        }
        landMeshFilter = landMeshObject.GetComponent<MeshRenderer>() ?? landMeshObject.AddComponent<MeshRenderer>();
        newMesh = new Mesh { name = "LandMesh" };
        BuildMesh(newMesh, landMeshFilter);
        PlaceObjectAtCenter(landMeshObject);
        SetBoxColliderSize(landMeshObject);
    }

    public void BuildMesh(Mesh mesh1, MeshRenderer? meshFilter)
    {
        // 12,544 cells give 50,176 vertices and 75,264 triangle indices. Neighbouring cells share
        // no vertices, because each corner needs the texture coordinates of its own tile.
        int cells = numberOfColumns * numberOfRows;
        vertices = new Vector3[cells * 4];
        var triangles = new int[cells * 6];
        UVArray = new Vector2[cells * 4];
        float s = sizeOfOneTileInGameUnits;
        // Fills both arrays in place, so it has to run before they are handed to the mesh.
        Mesh.FillGridQuads(vertices, triangles, numberOfColumns, numberOfRows, s);
        mesh1.vertices = vertices;
        mesh1.triangles = triangles;
        mesh1.uv = UVArray;
        // Each cell is its own quad from the tile atlas; the host keeps filtering inside the tile.
        mesh1.drawInsetTexels = 0.5f;
        mesh1.MarkChanged();
        if (meshFilter is not null) meshFilter.mesh = mesh1;
    }

    public void PlaceObjectAtCenter(GameObject landObject)
    {
        var p = landObject.transform.localPosition;
        // Moves the land by half its size, −56 on both axes, so the map's middle lies on the
        // parent's origin; z is kept.
        landObject.transform.localPosition = new Vector3(-numberOfColumns * sizeOfOneTileInGameUnits / 2f, -numberOfRows * sizeOfOneTileInGameUnits / 2f, p.z);
    }

    /// <summary>A touch area a little larger than the map, so touches just past the edge still pan and tap.</summary>
    public void SetBoxColliderSize(GameObject landObject)
    {
        var area = landObject.GetComponent<TapArea>() ?? landObject.AddComponent<TapArea>();
        // 112 × 1.3 = 145.6, which reaches 16.8 past each edge. Size and offset count cells, so
        // they match the mesh only while a tile is one unit wide.
        area.size = new Vector2(numberOfColumns * 1.3f, numberOfRows * 1.3f);
        area.offset = new Vector2(numberOfColumns / 2f, numberOfRows / 2f);
    }

    public void DrawOrRedrawUVs() => SetUVs();

    public void SetUVs()
    {
        int cells = numberOfColumns * numberOfRows;
        // Lets the coordinates be computed before BuildMesh has run. BuildMesh later replaces the
        // array with a blank one, so SetUVs is needed again after it.
        if (UVArray.Length != cells * 4) UVArray = new Vector2[cells * 4];
        int v = 0;
        for (int i = 0; i < numberOfColumns; i++)
        {
            for (int j = 0; j < numberOfRows; j++)
            {
                var (a, b, c, d) = GetTileUVForExistingLandArrays(i, j);
                UVArray[v++] = a;
                UVArray[v++] = b;
                UVArray[v++] = c;
                UVArray[v++] = d;
            }
        }
        if (newMesh is null) return;
        newMesh.uv = UVArray;
        newMesh.MarkChanged();
    }

    /// <summary>Atlas tile column and row of a cell.</summary>
    public (int tileColumn, int tileRow) GetTileForExistingLandArrays(int column, int row)
    {
        // Variation 2 with subtype 1 gives column 3 × 2 + 1 = 7. The clamps keep out-of-range data
        // from reaching column 9.
        int tileColumn = thisLandIsNearBuilding[column, row] == 1
            ? 9
            : 3 * Math.Clamp(typeVariationArray[column, row], 0, 2) + Math.Clamp(landSubtypeArray[column, row], 0, 2);
        // Land type 4, light-or-dark 1 and variation 2 give row 24 + 1 + 4 = 29; the largest is 30
        // + 1 + 4 = 35. Marked cells use this row too, so the building tile still follows the land
        // type.
        int tileRow = 6 * Math.Clamp(landTypeArray[column, row], 0, 5) + Math.Clamp(landLightOrDarkArray[column, row], 0, 1)
            + 2 * Math.Clamp(landLightOrDarkVariationArray[column, row], 0, 2);
        return (tileColumn, tileRow);
    }

    /// <summary>Texture coordinates (v up) of the lower-left, lower-right, upper-right and upper-left corners.</summary>
    public (Vector2, Vector2, Vector2, Vector2) GetTileUVForExistingLandArrays(int column, int row)
    {
        var (tileColumn, tileRow) = GetTileForExistingLandArrays(column, row);
        float left = tileColumn / (float)atlasTileColumns;
        // Row 0 is the bottom of the atlas, as v points up: tile (7, 29) starts at u 0.7 and v
        // 29/36, about 0.806.
        float bottom = tileRow / (float)atlasTileRows;
        float w = 1f / atlasTileColumns, h = 1f / atlasTileRows;
        return (new Vector2(left, bottom), new Vector2(left + w, bottom), new Vector2(left + w, bottom + h), new Vector2(left, bottom + h));
    }

    public void AssignLandNearBuildingLandTypeForBuildingAtThisCoordinate(int col, int row)
    {
        // The block reaches one cell below the coordinate and two above, so (10, 20) marks columns
        // 9 to 12 and rows 19 to 22.
        for (int c = col - 1; c <= col + 2; c++)
            for (int r = row - 1; r <= row + 2; r++)
                AssignThisValueToThisArrayAtThisCoordinateIfPossible(1, thisLandIsNearBuilding, c, r);
    }

    public static void AssignThisValueToThisArrayAtThisCoordinateIfPossible(int value, int[,] array, int column, int row)
    {
        // Cells off the map are dropped silently, so a building at (0, 0) marks 3 × 3 cells
        // instead of 4 × 4.
        if (column < 0 || row < 0 || column >= array.GetLength(0) || row >= array.GetLength(1)) return;
        array[column, row] = value;
    }
}

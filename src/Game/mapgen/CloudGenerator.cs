namespace Swarmfront;

/// <summary>Geometry of the fog grid and the choice of each cleared cell's rounded edge tile.</summary>
public static class CloudGenerator
{
    public const int mapCellsPerCloudCell = 4;

    public static int numberOfCloudColumns;
    public static int numberOfCloudRows;
    public static Vector2 centerPoint;
    public static bool isInitialized;

    public static void Initializee()
    {
        numberOfCloudColumns = MapSize(BattleData.numberOfColumns) / mapCellsPerCloudCell;
        numberOfCloudRows = MapSize(BattleData.numberOfRows) / mapCellsPerCloudCell;
        centerPoint = new Vector2(numberOfCloudColumns / 2f - 0.5f, numberOfCloudRows / 2f - 0.5f);
        isInitialized = true;
    }

    // A fog made before the map size is known would have no cells at all; the map is always 112 cells.
    static int MapSize(int cells)
    {
        if (cells >= mapCellsPerCloudCell) return cells;
        PrintWrapper.Print("ERROR! map size unknown when making the fog, using 112");
        return 112;
    }

    /// <summary>Cloud column of a local x (or row of a local y), clamped into the grid.</summary>
    public static int GetCloudIndexOfThisLocalCoordinate(float localCoordinate, int numberOfCloudCells)
    {
        return Math.Clamp(GetUnclampedCloudIndexOfThisLocalCoordinate(localCoordinate), 0, Math.Max(numberOfCloudCells - 1, 0));
    }

    /// <summary>trunc(x + 56) / 4 with integer division towards zero, as item discovery compares it.</summary>
    public static int GetUnclampedCloudIndexOfThisLocalCoordinate(float localCoordinate)
    {
        float shifted = localCoordinate + 56f;
        // Far-off or broken positions must not overflow the integer conversion into the wrong side of the map.
        if (float.IsNaN(shifted)) shifted = 0f;
        shifted = Math.Clamp(shifted, -1_000_000f, 1_000_000f);
        return (int)shifted / mapCellsPerCloudCell;
    }

    public static (int column, int row) GetCloudCellOfThisLocalPosition(Vector2 localPosition)
    {
        int columns = numberOfCloudColumns > 0 ? numberOfCloudColumns : 28;
        int rows = numberOfCloudRows > 0 ? numberOfCloudRows : 28;
        return (GetCloudIndexOfThisLocalCoordinate(localPosition.x, columns), GetCloudIndexOfThisLocalCoordinate(localPosition.y, rows));
    }

    /// <summary>True while the fog grid exists and the cloud cell over this map cell is still covered.</summary>
    public static bool ThisMapCellIsUnderFullCloud(int column, int row)
    {
        var grid = BattleData.cloudCellArray;
        if (grid is null) return false;
        int cc = column / mapCellsPerCloudCell;
        int cr = row / mapCellsPerCloudCell;
        if (cc < 0 || cr < 0 || cc >= grid.GetLength(0) || cr >= grid.GetLength(1)) return false;
        return IsFull(grid[cc, cr]);
    }

    /// <summary>A missing cell (a damaged save) counts as cloud.</summary>
    public static bool IsFull(CloudCell? cell) => cell is null || cell.cloudType == CloudCell.CloudType.FULL;

    public static void GenerateCloudCurves()
    {
        var grid = BattleData.cloudCellArray;
        if (grid is null) return;
        for (int column = 0; column < grid.GetLength(0); column++)
        {
            for (int row = 0; row < grid.GetLength(1); row++)
            {
                var cell = grid[column, row];
                if (!IsFull(cell)) FillCloudCellWithCorrectCurvedCloud(column, row, cell);
            }
        }
    }

    public static void FillCloudCellWithCorrectCurvedCloud(int column, int row, CloudCell cloudCell)
    {
        bool up = IsCloudOrOutside(column, row + 1);
        bool right = IsCloudOrOutside(column + 1, row);
        bool down = IsCloudOrOutside(column, row - 1);
        bool left = IsCloudOrOutside(column - 1, row);
        int n = (up ? 1 : 0) + (right ? 1 : 0) + (down ? 1 : 0) + (left ? 1 : 0);

        var type = CloudCell.CloudType.EMPTY;
        int rotation = 0;
        switch (n)
        {
            case 1:
                type = CloudCell.CloudType.ONE_SIDE;
                rotation = left ? 0 : up ? 1 : right ? 2 : 3;
                break;
            case 2:
                if (left && right) { type = CloudCell.CloudType.OPPOSITE_SIDES; rotation = 0; }
                else if (up && down) { type = CloudCell.CloudType.OPPOSITE_SIDES; rotation = 1; }
                else
                {
                    type = CloudCell.CloudType.TWO_SIDES;
                    rotation = down && left ? 0 : up && left ? 1 : up && right ? 2 : 3;
                }
                break;
            case 3:
                type = CloudCell.CloudType.THREE_SIDES;
                rotation = !right ? 0 : !down ? 1 : !left ? 2 : 3;
                break;
            case 4:
                type = CloudCell.CloudType.FOUR_SIDES;
                break;
        }
        cloudCell.cloudType = type;
        cloudCell.cloudRotation = rotation;
    }

    static bool IsCloudOrOutside(int column, int row)
    {
        var grid = BattleData.cloudCellArray;
        if (grid is null) return true;
        if (column < 0 || row < 0 || column >= grid.GetLength(0) || row >= grid.GetLength(1)) return true;
        return IsFull(grid[column, row]);
    }
}

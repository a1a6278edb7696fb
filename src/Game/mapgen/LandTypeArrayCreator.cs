/*
 * Builds the grids that describe a level's ground: land type, subtype, subtype variation, and
 * light or dark with its own variation. The type grid comes first, cut from the global map,
 * enlarged, smoothed and distorted; the subtype and subtype variation methods then read it. In
 * each grid the first index is the column and the second the row. Passes that are handed a grid to
 * change write into it and return the same array. The seeded passes depend on the number and order
 * of their draws, so adding or moving one changes how existing levels look.
 */
using System.Text;

namespace Swarmfront;

/// <summary>
/// Turns the global map around a level's button into the 112 × 112 land grids of that level.
/// Every pass but the island refinement seeds the generator from the level and restores it,
/// so a level always looks the same and the rest of the game's draws are left alone.
/// </summary>
public static class LandTypeArrayCreator
{
    /// <summary>
    /// The island and light-or-dark methods use this constant instead of array lengths, so grids
    /// passed to them must be at least 112 in both directions.
    /// </summary>
    const int size = 112;

    /// <summary>The eight neighbours, then eleven of the cells at distance two.</summary>
    public static readonly (int x, int y)[] vectorShiftArray =
    {
        (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1),
        (0, 2), (1, 2), (2, 1), (2, 0), (2, -1), (1, -2), (0, -2), (-1, -2),
        (-2, -1), (-2, 0), (-2, 1),
    };

    public static int[,] GetLandTypeArrayForThisLevelIDBasedOnLevelButtonPositionOnGlobalMap(int levelID)
    {
        var gameData = GameData.Instance;
        var globalMap = gameData.globalMapTypeArray;
        // A number outside the button array gives no info instead of an exception, and an empty
        // slot ends the same way.
        LevelParameters? info = levelID >= 0 && levelID < gameData.arrayOfLevelButtonPositionInfo.Length
            ? gameData.arrayOfLevelButtonPositionInfo[levelID]
            : null;
        if (globalMap is null || info is null)
        {
            // Without the global map the level still plays, on land of no type.
            EngineLog.Error($"The global map was not read before level {levelID} was generated; its land is left empty.");
            // Only the local variable is filled; GameData keeps no blank map, and a map that was
            // read stays in use when just the button info is missing.
            globalMap ??= new int[125, 125];
        }
        // Without button info the window is centred on the middle of the map: 125 / 2 gives column
        // 62.
        int centerColumn = info?.buttonPositionColumn ?? globalMap.GetLength(0) / 2;
        int centerRow = info?.buttonPositionRow ?? globalMap.GetLength(1) / 2;

        // Half size 5 gives 11 × 11 cells, so one global cell becomes a block of ten or eleven
        // cells in the level.
        var window = CreateTempSpammArray(globalMap, centerColumn, centerRow, 5);
        var big = CreateAndReturnBigArrayOfThisDimentionsByEnlargingSmallArray(window, size, size);
        SmotheArrayEdges(big);
        // Diagonal and orthogonal passes alternate on separate seeds; with one seed for all four,
        // each pass would pick the same cells again.
        DistortThisArray(big, levelID);
        DistortThisArray2(big, levelID + 100);
        DistortThisArray(big, levelID + 200);
        DistortThisArray2(big, levelID + 300);
        return big;
    }

    /// <summary>The square window of the global map around a cell; cells beyond the map stay 0.</summary>
    public static int[,] CreateTempSpammArray(int[,] globalMapTypeArray, int centerColumn, int centerRow, int halfOfTheSize)
    {
        int n = 2 * halfOfTheSize + 1;
        var w = new int[n, n];
        int columns = globalMapTypeArray.GetLength(0), rows = globalMapTypeArray.GetLength(1);
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                // With centre column 3 and half size 5, x = 0 means column -2, which is skipped,
                // and x = 2 means column 0.
                int c = centerColumn - halfOfTheSize + x, r = centerRow - halfOfTheSize + y;
                if (c >= 0 && c < columns && r >= 0 && r < rows) w[x, y] = globalMapTypeArray[c, r];
            }
        }
        return w;
    }

    public static int[,] CreateAndReturnBigArrayOfThisDimentionsByEnlargingSmallArray(int[,] tempSmallArray, int numberOfColumns, int numberOfRows)
    {
        // The window is square; its first dimension scales both axes.
        int small = tempSmallArray.GetLength(0);
        var big = new int[numberOfColumns, numberOfRows];
        // Integer division picks the source cell. Stretching 11 cells to 112, columns 0 to 10 read
        // source 0 (11 * 10 / 112 = 0), column 11 reads source 1, and the last column gives 1221 /
        // 112 = 10, still inside the window.
        for (int i = 0; i < numberOfColumns; i++)
            for (int j = 0; j < numberOfRows; j++)
                big[i, j] = tempSmallArray[small * i / numberOfColumns, small * j / numberOfRows];
        return big;
    }

    /// <summary>Fills the steps of diagonal edges so that blocks do not meet corner to corner.</summary>
    public static int[,] SmotheArrayEdges(int[,] array)
    {
        int columns = array.GetLength(0), rows = array.GetLength(1);
        // The loop bounds leave room for the reads at i - 2, i + 2 and j + 2.
        for (int i = 2; i < columns - 2; i++)
        {
            for (int j = 0; j < rows - 2; j++)
            {
                // Equal cells two diagonal steps apart give their value to the cell between them:
                // a match of (4, 0) and (2, 2) sets (3, 1). The grid changes in place, so cells
                // filled earlier count in later tests.
                if (array[i, j] == array[i - 2, j + 2]) array[i - 1, j + 1] = array[i, j];
                if (array[i, j] == array[i + 2, j + 2]) array[i + 1, j + 1] = array[i, j];
            }
        }
        return array;
    }

    /// <summary>Half of the inner cells take a diagonal neighbour's value.</summary>
    public static int[,] DistortThisArray(int[,] array, int levelID)
    {
        var saved = Random.state;
        Random.InitState(levelID);
        int columns = array.GetLength(0), rows = array.GetLength(1);
        // Border cells are never changed but can be copied from, which keeps the neighbour reads
        // inside the array.
        for (int i = 1; i < columns - 1; i++)
        {
            for (int j = 1; j < rows - 1; j++)
            {
                // Both numbers are drawn before the test, so each inner cell uses two draws
                // whether it changes or not.
                float v = Random.value;
                float w = Random.value;
                if (v >= 0.5f) continue;
                // Each neighbour is taken with a chance of about 1 in 8. Column i - 1 already
                // holds this pass's results, so a value can travel several cells in one pass.
                if (w < 0.25f) array[i, j] = array[i - 1, j - 1];
                else if (w < 0.5f) array[i, j] = array[i + 1, j + 1];
                else if (w < 0.75f) array[i, j] = array[i + 1, j - 1];
                else array[i, j] = array[i - 1, j + 1];
            }
        }
        Random.state = saved;
        return array;
    }

    /// <summary>Half of the inner cells take an orthogonal neighbour's value.</summary>
    public static int[,] DistortThisArray2(int[,] array, int levelID)
    {
        var saved = Random.state;
        Random.InitState(levelID);
        int columns = array.GetLength(0), rows = array.GetLength(1);
        for (int i = 1; i < columns - 1; i++)
        {
            for (int j = 1; j < rows - 1; j++)
            {
                float v = Random.value;
                float w = Random.value;
                if (v >= 0.5f) continue;
                // Neighbours at i - 1 and j - 1 were visited already and may hold new values;
                // those at i + 1 and j + 1 still hold the old ones.
                if (w < 0.25f) array[i, j] = array[i - 1, j];
                else if (w < 0.5f) array[i, j] = array[i + 1, j];
                else if (w < 0.75f) array[i, j] = array[i, j - 1];
                else array[i, j] = array[i, j + 1];
            }
        }
        Random.state = saved;
        return array;
    }

    public static int[,] GetLandSubTypeArrayForThisLevelID(int[,] levelTypeArray, int levelID)
    {
        var sub = new int[size, size];
        // The order matters: subtype 2 replaces subtype 1 where islands overlap, and the
        // refinement needs both in place to grow rims around them.
        CreateRandomSmallIslandsOfSubType1(levelTypeArray, sub, levelID);
        CreateRandomIslandsOfSubType2(levelTypeArray, sub, levelID);
        RefineIslands(levelTypeArray, sub, 0.3f);
        return sub;
    }

    public static int[,] CreateRandomSmallIslandsOfSubType1(int[,] levelTypeArray, int[,] landSubTypeArray, int levelID)
    {
        var saved = Random.state;
        Random.InitState(levelID);
        // About 25 centres are expected per level: 112 * 112 * 0.002.
        for (int column = 0; column < size; column++)
            for (int row = 0; row < size; row++)
                if (Random.value < 0.002f) CreateSmallIslandAtThisPoint(levelTypeArray, landSubTypeArray, column, row);
        Random.state = saved;
        return landSubTypeArray;
    }

    public static int[,] CreateRandomIslandsOfSubType2(int[,] levelTypeArray, int[,] landSubTypeArray, int levelID)
    {
        var saved = Random.state;
        Random.InitState(levelID);
        for (int column = 0; column < size; column++)
        {
            for (int row = 0; row < size; row++)
            {
                if (Random.value >= 0.005f) continue;
                CreateIslandAtThisPoint(levelTypeArray, landSubTypeArray, column, row);
                // The upper bound of an integer Range is left out, so a centre gets zero to four
                // companions, each shifted by 3 to 6 cells on both axes.
                int n = Random.Range(0, 5);
                for (int k = 0; k < n; k++)
                {
                    // All four draws come before the tests, so a rejected companion still uses up
                    // its four numbers.
                    int a = Random.Range(3, 7);
                    float s1 = Random.value;
                    int b = Random.Range(3, 7);
                    float s2 = Random.value;
                    int r2 = s2 < 0.5f ? row - b : row + b;
                    int c2 = s1 < 0.5f ? column - a : column + a;
                    // Inside comes first because it guards the array read; the type test keeps a
                    // group on the land type of its first centre.
                    if (Inside(c2, r2) && levelTypeArray[c2, r2] == levelTypeArray[column, row])
                        CreateIslandAtThisPoint(levelTypeArray, landSubTypeArray, c2, r2);
                }
            }
        }
        Random.state = saved;
        return landSubTypeArray;
    }

    public static int[,] CreateSmallIslandAtThisPoint(int[,] levelTypeArray, int[,] landSubTypeArray, int column, int row)
    {
        // The centre is written without a bounds test, so the caller must pass a cell inside the
        // grid.
        landSubTypeArray[column, row] = 1;
        return FillSmallIslandAroundThisCenterPoint(levelTypeArray, landSubTypeArray, column, row);
    }

    public static int[,] CreateIslandAtThisPoint(int[,] levelTypeArray, int[,] landSubTypeArray, int column, int row)
    {
        landSubTypeArray[column, row] = 2;
        return FillIslandAroundThisCenterPoint(levelTypeArray, landSubTypeArray, column, row);
    }

    public static int[,] FillSmallIslandAroundThisCenterPoint(int[,] levelTypeArray, int[,] landSubTypeArray, int column, int row)
        => FillAround(levelTypeArray, landSubTypeArray, column, row, 0.3f, 1);

    public static int[,] FillIslandAroundThisCenterPoint(int[,] levelTypeArray, int[,] landSubTypeArray, int column, int row)
        => FillAround(levelTypeArray, landSubTypeArray, column, row, 0.5f, 2);

    static int[,] FillAround(int[,] levelTypeArray, int[,] landSubTypeArray, int column, int row, float probability, int value)
    {
        int centerType = levelTypeArray[column, row];
        // Draws follow the order of vectorShiftArray, so reordering that array changes the
        // islands.
        foreach (var shift in vectorShiftArray)
        {
            int c = column + shift.x, r = row + shift.y;
            // No draw for cells beyond the map or of another land type.
            if (!Inside(c, r) || levelTypeArray[c, r] != centerType) continue;
            // A failed draw leaves the cell as it was, so parts of an earlier island can remain
            // inside a later one.
            if (Random.value < probability) landSubTypeArray[c, r] = value;
        }
        return landSubTypeArray;
    }

    /// <summary>Grows a rim around islands; draws from the running generator.</summary>
    public static int[,] RefineIslands(int[,] levelTypeArray, int[,] landSubTypeArray, float probability)
    {
        int columns = landSubTypeArray.GetLength(0), rows = landSubTypeArray.GetLength(1);
        // Results are collected in t, so the tests see only subtypes from before the pass and a
        // new rim cell cannot start another rim.
        var t = new int[columns, rows];
        for (int i = 1; i < columns - 1; i++)
        {
            for (int k = 1; k < rows - 1; k++)
            {
                t[i, k] = landSubTypeArray[i, k];
                if (landSubTypeArray[i, k] != 0) continue;
                int type = levelTypeArray[i, k];
                // Each matching neighbour gets its own draw, even after one has succeeded. At
                // probability 0.3, two neighbours give 1 - 0.7 * 0.7 = 0.51.
                TryRim(i, k + 1);
                TryRim(i, k - 1);
                TryRim(i + 1, k);
                TryRim(i - 1, k);

                void TryRim(int c, int r)
                {
                    // The draw stands last, so a neighbour without an island or on other land uses
                    // none. The rim is subtype 1 around subtype 2 islands too.
                    if (landSubTypeArray[c, r] != 0 && levelTypeArray[c, r] == type && probability > Random.value) t[i, k] = 1;
                }
            }
        }
        // The border is not copied back: t holds only zeros there and would erase islands at the
        // edge.
        for (int i = 1; i < columns - 1; i++)
            for (int k = 1; k < rows - 1; k++)
                landSubTypeArray[i, k] = t[i, k];
        return landSubTypeArray;
    }

    public static int[,] GetLandSubTypeVariationArrayForThisLevelID(int levelID, int[,] levelTypeArray)
    {
        int columns = levelTypeArray.GetLength(0), rows = levelTypeArray.GetLength(1);
        var v = new int[columns, rows];
        if (levelID == 0) return v;
        // Cells of one land type share one variation within a level: on level 4, type 1 gives 5 %
        // 3 = 2 and type 2 gives 0.
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
                v[i, j] = (levelID + levelTypeArray[i, j]) % 3;
        return v;
    }

    public static int[,] GetLevelLightOrDarkArray()
    {
        var d = new int[size, size];
        // The parity of column plus row makes a checkerboard, with no draws and no dependence on
        // the level.
        for (int i = 0; i < size; i++)
            for (int j = 0; j < size; j++)
                d[i, j] = (i + j) % 2;
        return d;
    }

    public static int[,] GetLevelLightOrDarkVariationArray(int levelID)
    {
        var saved = Random.state;
        Random.InitState(levelID);
        var d = new int[size, size];
        for (int i = 0; i < size; i++)
        {
            for (int j = 0; j < size; j++)
            {
                float u = Random.value;
                // Values 1 and 2 each take about 33 percent of the cells, and 0 takes the
                // remaining 34.
                d[i, j] = u < 0.33f ? 1 : u < 0.66f ? 2 : 0;
            }
        }
        Random.state = saved;
        return d;
    }

    /// <summary>Writes a grid to the debug log, one row per line, top row first.</summary>
    public static void PrintIntArray(int[,] array)
    {
        var sb = new StringBuilder();
        for (int r = array.GetLength(1) - 1; r >= 0; r--)
        {
            // Values are written without a separator, so only grids of single digits can be read
            // cell by cell.
            for (int c = 0; c < array.GetLength(0); c++) sb.Append(array[c, r]);
            sb.Append('\n');
        }
        PrintWrapper.Print(sb.ToString());
    }

    static bool Inside(int column, int row) => column >= 0 && column < size && row >= 0 && row < size;
}

/*
 * Checks how a level's 112 by 112 land grids grow out of the global map: a window around the
 * level's button is enlarged, smoothed and distorted into land types, then islands of sub-types
 * are laid on top and refined. Most steps depend on the level alone and leave the shared Random
 * state as they found it; refinement draws from that state, so its results vary. The tests call
 * the steps singly or through the generator, on a synthetic map stored in GameData.
 */
namespace Swarmfront.Tests.MapGen;

[Collection("battle")]
public class LandGridTests
{
    /// <summary>A global map of stripes of every land type, with level 0 at its centre and level 1 at a corner.</summary>
    internal static void FillSyntheticGlobalMap()
    {
        var gameData = GameData.Instance;
        var map = new int[125, 125];
        // Stripes 3 columns wide and 4 rows high run through types 0 to 5, so a window of the map
        // holds many borders between types.
        for (int x = 0; x < 125; x++)
            for (int y = 0; y < 125; y++)
                map[x, y] = (x / 3 + y / 4) % 6;
        gameData.globalMapTypeArray = map;
        gameData.arrayOfLevelButtonPositionInfo = new LevelParameters?[1000];
        for (int level = 0; level < 90; level++)
        {
            // Buttons stand 9 cells apart, ten to a row: level 37 gets column 20 + 7 × 9 = 83 and
            // row 20 + 3 × 9 = 47.
            gameData.arrayOfLevelButtonPositionInfo[level] = new LevelParameters
            {
                buttonPositionColumn = 20 + level % 10 * 9,
                buttonPositionRow = 20 + level / 10 * 9,
            };
        }
        // Must come after the loop, which has already given level 1 an ordinary position.
        gameData.arrayOfLevelButtonPositionInfo[1] = new LevelParameters { buttonPositionColumn = 0, buttonPositionRow = 124 };
    }

    /// <summary>
    /// Copies the grid, so a later generation or an in-place step cannot change what was recorded.
    /// </summary>
    static int[,] Snapshot(int[,] a) => (int[,])a.Clone();

    [Fact]
    public void SameLevelGivesSameGridsWhateverTheGeneratorStateExceptRefinementRims()
    {
        _ = FreshWorld.Start();
        FillSyntheticGlobalMap();
        var generator = new GameObject("land").AddComponent<LandMeshAndUVGenerator>();
        const int level = 37;

        Random.InitState(1);
        generator.GenerateLandArraysForThisLevelIDAndAssignLandTypeAtTheCenterOfTheMap(level);
        var type1 = Snapshot(generator.landTypeArray);
        var sub1 = Snapshot(generator.landSubtypeArray);
        var variation1 = Snapshot(generator.typeVariationArray);
        var lightDark1 = Snapshot(generator.landLightOrDarkVariationArray);

        // A very different seed: whatever still matches the first run cannot depend on the
        // generator state.
        Random.InitState(987654);
        generator.GenerateLandArraysForThisLevelIDAndAssignLandTypeAtTheCenterOfTheMap(level);
        Assert.Equal(type1, generator.landTypeArray);
        Assert.Equal(variation1, generator.typeVariationArray);
        Assert.Equal(lightDark1, generator.landLightOrDarkVariationArray);

        // Before refinement the islands are fully determined by the level.
        var before = new int[112, 112];
        // Repeats the two island passes on a blank grid, in the order used for the level, to learn
        // which cells were set before refinement.
        LandTypeArrayCreator.CreateRandomSmallIslandsOfSubType1(type1, before, level);
        LandTypeArrayCreator.CreateRandomIslandsOfSubType2(type1, before, level);
        int islands = 0, differing = 0;
        for (int c = 0; c < 112; c++)
        {
            for (int r = 0; r < 112; r++)
            {
                if (before[c, r] != 0) { islands++; Assert.Equal(before[c, r], sub1[c, r]); Assert.Equal(before[c, r], generator.landSubtypeArray[c, r]); }
                else if (sub1[c, r] != generator.landSubtypeArray[c, r])
                {
                    differing++;
                    // Two unequal values with the sum 1 are 0 and 1, so refinement adds only
                    // sub-type 1 to blank cells.
                    Assert.InRange(sub1[c, r] + generator.landSubtypeArray[c, r], 1, 1);
                }
            }
        }
        // Guards against an empty proof: without islands the comparisons above would check
        // nothing.
        Assert.True(islands > 50, $"only {islands} island cells");
        Assert.True(differing > 0, "the refinement pass should differ between generator states");
    }

    [Fact]
    public void GeneratorStateIsRestoredButForTheRefinementDraws()
    {
        _ = FreshWorld.Start();
        FillSyntheticGlobalMap();
        Random.InitState(42);
        var start = Random.state;
        var type = LandTypeArrayCreator.GetLandTypeArrayForThisLevelIDBasedOnLevelButtonPositionOnGlobalMap(12);
        LandTypeArrayCreator.GetLandSubTypeVariationArrayForThisLevelID(12, type);
        LandTypeArrayCreator.GetLevelLightOrDarkVariationArray(12);
        Assert.Equal(start, Random.state);

        var sub = new int[112, 112];
        LandTypeArrayCreator.CreateRandomSmallIslandsOfSubType1(type, sub, 12);
        LandTypeArrayCreator.CreateRandomIslandsOfSubType2(type, sub, 12);
        Assert.Equal(start, Random.state);

        // The whole sub-type pass moves the generator exactly as far as refinement alone does.
        LandTypeArrayCreator.RefineIslands(type, Snapshot(sub), 0.3f);
        var afterRefinementOnly = Random.state;
        // Rewinds the generator so that the whole pass starts from the same state as refinement
        // alone did.
        Random.state = start;
        LandTypeArrayCreator.GetLandSubTypeArrayForThisLevelID(type, 12);
        Assert.Equal(afterRefinementOnly, Random.state);
        // If refinement drew nothing, the equality above would hold without showing anything.
        Assert.NotEqual(start, afterRefinementOnly);
    }

    [Fact]
    public void ButtonAtTheMapEdgeReadsNoLandBeyondIt()
    {
        _ = FreshWorld.Start();
        FillSyntheticGlobalMap();
        var map = GameData.Instance.globalMapTypeArray!;
        // With a single land type everywhere, any 0 in the window must come from beyond the map.
        for (int x = 0; x < 125; x++) for (int y = 0; y < 125; y++) map[x, y] = 4;
        var window = LandTypeArrayCreator.CreateTempSpammArray(map, 0, 124, 5);
        // Radius 5 gives 11 by 11 cells with the button at (5, 5). Window columns below 5 are map
        // columns below 0, and window rows above 5 are map rows above 124.
        for (int x = 0; x < 11; x++)
            for (int y = 0; y < 11; y++)
                Assert.Equal(x >= 5 && y <= 5 ? 4 : 0, window[x, y]);

        // Level 1 sits at that corner: its lower-right part is stone, the rest no land.
        var type = LandTypeArrayCreator.GetLandTypeArrayForThisLevelIDBasedOnLevelButtonPositionOnGlobalMap(1);
        // Cell (100, 10) comes from window cell (9, 0), since 100 × 11 / 112 is 9; cell (10, 100)
        // comes from (0, 9), outside the map.
        Assert.Equal(4, type[100, 10]);
        Assert.Equal(0, type[10, 100]);
    }

    [Fact]
    public void EnlargingAndSmoothingFollowTheIntegerRules()
    {
        var small = new int[11, 11];
        small[10, 0] = 3;
        var big = LandTypeArrayCreator.CreateAndReturnBigArrayOfThisDimentionsByEnlargingSmallArray(small, 112, 112);
        // 11 × i / 112 reaches 10 from i = 102.
        Assert.Equal(0, big[101, 0]);
        // Row 10 still reads small row 0 (110 / 112), while row 11 reads small row 1 (121 / 112),
        // which is empty.
        Assert.Equal(3, big[102, 10]);
        Assert.Equal(0, big[102, 11]);

        // A diagonal step of two cells gets its middle filled.
        var g = new int[112, 112];
        // Gives each cell a different value, so that the two fives set next are the only equal
        // pair.
        for (int i = 0; i < 112; i++) for (int j = 0; j < 112; j++) g[i, j] = 10 + i * 1000 + j;
        g[10, 20] = 5;
        g[8, 22] = 5;
        LandTypeArrayCreator.SmotheArrayEdges(g);
        Assert.Equal(5, g[9, 21]);
        // Only the cell between the two fives is filled; its neighbour off the diagonal keeps 10 +
        // 9000 + 20.
        Assert.Equal(10 + 9 * 1000 + 20, g[9, 20]);
    }

    [Fact]
    public void DistortionAndRefinementNeverTouchTheBorder()
    {
        _ = FreshWorld.Start();
        var g = new int[112, 112];
        for (int i = 0; i < 112; i++) for (int j = 0; j < 112; j++) g[i, j] = (i * 7 + j * 3) % 6;
        var original = Snapshot(g);
        LandTypeArrayCreator.DistortThisArray(g, 3);
        LandTypeArrayCreator.DistortThisArray2(g, 103);
        var sub = new int[112, 112];
        // Every fifth cell includes column 0 and row 0, so islands touch the border that
        // refinement has to leave alone.
        for (int i = 0; i < 112; i += 5) for (int j = 0; j < 112; j += 5) sub[i, j] = 2;
        var subOriginal = Snapshot(sub);
        LandTypeArrayCreator.RefineIslands(g, sub, 0.3f);
        int changed = 0;
        for (int i = 0; i < 112; i++)
        {
            for (int j = 0; j < 112; j++)
            {
                bool border = i == 0 || j == 0 || i == 111 || j == 111;
                if (border) { Assert.Equal(original[i, j], g[i, j]); Assert.Equal(subOriginal[i, j], sub[i, j]); }
                else if (original[i, j] != g[i, j]) changed++;
            }
        }
        // More than 1000 of the 12100 inner cells must change, otherwise an untouched border would
        // prove little.
        Assert.True(changed > 1000);
    }

    [Fact]
    public void VariationGridsFollowTheLevel()
    {
        var type = new int[112, 112];
        for (int i = 0; i < 112; i++) for (int j = 0; j < 112; j++) type[i, j] = j % 6;
        var v0 = LandTypeArrayCreator.GetLandSubTypeVariationArrayForThisLevelID(0, type);
        var v7 = LandTypeArrayCreator.GetLandSubTypeVariationArrayForThisLevelID(7, type);
        for (int i = 0; i < 112; i++)
        {
            for (int j = 0; j < 112; j++)
            {
                Assert.Equal(0, v0[i, j]);
                // Level and land type are added, modulo 3: type 4 on level 7 gives 11 % 3 = 2.
                // Level 0 gives 0 for each type instead.
                Assert.Equal((7 + j % 6) % 3, v7[i, j]);
            }
        }
        var d = LandTypeArrayCreator.GetLevelLightOrDarkArray();
        // Rows 6 and 7 of column 4 lie on either side of a change from 0 to 1.
        Assert.Equal(0, d[4, 6]);
        Assert.Equal(1, d[4, 7]);
    }
}

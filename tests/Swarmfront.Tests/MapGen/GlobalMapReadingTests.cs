/*
 * Checks what GlobalMap writes into the shared GameData: a land type for each pixel of a 125 by
 * 125 picture, and the map cell of each level button placeholder. It also checks the map's own
 * layer arrays, where a pixel fills its layer and those below it.
 */
namespace Swarmfront.Tests.MapGen;

[Collection("battle")]
public class GlobalMapReadingTests
{
    /// <summary>
    /// Packs red into the lowest byte and alpha into the highest, the order in which the picture's
    /// pixels are compared.
    /// </summary>
    static uint Rgba(int r, int g, int b, int a = 255) => (uint)(r | (g << 8) | (b << 16) | (a << 24));

    [Fact]
    public void PixelColoursGiveTypesAndLayersCountingRowsFromTheBottom()
    {
        _ = FreshWorld.Start();
        var picture = new Texture(125, 125);
        // Texture rows run from the top, so map row y is picture row 124 − y.
        void Put(int x, int y, uint c) => picture.pixels[(124 - y) * 125 + x] = c;
        Put(0, 0, Rgba(160, 162, 169));
        Put(1, 0, Rgba(194, 198, 211));
        Put(2, 0, Rgba(145, 195, 88));
        Put(3, 0, Rgba(163, 222, 90));
        Put(4, 0, Rgba(255, 239, 93));
        Put(5, 0, Rgba(123, 185, 230));
        Put(6, 0, Rgba(113, 141, 226));
        // This is the light stone colour with alpha 254 instead of 255, so it must match no land
        // type.
        Put(7, 0, Rgba(194, 198, 211, 254));
        Put(8, 124, Rgba(255, 239, 93));

        var map = new GameObject("map").AddComponent<GlobalMap>();
        map.CreateArrays();
        map.FillArrays(picture);
        var types = GameData.Instance.globalMapTypeArray!;
        // Water and the unknown colour share type 0; only the layer arrays tell them apart.
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0, 0, 0 }, Enumerable.Range(0, 8).Select(x => types[x, 0]));
        Assert.Equal(1, types[8, 124]);
        // Would hold 1 if picture rows were read without turning them over.
        Assert.Equal(0, types[8, 0]);

        // Light stone covers every lower layer but not dark stone; an unknown colour sets none.
        Assert.False(map.darkStoneArray[1, 0]);
        Assert.True(map.lightStoneArray[1, 0] && map.darkTerrainArray[1, 0] && map.lightTerrainArray[1, 0]
            && map.sandArray[1, 0] && map.shallowWaterArray[1, 0] && map.deepWaterArray[1, 0]);
        Assert.True(map.shallowWaterArray[5, 0] && map.deepWaterArray[5, 0] && !map.sandArray[5, 0]);
        Assert.False(map.deepWaterArray[7, 0]);
    }

    [Fact]
    public void MissingPictureLeavesWaterAndIsLogged()
    {
        _ = FreshWorld.Start();
        var map = new GameObject("map").AddComponent<GlobalMap>();
        map.FillArrays(null);
        Assert.Equal(125, GameData.Instance.globalMapTypeArray!.GetLength(0));
        Assert.Contains(EngineLog.Recent, l => l.Contains("global map picture is missing"));
    }

    /// <summary>
    /// The cases fit (x + 39.0625) / 0.625 cut toward zero: 0 gives 62.5 and so 62, -39.5 gives
    /// -0.7 and so 0, and -40 gives -1.5 and so -1, which is not clamped.
    /// </summary>
    [Theory]
    [InlineData(-39.0625f, 0)]
    [InlineData(0f, 62)]
    [InlineData(-39.5f, 0)]
    [InlineData(-40f, -1)]
    [InlineData(39f, 124)]
    public void PlaceholderPositionGivesItsCell(float x, int column)
    {
        _ = FreshWorld.Start();
        var map = new GameObject("map").AddComponent<GlobalMap>();
        map.holderForLevelButtonPlaceholders = new GameObject("placeholders");
        var placeholder = new GameObject("LevelPlaceholderID_7", map.holderForLevelButtonPlaceholders.transform).AddComponent<LevelButtonPlaceholder>();
        placeholder.levelID = 7;
        placeholder.transform.localPosition = new Vector3(x, 0.3f, 0f);
        // An inactive placeholder must still be found.
        placeholder.gameObject.SetActive(false);
        map.FillInformationAboutButtonPositions();
        var info = GameData.Instance.arrayOfLevelButtonPositionInfo[7]!;
        Assert.Equal(column, info.buttonPositionColumn);
        Assert.Equal(62, info.buttonPositionRow);
        Assert.Equal(x, info.buttonLocalPosition.x);
    }
}

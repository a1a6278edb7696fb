/*
 * Checks how raw pointer, touch and wheel input turns into taps, map panning, zoom and camera
 * glides on a created level. Input is injected into the static Input class and takes effect when
 * the host steps a frame, so each injection is followed by a step. Results are read from
 * BattleData and from the transforms of the holders that shift and scale the map.
 */
using Swarmfront.Tests.MapGen;

namespace Swarmfront.Tests.BattleUi;

[Collection("battle")]
public class BattleInputTests
{
    static readonly Vector2 centre = new(270f, 480f);

    static HeadlessHost NewLevel()
    {
        var host = LevelCreationTests.NewBattle();
        LevelCreationTests.Create(host, 3);
        return host;
    }

    /// <summary>
    /// Reads how far the map itself has moved, so a drag to the right gives a positive x.
    /// </summary>
    static Vector3 Shift() => NamesHolder.Instance!.battleScreenHolderForMapShift!.transform.position;

    /// <summary>
    /// Gives press, move and release a frame each. Injected together, they would not reach the
    /// input code as a movement between two frames.
    /// </summary>
    static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        Input.InjectPointerDown(from);
        host.Step();
        Input.InjectPointerMove(to);
        host.Step();
        Input.InjectPointerUp(to);
        host.Step();
    }

    [Fact]
    public void ShortDragIsATapThatPlacesTheChosenBuildingAndRedrawsTheLand()
    {
        var host = NewLevel();
        var grid = NamesHolder.Instance!.buildingGrid!.GetComponent<BuildingGridMeshGenerator>()!;
        // Tap the cell 4 units right of the base: the cell (60, 56), block (30, 28).
        var cam = Camera.main!;
        var screen = cam.WorldToScreenPoint(new Vector3(4.5f, 0.5f, 0f));
        // Opens the block by hand, so the outcome depends on the tap and not on the level's grid.
        // A block is 2 by 2 cells, hence half of (60, 56).
        grid.canBuildHereArray[30, 28] = true;
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING;
        BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace = 1;
        BattleData.NumberOfBuildingsPlayerCanPlace = 2;
        int buildings = BattleData.GetBuildingList().Count;

        // 20 pixels are about 0.59 world units, below the 0.65 of a drag.
        Drag(host, screen, screen + new Vector2(20f, 0f));
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        Assert.Equal(buildings + 1, BattleData.GetBuildingList().Count);
        Assert.Equal(1, BattleData.NumberOfBuildingsPlayerCanPlace);
        // The building snaps to (59, 55); its block and ring get the building tile.
        var land = LandMeshAndUVGenerator.Instance!;
        // The marked ring reaches two columns past 59: column 61 is marked and 62 is not.
        Assert.Equal(1, land.thisLandIsNearBuilding[61, 57]);
        Assert.Equal(0, land.thisLandIsNearBuilding[62, 57]);
        Assert.Equal(9, land.GetTileForExistingLandArrays(58, 54).tileColumn);
    }

    [Fact]
    public void LongerDragPansWithoutTappingAndStopsAtTheMapEdge()
    {
        var host = NewLevel();
        var grid = NamesHolder.Instance!.buildingGrid!.GetComponent<BuildingGridMeshGenerator>()!;
        // With every block open, a drag mistaken for a tap would place a building and end the
        // choosing state.
        for (int i = 0; i < 57; i++) for (int j = 0; j < 57; j++) grid.canBuildHereArray[i, j] = true;
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING;
        BattleData.NumberOfBuildingsPlayerCanPlace = 2;

        // By the same scale as above, 30 pixels are about 0.89 world units, over the 0.65 limit,
        // so the map follows the pointer by that distance.
        Drag(host, centre, centre + new Vector2(30f, 0f));
        Assert.Equal(BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING, BattleData.battleState);
        Assert.Equal(30f * ScreenParameters.numberOfWorldPointsInOnePixel, Shift().x, 3);

        BattleData.Zoom = 2f;
        Drag(host, centre, centre + new Vector2(-100000f, 100000f));
        // The map can move 56 units each way at zoom 1, so at zoom 2 the edge is reached at 112.
        Assert.Equal(-112f, Shift().x, 3);
        Assert.Equal(112f, Shift().y, 3);
    }

    /// <summary>
    /// The fingers go from 200 to 400 pixels apart, which doubles the zoom: 1 becomes 2, while 3
    /// would become 6 and stops at the limit of 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(3f, 4f)]
    public void TwoFingersZoomByTheirDistance(float startZoom, float endZoom)
    {
        var host = NewLevel();
        BattleData.Zoom = startZoom;
        // The first frame only fixes the starting distance and zoom that the second is measured
        // against.
        Input.InjectTouches(new[] { new Touch(0, new Vector2(100f, 400f)), new Touch(1, new Vector2(300f, 400f)) });
        host.Step();
        Input.InjectTouches(new[] { new Touch(0, new Vector2(0f, 400f)), new Touch(1, new Vector2(400f, 400f)) });
        host.Step();
        Assert.Equal(endZoom, BattleData.Zoom, 4);
        Assert.Equal(endZoom, NamesHolder.Instance!.battleScreenHolderForMapScale!.transform.localScale.x, 4);
        Input.InjectTouches(Array.Empty<Touch>());
        host.Step();
        Assert.False(BattleInputAndMapMovementAndZoom.Instance!.isPinching);
    }

    [Fact]
    public void WheelZoomsWithinTheLimits()
    {
        var host = NewLevel();
        Input.InjectWheel(1f);
        host.Step();
        // The zoom starts at 1, so one notch leaves it at the step factor itself.
        Assert.Equal(BattleInputAndMapMovementAndZoom.wheelZoomStep, BattleData.Zoom, 4);
        Input.InjectWheel(-100f);
        host.Step();
        Assert.Equal(0.5f, BattleData.Zoom);
    }

    [Fact]
    public void ANewLevelPutsTheMapBackAtTheCentre()
    {
        var host = NewLevel();
        Drag(host, centre, centre + new Vector2(200f, 100f));
        Assert.NotEqual(0f, Shift().x);
        LevelCreationTests.Create(host, 4);
        Assert.Equal(Vector3.zero, Shift());
        Assert.Equal(1f, BattleData.Zoom);
    }

    /// <summary>
    /// Both speeds must give the same duration, so the glide has to run on time that the game speed
    /// does not scale.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void GlideToATargetThirtyUnitsAwayTakesAboutThreeQuartersOfASecond(float gameSpeed)
    {
        var host = NewLevel();
        var target = new GameObject("target", NamesHolder.Instance!.battleScreenItemsHolder!.transform);
        target.transform.localPosition = new Vector3(30f, 0f, 0f);
        BattleData.timeScale = gameSpeed;
        Time.timeScale = gameSpeed;
        var input = BattleInputAndMapMovementAndZoom.Instance!;
        input.StartMovingToThisGameObject(target);
        Assert.Equal(BattleState.CAMERA_MOVING_TO_TARGET, BattleData.battleState);
        int frames = 0;
        // The frame cap ends the loop if the glide never finishes; the range check then fails.
        while (input.isMovingToTarget && frames < 300)
        {
            host.Step();
            frames++;
        }
        Assert.InRange(frames / 60f, 0.7f, 0.8f);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        // The target started 30 units to the right and must end near the centre; the range lets
        // the map run up to 1.5 units past it.
        Assert.InRange(target.transform.position.x, -1.5f, 0.1f);
        // Time.timeScale is static, so it is set back for whatever runs next.
        Time.timeScale = 1f;
    }
}

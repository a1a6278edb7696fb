/*
 * Checks how the camera's size and the world measures in ScreenParameters follow the window's
 * shape, first on a bare camera and then in a running battle that is resized. The view is 16 units
 * wide, but its half height never goes below 14.2222, so a wide window shows more at the sides.
 */
using Swarmfront.Tests.MapGen;

namespace Swarmfront.Tests.BattleUi;

[Collection("battle")]
public class CameraAspectTests
{
    /// <summary>
    /// Half the height is 8 * height / width, but at least 14.2222: 1000 by 2400 gives 19.2, while
    /// 1920 by 1080 would give 4.5 and takes the minimum, so its half width is 14.2222 * 1920 /
    /// 1080 = 25.284.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 14.2222f, 8f)]
    [InlineData(1920, 1080, 14.2222f, 25.284f)]
    [InlineData(1000, 2400, 19.2f, 8f)]
    public void CameraShowsSixteenUnitsAcrossOrANineBySixteenHeight(int width, int height, float halfHeight, float halfWidth)
    {
        _ = FreshWorld.Start(width, height);
        var holder = new GameObject("CameraHolder");
        var cam = new GameObject("Camera", holder.transform);
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraAspectScript>();
        Assert.Equal(new Vector3(0f, 0f, -100f), holder.transform.localPosition);
        Assert.Equal(halfHeight, Camera.main!.orthographicSize, 3);

        ScreenParameters.RefreshOnGameStartOrWhenTheScreenTurns();
        Assert.Equal(halfWidth, ScreenParameters.distanceFromTheCenterOfTheScreenToTheRightOrLeftBorder, 2);
        Assert.Equal(2f * halfHeight / height, ScreenParameters.numberOfWorldPointsInOnePixel, 6);
        Assert.Equal(halfHeight, ScreenParameters.distanceFromTheCenterOfTheScreenToTheTopOfSafeAreaInWorldPoints, 3);
        Assert.Equal(0f, ScreenParameters.distanceFromBottomOfTheScreenToTheBottomOfSafeAreaInPixels);
        Assert.True(ScreenParameters.dataIsInitialized);
    }

    [Fact]
    public void BattleViewFollowsTheWindowShape()
    {
        var host = LevelCreationTests.NewBattle();
        LevelCreationTests.Create(host, 0);
        Assert.Equal(14.2222f, Camera.main!.orthographicSize, 3);
        Screen.SetSize(1000, 2400);
        // One frame must be enough for the battle to notice the new size.
        host.Step();
        Assert.Equal(19.2f, Camera.main.orthographicSize, 3);
        Assert.Equal(8f, ScreenParameters.distanceFromTheCenterOfTheScreenToTheRightOrLeftBorder, 3);
        Screen.SetSize(1920, 1080);
        host.Step();
        Assert.Equal(14.2222f, Camera.main.orthographicSize, 3);
        Assert.Equal(2f * 14.2222f / 1080f, ScreenParameters.numberOfWorldPointsInOnePixel, 5);
    }
}

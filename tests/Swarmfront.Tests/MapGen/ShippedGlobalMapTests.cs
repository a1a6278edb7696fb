/*
 * Checks the shipped global map against the level table: the land type under each level button
 * must equal the type listed for that level's centre.
 */
namespace Swarmfront.Tests.MapGen;

[Collection("battle")]
public class ShippedGlobalMapTests
{
    [Fact]
    public void EveryLevelButtonStandsOnItsCentreLandType()
    {
        _ = FreshWorld.Start();
        var previous = Assets.Source;
        Swarmfront.Content.ContentAssetSource.Install();
        // The asset source is shared static state, so it is put back even if reading fails;
        // otherwise later tests would read shipped assets.
        try { BattleLevelStarter.ReadGlobalMapFromAssets(); }
        finally { Assets.Source = previous; }
        var gameData = GameData.Instance;
        var wrong = new List<string>();
        for (int level = 0; level < LevelStaticData.numberOfLevels; level++)
        {
            var info = gameData.arrayOfLevelButtonPositionInfo[level];
            Assert.NotNull(info);
            int found = gameData.globalMapTypeArray![info!.buttonPositionColumn, info.buttonPositionRow];
            if (found != LevelStaticData.landTypeAtTheCenterOfTheMap[level]) wrong.Add($"{level}: {found}");
        }
        Assert.Empty(wrong);
    }
}

/*
 * Pins the campaign tables and the difficulty formulas: which level unlocks what, the per-level
 * arrays, bug and base health, and container counts. Levels run from 0 to 89. The health tests use
 * the overloads that take the difficulty as an argument, so they do not depend on BattleData.
 */
namespace Swarmfront.Tests.Catalogues;

public class LevelAndDifficultyCatalogueTests
{
    /// <summary>
    /// A result of 90 is one past the last level, so a building with that answer is never reached
    /// by playing.
    /// </summary>
    [Theory]
    [InlineData(16, 0)]
    [InlineData(11, 81)]
    [InlineData(6, 90)] // no level rewards it
    [InlineData(17, 80)]
    public void BuildingUnlockLevel(int buildingId, int level)
    {
        Assert.Equal(level, LevelStaticData.GetLevelToUnlockThisBuilding(buildingId));
    }

    [Theory]
    [InlineData(10, 73)]
    [InlineData(0, 0)]
    [InlineData(17, 64)]
    [InlineData(4, 90)]
    public void ModuleUnlockLevel(int moduleId, int level)
    {
        Assert.Equal(level, LevelStaticData.GetLevelToUnlockThisModule(moduleId));
    }

    [Fact]
    public void PerLevelArraysAreWholeAndConsistent()
    {
        foreach (var array in new[]
        {
            LevelStaticData.landTypeAtTheCenterOfTheMap, LevelStaticData.parentLevelID, LevelStaticData.buildingReward0,
            LevelStaticData.buildingReward1, LevelStaticData.moduleReward0, LevelStaticData.moduleReward1,
        })
            Assert.Equal(90, array.Length);
        // Other tables are indexed by this land type, so a value outside 1 to 5 would pick the
        // wrong list or none.
        Assert.All(LevelStaticData.landTypeAtTheCenterOfTheMap, t => Assert.InRange(t, 1, 5));
        // every level but the first four opens after an earlier one
        for (int level = 4; level < 90; level++) Assert.InRange(LevelStaticData.parentLevelID[level], 0, level - 1);
        Assert.Equal(24, LevelStaticData.landTypeAtTheCenterOfTheMap.Count(t => t == 3));
        // In the reward arrays 99 means no reward, so no level gives a second building.
        Assert.All(LevelStaticData.buildingReward1, r => Assert.Equal(99, r));
    }

    /// <summary>
    /// Base, strength and land or difficulty factors are multiplied, and the fraction is dropped.
    /// Level 0 gives 21; easy makes that 14.7, which becomes 14, and hard makes it 31.5, which
    /// becomes 31. Strength 1 doubles the health and strength 2 multiplies it by four.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 21)] // land type 3
    [InlineData(1, 2, 0, 51)] // trunc(37 × 2 × 0.7)
    [InlineData(0, 8, 0, 49)] // 70 × 0.7 is 49 only in single precision
    [InlineData(0, 60, 0, 126)]
    [InlineData(0, 61, 0, 174)]
    [InlineData(2, 89, 2, 1377)] // 255 × 4 × 0.9 × 1.5
    [InlineData(0, 0, 1, 14)] // easy × 0.7
    [InlineData(0, 0, 2, 31)] // hard × 1.5
    public void BugHealthByStrengthLevelAndDifficulty(int strength, int level, int difficulty, int health)
    {
        Assert.Equal(health, DifficultyStaticData.GetBugBaseHPBasedOnBugStrengthAndLevel(strength, level, difficulty));
    }

    [Fact]
    public void BugHealthOfALevelOutsideTheCampaignDoesNotCrash()
    {
        // Both levels lie outside the 90-entry tables. Just a positive health is required, so the
        // fallback value itself may change.
        Assert.True(DifficultyStaticData.GetBugBaseHPBasedOnBugStrengthAndLevel(0, 500, 0) > 0);
        Assert.True(DifficultyStaticData.GetBugBaseHPBasedOnBugStrengthAndLevel(0, -5, 0) > 0);
    }

    /// <summary>
    /// The factors are 2, 3 and 1 for difficulties 0, 1 and 2, so the easy setting gives the
    /// strongest base and the hard one the weakest.
    /// </summary>
    [Theory]
    [InlineData(0, 2000)]
    [InlineData(1, 3000)]
    [InlineData(2, 1000)]
    public void BaseHealthByDifficulty(int difficulty, int health)
    {
        int baseHP = 1000;
        DifficultyStaticData.ModifyBaseHPBasedOnLevelDifficulty(ref baseHP, difficulty);
        Assert.Equal(health, baseHP);
    }

    /// <summary>
    /// Robot containers fall from 24 to a floor of 16 by level 2, while light ones keep falling
    /// over the campaign. The light count does not drop at each level: levels 2 and 3 both have 22.
    /// </summary>
    [Theory]
    [InlineData(0, 28, 24)]
    [InlineData(1, 24, 20)]
    [InlineData(2, 22, 16)]
    [InlineData(3, 22, 16)]
    [InlineData(4, 19, 16)]
    [InlineData(45, 12, 16)]
    [InlineData(89, 5, 16)]
    [InlineData(1000, 1, 16)] // never below one
    public void ContainerCountsByLevel(int level, int light, int robot)
    {
        Assert.Equal(light, DifficultyStaticData.GetNumberOfLightChestsDependingOnLevel(level));
        Assert.Equal(robot, DifficultyStaticData.GetNumberOfRobotChestsDependingOnLevel(level));
    }

    [Fact]
    public void DeadBugRemains()
    {
        Assert.Equal(140, DifficultyStaticData.GetEnergyFromDeadBug());
        Assert.Equal(40, DifficultyStaticData.GetOreFromDeadBug());
    }
}

/*
 * Checks the catalogue calls that read from or write to the running battle's state, in contrast to
 * the overloads that take everything as arguments. Each test starts a fresh world and resets
 * BattleData before setting what it needs.
 */
namespace Swarmfront.Tests.Catalogues;

[Collection("battle")]
public class BattleDifficultyAndBugBodyTests
{
    [Fact]
    public void RunningLevelsDifficultyDrivesBugAndBaseHealth()
    {
        _ = FreshWorld.Start();
        BattleData.InitiateAndNullifyData();
        BattleData.difficulty = 2;
        // No difficulty is passed, so it comes from BattleData: 255 × 4 × 0.9 × 1.5 = 1377, where
        // 1.5 is the factor for difficulty 2.
        Assert.Equal(1377, DifficultyStaticData.GetBugBaseHPBasedOnBugStrengthAndLevel(2, 89));
        int baseHP = 1000;
        // Changes the variable in place. Difficulty 2 leaves 1000 as it is, so the second call
        // starts from 1000 again and difficulty 1 triples it.
        DifficultyStaticData.ModifyBaseHPBasedOnLevelDifficulty(ref baseHP);
        Assert.Equal(1000, baseHP);
        BattleData.difficulty = 1;
        DifficultyStaticData.ModifyBaseHPBasedOnLevelDifficulty(ref baseHP);
        Assert.Equal(3000, baseHP);
    }

    [Fact]
    public void LevelsBugBodiesGoIntoTheBattleState()
    {
        _ = FreshWorld.Start();
        BattleData.InitiateAndNullifyData();
        LevelStaticData.GenerateBugBodyTypesForThisLevelIDAndLandType(86, 5);
        Assert.Equal(("HornedBug0", 6), (BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody));
        Assert.Equal(("HornedBug1", 5), (BattleData.nameOfMediumBugBody, BattleData.typeOfMediumBugBody));
        Assert.Equal(("HornedBug2", 4), (BattleData.nameOfStrongBugBody, BattleData.typeOfStrongBugBody));
        Assert.Equal(("HornedBug2", 5), (BattleData.nameOfPatrollingBugBody, BattleData.typeOfPatrollingBugBody));

        // A land type outside the table keeps what was there instead of crashing.
        LevelStaticData.GenerateBugBodyTypesForThisLevelIDAndLandType(3, 9);
        // These are still the values written for level 86.
        Assert.Equal(("HornedBug0", 6), (BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody));
    }
}

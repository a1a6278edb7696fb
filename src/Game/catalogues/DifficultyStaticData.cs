/*
 * Computes health and chest counts from a level, a bug strength and a difficulty. The short
 * overloads read BattleData.difficulty and pass it to the full ones, which take the difficulty as
 * an argument and so can be run outside a battle, as the printing method does. Bug health is built
 * in steps, from level to strength, land type and difficulty, and whole-number truncation between
 * steps makes their order matter.
 */
namespace Swarmfront;

/// <summary>Formulas that turn a level and a difficulty (0 medium, 1 easy, 2 hard) into game values.</summary>
public static class DifficultyStaticData
{
    /// <summary>
    /// The numbers are not in order of hardness, as easy is 1 and medium 0, so test for equality
    /// and never with less or greater.
    /// </summary>
    public const int difficultyMedium = 0;
    public const int difficultyEasy = 1;
    public const int difficultyHard = 2;

    /// <summary>
    /// Indexed by level, for levels 0 to 7; the formula takes over from level 8.
    /// </summary>
    static readonly int[] bugBaseHealthOfFirstLevels = { 21, 33, 37, 43, 46, 50, 55, 60 };

    public static int GetEnergyFromDeadBug() => 140;

    public static int GetOreFromDeadBug() => 40;

    /// <summary>The base's health for the running level's difficulty.</summary>
    public static void ModifyBaseHPBasedOnLevelDifficulty(ref int baseHP) => ModifyBaseHPBasedOnLevelDifficulty(ref baseHP, BattleData.difficulty);

    public static void ModifyBaseHPBasedOnLevelDifficulty(ref int baseHP, int difficulty)
    {
        // Changes the caller's value in place, so a second call multiplies again. A base of 900
        // becomes 1800 on medium and 2700 on easy, and stays 900 on hard.
        if (difficulty == difficultyMedium) baseHP *= 2;
        else if (difficulty == difficultyEasy) baseHP *= 3;
    }

    /// <summary>Bug health at the running level's difficulty.</summary>
    public static int GetBugBaseHPBasedOnBugStrengthAndLevel(int bugStrength, int levelID) =>
        GetBugBaseHPBasedOnBugStrengthAndLevel(bugStrength, levelID, BattleData.difficulty);

    /// <summary>Bug health before the wave's boss and sandbox rules; products in single precision, truncated.</summary>
    public static int GetBugBaseHPBasedOnBugStrengthAndLevel(int bugStrength, int levelID, int difficulty)
    {
        int health;
        if (levelID >= 0 && levelID < bugBaseHealthOfFirstLevels.Length)
        {
            health = bugBaseHealthOfFirstLevels[levelID];
        }
        else
        {
            // Level 45 gives 60 * (1 + 2 * 0.5) = 120. The steeper growth makes a jump from about
            // 140 at level 60 to 194 at level 61, and the fraction stops rising at level 90.
            float fraction = Math.Min(levelID / 90f, 1f);
            float growth = levelID <= 60 ? 2f : 3.3f;
            health = (int)(60f * (1f + growth * fraction));
        }

        // Strength 0, or any value other than 1 and 2, leaves the health as it is.
        if (bugStrength == 1) health *= 2;
        else if (bugStrength == 2) health *= 4;

        int landType = LandTypeOfLevel(levelID);
        // Land type 3 has no reduction. At level 45 with strength 2 on such land, 120 becomes 480,
        // and hard raises it to 720.
        if (landType == 2) health = (int)(health * 0.7f);
        else if (landType == 1 || landType == 4 || landType == 5) health = (int)(health * 0.9f);

        if (difficulty == difficultyHard) health = (int)(health * 1.5f);
        else if (difficulty == difficultyEasy) health = (int)(health * 0.7f);
        return health;
    }

    // Levels outside the campaign (a sandbox or a damaged save) count as the plain land type.
    static int LandTypeOfLevel(int levelID) =>
        levelID >= 0 && levelID < LevelStaticData.numberOfLevels ? LevelStaticData.landTypeAtTheCenterOfTheMap[levelID] : 3;

    public static int GetNumberOfRobotChestsDependingOnLevel(int levelID) => levelID switch
    {
        0 => 24,
        1 => 20,
        _ => 16,
    };

    public static int GetNumberOfLightChestsDependingOnLevel(int levelID)
    {
        // From level 4 on the count falls steadily: level 45 gives 12.5, cut to 12, and level 90
        // gives 5.
        int count = levelID switch
        {
            0 => 28,
            1 => 24,
            2 or 3 => 22,
            _ => (int)(20f - 15f * levelID / 90f),
        };
        // Keeps at least one chest at high levels: level 120 would otherwise give 0.
        return Math.Max(count, 1);
    }

    public static void ForReferencesWithF12Button()
    {
    }

    public static void PrintDifficultyFundctionsForTesting()
    {
        for (int level = 0; level < LevelStaticData.numberOfLevels; level++)
            PrintWrapper.Print($"level {level}: bug HP {GetBugBaseHPBasedOnBugStrengthAndLevel(0, level, difficultyMedium)}, light chests {GetNumberOfLightChestsDependingOnLevel(level)}");
    }
}

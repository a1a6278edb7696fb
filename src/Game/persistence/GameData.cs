namespace Swarmfront;

/// <summary>
/// The player's profile and the run-time arrays of the global map that the map and the land
/// generator share. Only the global map part lives here so far.
/// </summary>
public class GameData : Singleton2<GameData>
{
    public static int numberOfRobotsProducedWhenClickOnRobot = 1;

    /// <summary>Land type of each global map cell, [column, row]; filled from the map picture.</summary>
    public int[,]? globalMapTypeArray;
    public GameObject?[] arrayOfLevelButton = new GameObject?[1000];
    public LevelParameters?[] arrayOfLevelButtonPositionInfo = new LevelParameters?[1000];
    public bool gameDataWasSet;

    /// <summary>Difficulty chosen on the level screen; used by every new campaign battle.</summary>
    public int selectedDifficulty;

    // The profile values the campaign reads and writes. A stand-in with the stored defaults until
    // the profile files are read and written; the profile's own change replaces this block.
    public bool[] hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel = new bool[90];
    public bool hasSandboxSavedProgress;
    public bool tutorialWasNotShownBefore = true;
    public int[] numberOfBuildingsUnlockedArray = DefaultBuildingUnlocks();
    public int[] numberOfModulesUnlockedArray = new int[40];
    public bool[] thisLevelIsCompleted = new bool[1000];
    public int[] ifPlayerCompletedLevelThisWasTheDifficulty = new int[1000];
    public bool generalBool1;

    static int[] DefaultBuildingUnlocks()
    {
        var a = new int[30];
        a[0] = 1;
        a[1] = 1;
        return a;
    }

    public void SetGameDataIfItWasNotSet() => gameDataWasSet = true;
    public void SaveGameData1() { }
    public void SaveGameData3() { }
}

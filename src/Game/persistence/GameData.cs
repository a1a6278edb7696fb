namespace Swarmfront;

/// <summary>
/// The player's profile and the run-time arrays of the global map that the map and the land
/// generator share. Only the global map part lives here so far.
/// </summary>
public class GameData : Singleton2<GameData>, IProfileHintFlags
{
    public static int numberOfRobotsProducedWhenClickOnRobot = 1;

    /// <summary>Land type of each global map cell, [column, row]; filled from the map picture.</summary>
    public int[,]? globalMapTypeArray;
    public GameObject?[] arrayOfLevelButton = new GameObject?[1000];
    public LevelParameters?[] arrayOfLevelButtonPositionInfo = new LevelParameters?[1000];
    public bool gameDataWasSet;

    /// <summary>Difficulty chosen on the level screen; used by every new campaign battle.</summary>
    public int selectedDifficulty;

    // Settings and one-off flags that texts, sound and the tutorial read (defaults of a new profile).
    public float soundLevelFromZeroToOne = 1f;
    public float musicLevelFromZeroToOne;
    public int languageID;
    public bool languageWasChangedInMenuBefore;
    public bool menuBool2;
    public int menuInt1;
    public bool tutorialWasNotShownBefore = true;
    public bool shouldShowInfopanelAboutControllingRobots = true;
    public bool shouldShowInfopanelAboutBuildingBuildings = true;

    bool IProfileHintFlags.shouldShowInfopanelAboutControllingRobots
    {
        get => shouldShowInfopanelAboutControllingRobots;
        set => shouldShowInfopanelAboutControllingRobots = value;
    }

    bool IProfileHintFlags.shouldShowInfopanelAboutBuildingBuildings
    {
        get => shouldShowInfopanelAboutBuildingBuildings;
        set => shouldShowInfopanelAboutBuildingBuildings = value;
    }

    /// <summary>Writes profile copy 1 (data folder "/gameSave.dat"), when the profile writer exists.</summary>
    public void SaveGameData1() => ProfileWriteHook.saveCopy?.Invoke(1);

    /// <summary>Writes profile copy 2 (data folder "/spareGameSave.dat").</summary>
    public void SaveGameData2() => ProfileWriteHook.saveCopy?.Invoke(2);

    /// <summary>Writes profile copy 3 (application folder "/spareGameSave.dat").</summary>
    public void SaveGameData3() => ProfileWriteHook.saveCopy?.Invoke(3);

    // The profile values the campaign reads and writes, with the defaults of a new profile, until
    // the profile files are read and written.
    public bool[] hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel = new bool[90];
    public bool hasSandboxSavedProgress;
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
}

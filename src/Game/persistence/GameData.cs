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
}

// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class SerializedGameData
{
    /// <summary>
    /// BinaryFormatter writes field names and types into the stream, so each field must keep its
    /// exact spelling and type, goldInPosession included; a renamed one would no longer match the
    /// stored layout.
    /// </summary>
    public string whatVersionWasTheGameWhenTheSaveWasMade;
    /// <summary>
    /// The arrays have no initialiser, so a new object holds null in them until its creator fills
    /// them, and BinaryFormatter stores that as null, not as an empty array.
    /// </summary>
    public bool[] hasSavedProgressForThisLevel;
    public bool hasSandboxSavedProgress;
    public bool firstLaunch;
    public float soundLevelFromZeroToOne;
    public float musicLevelFromZeroToOne;
    public int languageID;
    public bool languageWasChangedInMenuBefore;
    public bool shouldShowInfopanelAboutControllingRobots;
    public bool shouldShowInfopanelAboutBuildingBuildings;
    public bool shouldShowInfopanelAboutModules;
    public int quality;
    public bool showTutorial;
    public bool menuBool2;
    public int menuInt1;
    public int menuInt2;
    public int[] numberOfBuildingsUnlockedArray;
    public int[] buildingsIntArray;
    public int[] numberOfModulesUnlockedArray;
    public int[] modulesIntArray;
    public bool[] achievementUnlocked;
    public int[] achievementProgress;
    public int[] achievementsIntArray1;
    public int[] achievementsIntArray2;
    public bool[] achievementsBoolArray1;
    public long goldInPosession;
    public long totalGoldEarned;
    public long gemsInPosession;
    public long totalGemsEarned;
    public bool[] thisLevelIsCompleted;
    public int[] ifPlayerCompletedLevelThisWasTheDifficulty;
    public int playerPreferredDifficulty;
    public bool generalBool1;
    public bool generalBool2;
    public bool generalBool3;
    public int generalInt2;
    public int generalInt3;
    public float generalFloat1;
    public float generalFloat2;
    public float generalFloat3;
    public float secondsPlayedSinceFirstLaunch;
    /// <summary>
    /// SaveCrashRunner puts its round marker in the profile's launch count, a long, so a saved
    /// profile tells which round wrote it.
    /// </summary>
    public long gameLaunches;
    public long bugsKilled;
    public long botsCreated;
}

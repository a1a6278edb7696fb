/*
 * Loads the player's profile once, on the first call of SetGameDataIfItWasNotSet (Awake makes
 * one), and keeps it in public fields. Loading takes the first readable copy and passes it through
 * CopyDataFromSerializedData, which repairs values and recounts the unlocks from the completed
 * levels; with no readable copy, SetDefaultValues fills the fields instead. Saving runs the other
 * way: a SaveGameData method gathers the fields into a SerializedGameData and has SaveFile write
 * one copy. A changed field lives only in memory until such a method runs. Loading has to come
 * first, because an earlier save would put the initial field values over the stored profile.
 */
namespace Swarmfront;

/// <summary>
/// The player's profile: completed levels and their difficulty, which battles have a save, the
/// unlock counts, language, volumes, orientation and hint flags; set up once from the first
/// readable of three copies (or defaults) and written back at fixed moments of play. It also holds
/// the run-time arrays of the global map that the map and the land generator share.
/// </summary>
public class GameData : Singleton2<GameData>, IProfileHintFlags
{
    /// <summary>
    /// The saved-battle flags have exactly this length after a load or a reset, so level IDs 0 to
    /// 89 have a flag.
    /// </summary>
    public const int numberOfCampaignLevels = 90;
    public const int lengthOfCompletionArrays = 1000;
    /// <summary>
    /// A stored completion array with at least this many entries keeps its own length, so the array
    /// in use can differ from lengthOfCompletionArrays. Loops over it must check its real length.
    /// </summary>
    public const int shortestCompletionArrayKept = 900;
    /// <summary>
    /// On load a language ID the player chose must lie from 0 to 17; 18 or a negative number gives
    /// way to the system language.
    /// </summary>
    public const int numberOfLanguageIDs = 18;
    public const string firstCopyFileName = "/gameSave.dat";
    public const string spareCopyFileName = "/spareGameSave.dat";

    /// <summary>
    /// Static and absent from the serialized profile, so loading, saving and SetDefaultValues leave
    /// it alone.
    /// </summary>
    public static int numberOfRobotsProducedWhenClickOnRobot = 1;

    /// <summary>Land type of each global map cell, [column, row]; filled from the map picture.</summary>
    public int[,]? globalMapTypeArray;
    /// <summary>
    /// This array and the next start with null in every slot, so a reader must test a slot before
    /// using it. Neither is saved.
    /// </summary>
    public GameObject?[] arrayOfLevelButton = new GameObject?[lengthOfCompletionArrays];
    public LevelParameters?[] arrayOfLevelButtonPositionInfo = new LevelParameters?[lengthOfCompletionArrays];
    /// <summary>
    /// Set at the end of the first load. While it is true, further calls of
    /// SetGameDataIfItWasNotSet return at once and cannot put old file contents over the progress
    /// in memory.
    /// </summary>
    public bool gameDataWasSet;

    public bool[] hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel = new bool[numberOfCampaignLevels];
    public bool hasSandboxSavedProgress;
    public bool firstLaunch = true;
    public float soundLevelFromZeroToOne = 1f;
    public float musicLevelFromZeroToOne;
    /// <summary>
    /// 1 is also the ID given to a system language that has no entry in LanguageIDOfSystemLanguage.
    /// </summary>
    public int languageID = 1;
    /// <summary>
    /// While this is false, the stored languageID is ignored on load and the system language is
    /// asked for again, so a player who changes the system language sees the game follow it.
    /// </summary>
    public bool languageWasChangedInMenuBefore;
    public int quality = 1;
    public bool tutorialWasNotShownBefore = true;
    public bool shouldShowInfopanelAboutControllingRobots = true;
    public bool shouldShowInfopanelAboutBuildingBuildings = true;
    public bool shouldShowInfopanelAboutModules = true;
    /// <summary>
    /// Records that a profile with a menu-chosen language has been through its single reset to the
    /// system language; see CopyDataFromSerializedData.
    /// </summary>
    public bool menuBool2;
    /// <summary>
    /// Orientation choice from 0 to 3; another stored value becomes 0 on load.
    /// </summary>
    public int menuInt1;
    public int menuInt2;
    /// <summary>
    /// Indexed by building ID. The counts are saved, but each load recomputes them from
    /// thisLevelIsCompleted, so a count changed here alone does not outlast a restart.
    /// </summary>
    public int[] numberOfBuildingsUnlockedArray = new int[BuildingStaticData.numberOfBuildingIDs];
    public int[] buildingsIntArray = new int[BuildingStaticData.numberOfBuildingIDs];
    public int[] numberOfModulesUnlockedArray = new int[ModuleStaticData.numberOfModuleIDs];
    public int[] modulesIntArray = new int[ModuleStaticData.numberOfModuleIDs];
    /// <summary>
    /// The five achievement arrays have 20 entries after SetDefaultValues, but a load takes them as
    /// stored, whatever their length, and null if the profile has none. Check both before indexing.
    /// </summary>
    public bool[]? achievementUnlocked;
    public int[]? achievementProgress;
    public int[]? achievementsIntArray1;
    public int[]? achievementsIntArray2;
    public bool[]? achievementsBoolArray1;
    public long goldInPosession;
    public long totalGoldEarned;
    public long gemsInPosession;
    public long totalGemsEarned;
    public bool[] thisLevelIsCompleted = new bool[lengthOfCompletionArrays];
    public int[] ifPlayerCompletedLevelThisWasTheDifficulty = new int[lengthOfCompletionArrays];
    /// <summary>Difficulty chosen on the level screen; used by every new campaign battle.</summary>
    public int selectedDifficulty;
    public bool generalBool1;
    public bool generalBool2;
    public bool generalBool3;
    public int generalInt2;
    public int generalInt3;
    public float generalFloat1;
    public float generalFloat2;
    public float generalFloat3;
    public float secondsPlayedSinceFirstLaunch;
    public long gameLaunches;
    public long bugsKilled;
    public long botsCreated;

    /// <summary>
    /// A field cannot implement an interface property, so these explicit properties forward to the
    /// fields of the same name. Code holding the interface and code holding the class therefore see
    /// one value.
    /// </summary>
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

    /// <summary>
    /// The file names begin with a slash, so the folder is joined to them without a separator. The
    /// second and third copies share a file name and are told apart by folder alone.
    /// </summary>
    public static string FirstCopyPath => Storage.persistentDataPath + firstCopyFileName;
    public static string SecondCopyPath => Storage.persistentDataPath + spareCopyFileName;
    public static string ThirdCopyPath => Storage.applicationPath + spareCopyFileName;

    public override void Awake()
    {
        base.Awake();
        SetGameDataIfItWasNotSet();
    }

    public void SetGameDataIfItWasNotSet()
    {
        if (gameDataWasSet) return;
        SetLanguageToSystem();
        // Before anything is read or written: what a killed save left behind goes first.
        Storage.RemoveStaleTemporaryFiles(Storage.persistentDataPath);
        Storage.RemoveStaleTemporaryFiles(Storage.applicationPath);
        TryToLoadData();
        gameDataWasSet = true;
    }

    public void SetLanguageToSystem() => languageID = LanguageIDOfSystemLanguage(Application.systemLanguage);

    /// <summary>
    /// Matches the exact, case-sensitive name. "Ukrainian" gives 3, while a name with no entry,
    /// such as "Finnish", gives 1. The results lie from 1 to 17, and no name gives 10.
    /// </summary>
    public static int LanguageIDOfSystemLanguage(string systemLanguage) => systemLanguage switch
    {
        "English" => 2,
        "Russian" or "Ukrainian" or "Belarusian" => 3,
        "French" => 4,
        "German" => 5,
        "Portuguese" => 6,
        "Italian" => 7,
        "Spanish" => 8,
        "Polish" => 9,
        "Korean" => 11,
        "Japanese" => 12,
        "ChineseSimplified" or "Chinese" => 13,
        "ChineseTraditional" => 14,
        "Dutch" => 15,
        "Swedish" => 16,
        "Turkish" => 17,
        _ => 1,
    };

    public void TryToLoadData()
    {
        // All three are read, each on its own: a damaged first copy must not hide the others.
        var first = ReadCopy(FirstCopyPath);
        var second = ReadCopy(SecondCopyPath);
        var third = ReadCopy(ThirdCopyPath);
        // The order alone decides, not which copy is newer. If the first is damaged and the other
        // two can be read, the second is used, even if the third was written later.
        var chosen = first ?? second ?? third;
        if (chosen is null)
        {
            SetDefaultValues();
            return;
        }
        CopyDataFromSerializedData(chosen);
    }

    static SerializedGameData? ReadCopy(string path)
    {
        // A missing file is normal on a first launch and stays silent. That depends on the exact
        // text "file not found", which SaveFile.TryRead passes on from Storage; if the wording
        // changes there, each missing copy logs a warning.
        if (SaveFile.TryRead(path, out SerializedGameData? copy, out string error)) return copy;
        // A damaged copy is worth a line in the log: the player would otherwise never learn why settings went back.
        if (error != "file not found") EngineLog.Warning("The profile copy " + path + " could not be read (" + error + "); the next copy is tried.");
        return null;
    }

    /// <summary>
    /// Used when no copy can be read. It resets what the profile stores, and leaves the map arrays,
    /// the level buttons and gameDataWasSet as they are. A new profile field needs a line here as
    /// well as in the two methods that convert to and from SerializedGameData.
    /// </summary>
    public void SetDefaultValues()
    {
        SetDefaultValuesForLevelSavedProgress();
        soundLevelFromZeroToOne = 1f;
        musicLevelFromZeroToOne = 0f;
        firstLaunch = true;
        SetLanguageToSystem();
        languageWasChangedInMenuBefore = false;
        menuBool2 = false;
        quality = 1;
        tutorialWasNotShownBefore = true;
        shouldShowInfopanelAboutControllingRobots = true;
        shouldShowInfopanelAboutBuildingBuildings = true;
        shouldShowInfopanelAboutModules = true;
        menuInt1 = 0;
        menuInt2 = 0;
        FillDefaultBuildingAndModulesData();
        SetDefaultValuesForAchievements();
        goldInPosession = 0;
        totalGoldEarned = 0;
        gemsInPosession = 0;
        totalGemsEarned = 0;
        thisLevelIsCompleted = new bool[lengthOfCompletionArrays];
        ifPlayerCompletedLevelThisWasTheDifficulty = new int[lengthOfCompletionArrays];
        selectedDifficulty = 0;
        generalBool1 = generalBool2 = generalBool3 = false;
        generalInt2 = generalInt3 = 0;
        generalFloat1 = generalFloat2 = generalFloat3 = 0f;
        secondsPlayedSinceFirstLaunch = 0f;
        gameLaunches = bugsKilled = botsCreated = 0;
    }

    /// <summary>
    /// Clears only the flags in memory. It deletes no battle file, and the stored profile changes
    /// only with the next save.
    /// </summary>
    public void SetDefaultValuesForLevelSavedProgress()
    {
        hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel = new bool[numberOfCampaignLevels];
        hasSandboxSavedProgress = false;
    }

    /// <summary>
    /// Replaces all four arrays with new ones, so a reference taken earlier no longer sees the
    /// current counts. Buildings 0 and 1 start with a count of 1 and everything else with 0; level
    /// rewards are added on top of this.
    /// </summary>
    public void FillDefaultBuildingAndModulesData()
    {
        numberOfBuildingsUnlockedArray = new int[BuildingStaticData.numberOfBuildingIDs];
        numberOfBuildingsUnlockedArray[0] = 1;
        numberOfBuildingsUnlockedArray[1] = 1;
        buildingsIntArray = new int[BuildingStaticData.numberOfBuildingIDs];
        numberOfModulesUnlockedArray = new int[ModuleStaticData.numberOfModuleIDs];
        modulesIntArray = new int[ModuleStaticData.numberOfModuleIDs];
    }

    public void SetDefaultValuesForAchievements()
    {
        achievementUnlocked = new bool[20];
        achievementProgress = new int[20];
        achievementsIntArray1 = new int[20];
        achievementsIntArray2 = new int[20];
        achievementsBoolArray1 = new bool[20];
    }

    /// <summary>Takes a profile read from a file; values no game writes are put back in range.</summary>
    public void CopyDataFromSerializedData(SerializedGameData serializedData)
    {
        ArgumentNullException.ThrowIfNull(serializedData);
        hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel = ExactlyThisLong(serializedData.hasSavedProgressForThisLevel, numberOfCampaignLevels);
        hasSandboxSavedProgress = serializedData.hasSandboxSavedProgress;

        // The array is taken over without copying if it is long enough: 950 entries stay 950. With
        // null or 899 entries all completion is dropped, and the recount at the end of this method
        // then leaves only the starting buildings.
        thisLevelIsCompleted = serializedData.thisLevelIsCompleted is { Length: >= shortestCompletionArrayKept } completed
            ? completed : new bool[lengthOfCompletionArrays];
        // Judged apart from the completion flags, so one array can be kept while the other is
        // replaced, and their lengths can differ.
        ifPlayerCompletedLevelThisWasTheDifficulty = serializedData.ifPlayerCompletedLevelThisWasTheDifficulty is { Length: >= shortestCompletionArrayKept } difficulties
            ? difficulties : new int[lengthOfCompletionArrays];

        // Difficulties are 0, 1 and 2; a stored 3 or -1 becomes 0 and is reported.
        selectedDifficulty = InRangeOrZero(serializedData.playerPreferredDifficulty, 0, 2, "difficulty");
        firstLaunch = serializedData.firstLaunch;
        soundLevelFromZeroToOne = VolumeOrDefault(serializedData.soundLevelFromZeroToOne, 1f);
        musicLevelFromZeroToOne = VolumeOrDefault(serializedData.musicLevelFromZeroToOne, 0f);
        languageID = serializedData.languageID;
        languageWasChangedInMenuBefore = serializedData.languageWasChangedInMenuBefore;
        menuBool2 = serializedData.menuBool2;

        // Three cases, in this order. A player who never chose a language gets the system
        // language. One who did, but whose profile lacks menuBool2, is moved to the system
        // language once; the flag is then set and, once saved, later loads keep the choice. After
        // that, only an ID outside 0 to 17 is replaced.
        if (!languageWasChangedInMenuBefore)
        {
            SetLanguageToSystem();
        }
        else if (!menuBool2)
        {
            menuBool2 = true;
            SetLanguageToSystem();
            if (languageID <= 0) languageID = 1;
        }
        else if (languageID < 0 || languageID >= numberOfLanguageIDs)
        {
            PrintWrapper.Print("The stored language " + languageID + " does not exist; the system language is used.");
            SetLanguageToSystem();
        }

        shouldShowInfopanelAboutControllingRobots = serializedData.shouldShowInfopanelAboutControllingRobots;
        shouldShowInfopanelAboutBuildingBuildings = serializedData.shouldShowInfopanelAboutBuildingBuildings;
        shouldShowInfopanelAboutModules = serializedData.shouldShowInfopanelAboutModules;
        quality = serializedData.quality;
        tutorialWasNotShownBefore = serializedData.showTutorial;
        menuInt1 = InRangeOrZero(serializedData.menuInt1, 0, 3, "orientation choice");
        menuInt2 = serializedData.menuInt2;
        // The unlock arrays are rebuilt below; the two arrays stored only keep their stored length when sane.
        numberOfBuildingsUnlockedArray = serializedData.numberOfBuildingsUnlockedArray ?? new int[BuildingStaticData.numberOfBuildingIDs];
        buildingsIntArray = serializedData.buildingsIntArray ?? new int[BuildingStaticData.numberOfBuildingIDs];
        numberOfModulesUnlockedArray = serializedData.numberOfModulesUnlockedArray ?? new int[ModuleStaticData.numberOfModuleIDs];
        modulesIntArray = serializedData.modulesIntArray ?? new int[ModuleStaticData.numberOfModuleIDs];
        // The achievement arrays are taken over as they are, without a length check or a
        // replacement for null.
        achievementUnlocked = serializedData.achievementUnlocked;
        achievementProgress = serializedData.achievementProgress;
        achievementsIntArray1 = serializedData.achievementsIntArray1;
        achievementsIntArray2 = serializedData.achievementsIntArray2;
        achievementsBoolArray1 = serializedData.achievementsBoolArray1;
        goldInPosession = serializedData.goldInPosession;
        totalGoldEarned = serializedData.totalGoldEarned;
        gemsInPosession = serializedData.gemsInPosession;
        totalGemsEarned = serializedData.totalGemsEarned;
        generalBool1 = serializedData.generalBool1;
        generalBool2 = serializedData.generalBool2;
        generalBool3 = serializedData.generalBool3;
        generalInt2 = serializedData.generalInt2;
        generalInt3 = serializedData.generalInt3;
        generalFloat1 = serializedData.generalFloat1;
        generalFloat2 = serializedData.generalFloat2;
        generalFloat3 = serializedData.generalFloat3;
        secondsPlayedSinceFirstLaunch = serializedData.secondsPlayedSinceFirstLaunch;
        gameLaunches = serializedData.gameLaunches;
        bugsKilled = serializedData.bugsKilled;
        botsCreated = serializedData.botsCreated;

        // Must come after thisLevelIsCompleted is assigned, since the counts are worked out from
        // it. It also replaces the four building and module arrays assigned above.
        CheckWhatBuildingsAndModulesShouldBeUnlockedBasedOnUnlockedLevels();
    }

    static bool[] ExactlyThisLong(bool[]? stored, int length)
    {
        var result = new bool[length];
        if (stored is null)
        {
            PrintWrapper.Print("The profile has no saved-battle flags; none is set.");
            return result;
        }
        if (stored.Length != length) PrintWrapper.Print("The profile has " + stored.Length + " saved-battle flags, not " + length + ".");
        // Copies what fits: of 60 stored flags all are kept and levels 60 to 89 stay false; of 120
        // only the first 90 are kept. The result is a new array, so the one read from the file is
        // not shared.
        Array.Copy(stored, result, Math.Min(stored.Length, length));
        return result;
    }

    static float VolumeOrDefault(float stored, float fallback)
    {
        // This test is needed because Math.Clamp returns NaN for NaN. Infinity also gives the
        // fallback rather than the nearest limit, while a finite 1.7 becomes 1 and -0.2 becomes 0.
        if (!float.IsFinite(stored))
        {
            PrintWrapper.Print("A stored volume is not a number; the default is used.");
            return fallback;
        }
        return Math.Clamp(stored, 0f, 1f);
    }

    /// <summary>
    /// Both limits are allowed values. The fallback is 0 whatever the limits are, so a caller's
    /// range should contain 0.
    /// </summary>
    static int InRangeOrZero(int stored, int low, int high, string what)
    {
        if (stored >= low && stored <= high) return stored;
        PrintWrapper.Print("The stored " + what + " " + stored + " is out of range; 0 is used.");
        return 0;
    }

    /// <summary>
    /// Starts from the default counts and adds the rewards of each completed level, so calling it
    /// again gives the same result instead of counting twice. If two completed levels both reward
    /// building 5, its count is 2.
    /// </summary>
    public void CheckWhatBuildingsAndModulesShouldBeUnlockedBasedOnUnlockedLevels()
    {
        FillDefaultBuildingAndModulesData();
        // The completion array can be longer or shorter than the reward tables; the smaller length
        // keeps both within bounds.
        int levels = Math.Min(LevelStaticData.numberOfLevels, thisLevelIsCompleted.Length);
        for (int level = 0; level < levels; level++)
        {
            if (!thisLevelIsCompleted[level]) continue;
            AddOne(numberOfBuildingsUnlockedArray, LevelStaticData.buildingReward0[level]);
            AddOne(numberOfBuildingsUnlockedArray, LevelStaticData.buildingReward1[level]);
            AddOne(numberOfModulesUnlockedArray, LevelStaticData.moduleReward0[level]);
            AddOne(numberOfModulesUnlockedArray, LevelStaticData.moduleReward1[level]);
        }
    }

    static void AddOne(int[] counts, int id)
    {
        // A level without a reward, or with an ID outside the array, adds nothing and raises no
        // error.
        if (id != LevelStaticData.noReward && id >= 0 && id < counts.Length) counts[id]++;
    }

    /// <summary>
    /// The arrays are handed over by reference, not copied, so the result must be encoded before
    /// play changes them; SaveCopy does that within the same call. A field left out here is lost at
    /// the next start.
    /// </summary>
    public SerializedGameData GetSerializedCopyOfGameData() => new()
    {
        whatVersionWasTheGameWhenTheSaveWasMade = Application.version,
        hasSavedProgressForThisLevel = hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel,
        hasSandboxSavedProgress = hasSandboxSavedProgress,
        firstLaunch = firstLaunch,
        soundLevelFromZeroToOne = soundLevelFromZeroToOne,
        musicLevelFromZeroToOne = musicLevelFromZeroToOne,
        languageID = languageID,
        languageWasChangedInMenuBefore = languageWasChangedInMenuBefore,
        shouldShowInfopanelAboutControllingRobots = shouldShowInfopanelAboutControllingRobots,
        shouldShowInfopanelAboutBuildingBuildings = shouldShowInfopanelAboutBuildingBuildings,
        shouldShowInfopanelAboutModules = shouldShowInfopanelAboutModules,
        quality = quality,
        showTutorial = tutorialWasNotShownBefore,
        menuBool2 = menuBool2,
        menuInt1 = menuInt1,
        menuInt2 = menuInt2,
        numberOfBuildingsUnlockedArray = numberOfBuildingsUnlockedArray,
        buildingsIntArray = buildingsIntArray,
        numberOfModulesUnlockedArray = numberOfModulesUnlockedArray,
        modulesIntArray = modulesIntArray,
        goldInPosession = goldInPosession,
        totalGoldEarned = totalGoldEarned,
        gemsInPosession = gemsInPosession,
        totalGemsEarned = totalGemsEarned,
        thisLevelIsCompleted = thisLevelIsCompleted,
        ifPlayerCompletedLevelThisWasTheDifficulty = ifPlayerCompletedLevelThisWasTheDifficulty,
        playerPreferredDifficulty = selectedDifficulty,
        generalBool1 = generalBool1,
        generalBool2 = generalBool2,
        generalBool3 = generalBool3,
        generalInt2 = generalInt2,
        generalInt3 = generalInt3,
        generalFloat1 = generalFloat1,
        generalFloat2 = generalFloat2,
        generalFloat3 = generalFloat3,
        secondsPlayedSinceFirstLaunch = secondsPlayedSinceFirstLaunch,
        gameLaunches = gameLaunches,
        bugsKilled = bugsKilled,
        botsCreated = botsCreated,
    };

    /// <summary>
    /// The result of the write is dropped here and in SaveGameData2, so a failure shows only as a
    /// printed line and the next call tries again.
    /// </summary>
    public void SaveGameData1() => SaveCopy(FirstCopyPath, "ERROR: saving first save file was not successfull");

    public void SaveGameData2() => SaveCopy(SecondCopyPath, "ERROR: saving second file was not successfull");

    // The application folder is often read-only; the first failed write says so and later ones are not tried.
    bool thirdCopyCannotBeKept;

    public void SaveGameData3()
    {
        if (thirdCopyCannotBeKept) return;
        if (!SaveCopy(ThirdCopyPath, "ERROR: saving third file was not successfull"))
        {
            // Nothing sets this back to false, so a single failure, whatever its cause, ends the
            // third copy for the life of this object.
            thirdCopyCannotBeKept = true;
            EngineLog.Info($"The profile copy in {Storage.applicationPath} is not kept for the rest of this run.");
        }
    }

    /// <summary>A failed write keeps the previous copy whole (the write replaces the file only when complete).</summary>
    public bool SaveCopy(string path, string failureLine)
    {
        // The fields are gathered and encoded during this call, so the file holds their values at
        // this moment. A profile that cannot be encoded and a file that cannot be written both end
        // in the false result below.
        if (SaveFile.Write(GetSerializedCopyOfGameData(), path, out string error)) return true;
        PrintWrapper.Print(failureLine + ": " + error);
        return false;
    }

    /// <summary>The saved-battle flag of a campaign level or of the sandbox.</summary>
    public bool GetSavedBattleFlag(int levelID, bool sandbox)
    {
        if (sandbox) return hasSandboxSavedProgress;
        var flags = hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel;
        // A level ID without a flag, such as -1 or 90, counts as having no saved battle, and
        // nothing is printed.
        return levelID >= 0 && levelID < flags.Length && flags[levelID];
    }

    /// <summary>
    /// Changes the flag in memory only; one of the SaveGameData methods has to run before it
    /// survives a restart.
    /// </summary>
    public void SetSavedBattleFlag(int levelID, bool sandbox, bool value)
    {
        if (sandbox)
        {
            hasSandboxSavedProgress = value;
            return;
        }
        var flags = hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel;
        // An ID out of range changes nothing and is reported, unlike in GetSavedBattleFlag,
        // because here the caller's value would be lost.
        if (levelID >= 0 && levelID < flags.Length) flags[levelID] = value;
        else PrintWrapper.Print("ERROR! there is no saved-battle flag for level " + levelID);
    }
}

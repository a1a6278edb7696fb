namespace Swarmfront;

/// <summary>Starts a campaign level straight away: reads the global map, builds the battle screen and creates the level.</summary>
public static class BattleLevelStarter
{
    public static bool StartCampaignLevel(int levelID)
    {
        if (levelID < 0 || levelID >= LevelStaticData.numberOfLevels)
        {
            EngineLog.Error($"There is no level {levelID}; levels are 0 to {LevelStaticData.numberOfLevels - 1}.");
            return false;
        }
        ReadGlobalMapFromAssets();
        if (!BattleLevelCreator.HasInstance) BattleScreenBuilder.Build();
        BattleLevelCreator.Instance!.CreateLevel(levelID, false, 100, false, false, false);
        var sound = SoundAndMusic.Instance;
        sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.battleMusicObject);
        // A new campaign battle shows the tutorial until it has been seen to its end.
        if (GameData.Instance.tutorialWasNotShownBefore) TutorialManager.Instance.ShowTutorial();
        return true;
    }

    /// <summary>Fills the global map's land type grid and button cells from the shipped picture and layout.</summary>
    public static void ReadGlobalMapFromAssets()
    {
        var reader = new GameObject("globalMapReader");
        var map = reader.AddComponent<GlobalMap>();
        map.holderForLevelButtonPlaceholders = new GameObject("holderForLevelButtonPlaceholders", reader.transform);
        foreach (var info in GlobalMapAssets.LoadPlaceholders())
        {
            var placeholder = new GameObject("LevelPlaceholderID_" + info.levelID, map.holderForLevelButtonPlaceholders.transform)
                .AddComponent<LevelButtonPlaceholder>();
            placeholder.levelID = info.levelID;
            placeholder.transform.localPosition = info.localPosition;
        }
        map.ReadGlobalMapForLevelGeneration(GlobalMapAssets.LoadPicture());
        EngineObject.Destroy(reader);
    }
}

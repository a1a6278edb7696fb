namespace Swarmfront;

/// <summary>The game's entry: a host calls <see cref="Start"/> once its window (or headless world) exists.</summary>
public static class GameBootstrap
{
    public static void Start(GameStartOptions options)
    {
        if (options.systemLanguage is not null) Application.systemLanguage = options.systemLanguage;
        GameTemplates.RegisterAll();
        BattleScreenBuilder.SetUpCamera();
        // The profile is read once, here; its volumes and orientation hold from the first frame.
        var profile = GameData.Instance;
        profile.SetGameDataIfItWasNotSet();
        var sound = SoundAndMusic.Instance;
        sound.ChangeSoundMixerAccordingToData(PreferencesPanel.ClampedLevel(profile.soundLevelFromZeroToOne, PreferencesPanel.defaultSoundLevel));
        sound.ChangeMusicMixerAccordingToData(PreferencesPanel.ClampedLevel(profile.musicLevelFromZeroToOne, PreferencesPanel.defaultMusicLevel));
        PreferencesPanel.ApplyStoredOrientation();
        // A turret battle is watched, not taught: the first-run tutorial stays away.
        if (options.turretBattle) profile.tutorialWasNotShownBefore = false;
        if (options.levelNumber is not null && options.showPanel is not null) BattleInterfaceShowcase.Start(options.showPanel);
        var manager = MenuSceneBuilder.Build();
        if (options.levelNumber is int level)
        {
            manager.OpenLevelFromCommandLine(level);
            if (options.waveNumber is int wave) BugWaveAtStart.Arrange(wave);
            if (options.turretBattle) TurretBattleShowcase.BeginOnceTheLevelIsReady();
        }
        else if (options.screenName is not null) MenuScreenShots.Open(manager, options.screenName);
    }

    /// <summary>The scene's main camera, made when the scene has none.</summary>
    public static Camera EnsureMainCamera() => BattleScreenBuilder.SetUpCamera();
}

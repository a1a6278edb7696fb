namespace Swarmfront;

/// <summary>The game's entry: a host calls <see cref="Start"/> once its window (or headless world) exists.</summary>
public static class GameBootstrap
{
    /// <summary>Half height of the view in world units: the 9:16 portrait screen is 9 × 16 units.</summary>
    public const float ViewHalfHeight = 8f;

    public static void Start(GameStartOptions options)
    {
        if (options.systemLanguage is not null) Application.systemLanguage = options.systemLanguage;
        GameTemplates.RegisterAll();
        EnsureMainCamera();
        // The profile is read once, here; its volumes and orientation hold from the first frame.
        var profile = GameData.Instance;
        profile.SetGameDataIfItWasNotSet();
        var sound = SoundAndMusic.Instance;
        sound.ChangeSoundMixerAccordingToData(PreferencesPanel.ClampedLevel(profile.soundLevelFromZeroToOne, PreferencesPanel.defaultSoundLevel));
        sound.ChangeMusicMixerAccordingToData(PreferencesPanel.ClampedLevel(profile.musicLevelFromZeroToOne, PreferencesPanel.defaultMusicLevel));
        PreferencesPanel.ApplyStoredOrientation();
        if (options.levelNumber is int level && StartLevelAtOnce(level))
        {
            if (options.waveNumber is int wave) BugWaveAtStart.Arrange(wave);
            if (options.showPanel is not null) BattleInterfaceShowcase.Start(options.showPanel);
            return;
        }
        sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.menuMusicObject);
        var title = TitleScreen.Build();
        title.PlayPressed += () =>
        {
            // The first campaign level, until the menus lead there.
            if (StartLevelAtOnce(0)) EngineObject.Destroy(title.gameObject);
        };
    }

    /// <summary>Starts a campaign level straight from the command line; true when a battle was started.</summary>
    static bool StartLevelAtOnce(int levelNumber) => BattleLevelStarter.StartCampaignLevel(levelNumber);

    /// <summary>The scene's main camera, made when the scene has none.</summary>
    public static Camera EnsureMainCamera()
    {
        var cam = Camera.main;
        if (cam is not null) return cam;
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0f, 0f, -10f);
        cam = go.AddComponent<Camera>();
        cam.orthographicSize = ViewHalfHeight;
        cam.backgroundColor = new Color(0.03f, 0.06f, 0.1f);
        return cam;
    }
}

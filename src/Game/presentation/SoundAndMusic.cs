/*
 * Awake makes one inactive child object per effect and track, through MakeSound or MakeMusic and
 * their shared helper Child; until it has run, the fields are null. Callers play an effect
 * directly on its field, while music goes through PlayThisMusicIfItIsNotPlayingAndStopOtherMusics,
 * which keeps to one track. The two Change methods convert a level to decibels for AudioMixer, 0.5
 * becoming about −6 dB. The mixer's VolumesChanged event then comes back to RefreshPlayingMusic,
 * which updates the tracks.
 */
namespace Swarmfront;

/// <summary>
/// Owns the sound effects, the music tracks and the two mixer channels. Each effect and track is a
/// child object whose clip comes from the asset source by path.
/// </summary>
public class SoundAndMusic : Singleton2<SoundAndMusic>
{
    public const string exposedParameterName = "MyExposedParam";

    public MusicObject menuMusicObject = null!;
    public MusicObject battleMusicObject = null!;
    public MusicObject winMusicObject = null!;
    /// <summary>
    /// Filled only by MakeMusic. Stopping and volume refresh both walk this list, so a track
    /// created any other way would be passed over by both.
    /// </summary>
    public readonly List<MusicObject> listOfAllMusicObjects = new();

    public SoundObject Alarm = null!, BaseDiscovered = null!, BuildComplete = null!, CannonShot = null!, TeslaShot = null!, LaserShot = null!,
        BringEnergyOrOre = null!, ContainerOpen = null!, LightContainer = null!, Explosion = null!, RocketLaunch = null!,
        BugRobotAttack = null!, BugBuildingAttack = null!, BugDeath = null!, RobotProduction = null!, BringOre = null!,
        NewLevelUnlock = null!, MenuClick = null!;
    // Further events that have a sound of their own.
    public SoundObject MachineGunShot = null!, ShotGunShot = null!, ExplosionSmall = null!, ExplosionMedium = null!, ExplosionBig = null!,
        LevelWon = null!, LevelLost = null!;

    public override void Awake()
    {
        base.Awake();
        Alarm = MakeSound(SoundPaths.Alarm);
        BaseDiscovered = MakeSound(SoundPaths.BaseDiscovered);
        BuildComplete = MakeSound(SoundPaths.BuildComplete);
        // The optional number is the effect's own source volume, which balances it against the
        // others; without it the volume is 1. It is separate from the player's level, which acts
        // on the whole channel.
        CannonShot = MakeSound(SoundPaths.CannonShot, 0.8f);
        TeslaShot = MakeSound(SoundPaths.TeslaShot, 0.7f);
        LaserShot = MakeSound(SoundPaths.LaserShot, 0.6f);
        BringEnergyOrOre = MakeSound(SoundPaths.BringEnergyOrOre, 0.5f);
        ContainerOpen = MakeSound(SoundPaths.ContainerOpen);
        LightContainer = MakeSound(SoundPaths.LightContainer);
        Explosion = MakeSound(SoundPaths.Explosion);
        RocketLaunch = MakeSound(SoundPaths.RocketLaunch, 0.7f);
        BugRobotAttack = MakeSound(SoundPaths.BugRobotAttack, 0.5f);
        BugBuildingAttack = MakeSound(SoundPaths.BugBuildingAttack, 0.5f);
        BugDeath = MakeSound(SoundPaths.BugDeath, 0.6f);
        RobotProduction = MakeSound(SoundPaths.RobotProduction, 0.7f);
        BringOre = MakeSound(SoundPaths.BringOre, 0.5f);
        NewLevelUnlock = MakeSound(SoundPaths.NewLevelUnlock);
        MenuClick = MakeSound(SoundPaths.MenuClick, 0.8f);
        MachineGunShot = MakeSound(SoundPaths.MachineGunShot, 0.5f);
        ShotGunShot = MakeSound(SoundPaths.ShotGunShot, 0.7f);
        ExplosionSmall = MakeSound(SoundPaths.ExplosionSmall, 0.7f);
        ExplosionMedium = MakeSound(SoundPaths.ExplosionMedium, 0.85f);
        ExplosionBig = MakeSound(SoundPaths.ExplosionBig);
        LevelWon = MakeSound(SoundPaths.LevelWon);
        LevelLost = MakeSound(SoundPaths.LevelLost);
        menuMusicObject = MakeMusic(SoundPaths.MenuMusic, true);
        battleMusicObject = MakeMusic(SoundPaths.BattleMusic, true);
        // The only track that does not loop; it ends by itself.
        winMusicObject = MakeMusic(SoundPaths.WinMusic, false);
        // Subscribed last, when the list of tracks is complete.
        AudioMixer.VolumesChanged += RefreshPlayingMusic;
    }

    public override void OnDestroy()
    {
        // Must mirror the subscription in Awake; otherwise the mixer would keep a reference to
        // this object and go on calling it after its destruction.
        AudioMixer.VolumesChanged -= RefreshPlayingMusic;
        base.OnDestroy();
    }

    SoundObject MakeSound(string path, float volume = 1f)
    {
        // Child adds the AudioSource before the SoundObject, so the source is already there when
        // the playing component arrives.
        var g = Child(path, volume, AudioChannel.Sound, false);
        return g.AddComponent<SoundObject>();
    }

    MusicObject MakeMusic(string path, bool loop)
    {
        // Tracks share one source volume of 0.8; loudness differences between them have to come
        // from the clips.
        var g = Child(path, 0.8f, AudioChannel.Music, loop);
        var m = g.AddComponent<MusicObject>();
        listOfAllMusicObjects.Add(m);
        return m;
    }

    GameObject Child(string path, float volume, AudioChannel channel, bool loop)
    {
        // Names the child after the last part of the path: "Sounds/Alarm" gives "Alarm". Without a
        // slash LastIndexOf returns −1, the slice starts at 0 and the whole path is the name.
        var g = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
        g.transform.SetParent(transform);
        var source = g.AddComponent<AudioSource>();
        source.clip = Assets.LoadAudio(path);
        source.volume = volume;
        source.channel = channel;
        source.loop = loop;
        // Left inactive until played. SoundObject checks activeSelf and switches the object off
        // before starting it again.
        g.SetActive(false);
        return g;
    }

    /// <summary>
    /// Covers the music tracks only; effects are not touched when a volume changes.
    /// </summary>
    void RefreshPlayingMusic()
    {
        foreach (var m in listOfAllMusicObjects)
            if (!EngineObject.IsNothing(m)) m.audioSource?.RefreshVolume();
    }

    /// <summary>
    /// The other tracks are stopped within the same pass. A track that is not in the list matches
    /// nothing, so the call would then stop all music and start none.
    /// </summary>
    public void PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(MusicObject music)
    {
        foreach (var m in listOfAllMusicObjects)
        {
            if (m == music) m.PlayAttachedMusicIfItIsNotPlaying(1f, 1f);
            else m.Stop();
        }
    }

    /// <summary>20 × log10 of the level above 0.01, otherwise silence (−80 dB).</summary>
    public static float MixerLevelInDecibels(float levelFromZeroToOne)
        => levelFromZeroToOne > 0.01f ? 20f * MathF.Log10(levelFromZeroToOne) : -80f;

    /// <summary>Applies the profile's sound level (0 to 1) to the sound channel.</summary>
    public void ChangeSoundMixerAccordingToData(float soundLevelFromZeroToOne)
        => AudioMixer.SetVolumeDb(AudioChannel.Sound, MixerLevelInDecibels(soundLevelFromZeroToOne));

    /// <summary>Applies the profile's music level (0 to 1) to the music channel.</summary>
    public void ChangeMusicMixerAccordingToData(float musicLevelFromZeroToOne)
        => AudioMixer.SetVolumeDb(AudioChannel.Music, MixerLevelInDecibels(musicLevelFromZeroToOne));
}

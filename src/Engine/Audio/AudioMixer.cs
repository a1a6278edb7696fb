namespace Swarmfront.Engine;

/// <summary>The two mixer channels with volumes in decibels (0 dB full, -80 dB silent).</summary>
public static class AudioMixer
{
    public const float MinDb = -80f;
    public const float MaxDb = 20f;
    static float soundDb, musicDb;
    static IAudioBackend backend = new SilentAudioBackend();

    /// <summary>Where sound goes; null falls back to silence.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudioBackend();
    }

    public static event Action? VolumesChanged;

    public static float GetVolumeDb(AudioChannel ch) => ch == AudioChannel.Sound ? soundDb : musicDb;

    /// <summary>Sets a channel's volume, clamped to -80..20 dB; playing sources follow at once.</summary>
    public static void SetVolumeDb(AudioChannel ch, float db)
    {
        db = Mathf.Clamp(float.IsNaN(db) ? MinDb : db, MinDb, MaxDb);
        if (ch == AudioChannel.Sound) soundDb = db; else musicDb = db;
        AudioSource.RefreshAll();
        VolumesChanged?.Invoke();
    }

    /// <summary>Linear gain of a channel; -80 dB and below is silence.</summary>
    public static float Gain(AudioChannel ch)
    {
        float db = GetVolumeDb(ch);
        return db <= MinDb ? 0f : MathF.Pow(10f, db / 20f);
    }

    internal static void Reset()
    {
        soundDb = musicDb = 0f;
        backend = new SilentAudioBackend();
    }
}

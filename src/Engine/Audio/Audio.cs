/*
 * Plays clips through a replaceable backend. An AudioSource passes its clip to AudioMixer.Backend
 * and keeps the voice object it gets back, which it needs later to stop, query or re-level that
 * sound. The level sent is the source's clamped volume times its channel's gain, worked out at the
 * moment of the call. SetVolumeDb stores the new level and raises VolumesChanged; a voice already
 * playing takes it up through RefreshVolume.
 */
namespace Swarmfront.Engine;

/// <summary>Mono or stereo samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        this.channels = channels;
    }

    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    public int channels { get; }
    /// <summary>
    /// Samples of both channels count, so 88200 stereo samples at 44100 Hz give 1 second.
    /// </summary>
    public float length => samples.Length / (float)(sampleRate * channels);
    public object? hostHandle { get; set; }
}

public enum AudioChannel { Sound, Music }

/// <summary>What a host plays through; the silent backend is used when there is no device.</summary>
public interface IAudioBackend
{
    object Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(object voice);
    void SetVolume(object voice, float volume);
    bool IsPlaying(object voice);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>
    /// Returns a real object, so the caller holds a non-null voice even though IsPlaying reports
    /// false.
    /// </summary>
    public object Play(AudioClip clip, float volume, float pitch, bool loop) => new object();
    public void Stop(object voice) { }
    public void SetVolume(object voice, float volume) { }
    public bool IsPlaying(object voice) => false;
}

/// <summary>The two mixer channels with volumes in decibels (0 dB full, -80 dB silent).</summary>
public static class AudioMixer
{
    static float soundDb, musicDb;
    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();
    public static event Action? VolumesChanged;

    public static float GetVolumeDb(AudioChannel ch) => ch == AudioChannel.Sound ? soundDb : musicDb;

    public static void SetVolumeDb(AudioChannel ch, float db)
    {
        // NaN becomes silence; the upper limit of 20 dB is a gain of 10.
        db = Mathf.Clamp(float.IsNaN(db) ? -80f : db, -80f, 20f);
        if (ch == AudioChannel.Sound) soundDb = db; else musicDb = db;
        VolumesChanged?.Invoke();
    }

    /// <summary>Linear gain of a channel; -80 dB and below is silence.</summary>
    public static float Gain(AudioChannel ch)
    {
        float db = GetVolumeDb(ch);
        // Each 20 dB is a factor of ten: -20 dB gives 0.1. The floor returns exactly 0, where the
        // formula would still give 0.0001.
        return db <= -80f ? 0f : MathF.Pow(10f, db / 20f);
    }
}

/// <summary>A sound player on a scene object.</summary>
public sealed class AudioSource : Component
{
    object? voice;
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public AudioChannel channel = AudioChannel.Sound;

    public bool isPlaying => voice is not null && AudioMixer.Backend.IsPlaying(voice);

    public void Play()
    {
        // Stopping first keeps at most one voice per source; with no clip, Play just silences it.
        Stop();
        if (clip is null) return;
        voice = AudioMixer.Backend.Play(clip, Mathf.Clamp01(volume) * AudioMixer.Gain(channel), pitch, loop);
    }

    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c is null) return;
        // The voice isn't kept, so Stop and RefreshVolume don't touch it and one-shots can
        // overlap.
        AudioMixer.Backend.Play(c, Mathf.Clamp01(volume * volumeScale) * AudioMixer.Gain(channel), pitch, false);
    }

    public void Stop()
    {
        if (voice is not null) AudioMixer.Backend.Stop(voice);
        voice = null;
    }

    public void RefreshVolume()
    {
        if (voice is not null) AudioMixer.Backend.SetVolume(voice, Mathf.Clamp01(volume) * AudioMixer.Gain(channel));
    }

    public override void OnDestroy() => Stop();
}

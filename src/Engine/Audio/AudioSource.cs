namespace Swarmfront.Engine;

/// <summary>A sound player on a scene object; music is a looping source on the music channel.</summary>
public sealed class AudioSource : Component
{
    static readonly List<AudioSource> all = new();

    object? voice;
    float volumeValue = 1f;
    float pitchValue = 1f;
    public AudioClip? clip;
    public bool loop;
    bool muteValue;
    public AudioChannel channel = AudioChannel.Sound;

    public bool mute
    {
        get => muteValue;
        set { muteValue = value; RefreshVolume(); }
    }

    /// <summary>0..1, multiplied with the channel's gain.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
            RefreshVolume();
        }
    }

    /// <summary>Playback rate: 1 normal, 2 an octave up; clamped to 0.05..3.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = float.IsFinite(value) ? Mathf.Clamp(value, 0.05f, 3f) : 1f;
            if (voice is not null) AudioMixer.Backend.SetPitch(voice, pitchValue);
        }
    }

    internal static void Add(AudioSource s) => all.Add(s);
    internal static void RemoveDead() => all.RemoveAll(static s => s.isDestroyed);
    internal static void ClearAll() => all.Clear();

    internal static void RefreshAll()
    {
        for (int i = 0; i < all.Count; i++) if (!all[i].isDestroyed) all[i].RefreshVolume();
    }

    public bool isPlaying => voice is not null && AudioMixer.Backend.IsPlaying(voice);

    float EffectiveVolume(float scale = 1f) => muteValue ? 0f : Mathf.Clamp01(volumeValue * scale) * AudioMixer.Gain(channel);

    public void Play()
    {
        Stop();
        if (clip is null || !isActiveAndEnabled) return;
        voice = AudioMixer.Backend.Play(clip, EffectiveVolume(), pitchValue, loop);
    }

    /// <summary>Plays a clip over whatever this source plays, once, at this source's settings.</summary>
    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c is null || !isActiveAndEnabled) return;
        AudioMixer.Backend.Play(c, EffectiveVolume(float.IsFinite(volumeScale) ? volumeScale : 0f), pitchValue, false);
    }

    public void Stop()
    {
        if (voice is not null) AudioMixer.Backend.Stop(voice);
        voice = null;
    }

    public void RefreshVolume()
    {
        if (voice is not null) AudioMixer.Backend.SetVolume(voice, EffectiveVolume());
    }

    // As in the engine the game targets, a source that is switched off falls silent.
    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();
}

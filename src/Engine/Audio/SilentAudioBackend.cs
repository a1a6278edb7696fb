namespace Swarmfront.Engine;

/// <summary>
/// Plays nothing but keeps time like a real device, so a voice counts as playing for its clip's
/// length (looping ones until stopped) and the game behaves the same with or without sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice(AudioClip clip, float pitch, bool loop, double startedAt)
    {
        public readonly AudioClip clip = clip;
        public float pitch = pitch;
        public readonly bool loop = loop;
        public readonly double startedAt = startedAt;
        public bool stopped;
    }

    /// <summary>Number of plays asked for, for tests.</summary>
    public int playCount { get; private set; }
    /// <summary>Name of the last clip asked for, for tests.</summary>
    public string? lastClipName { get; private set; }

    public object Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        playCount++;
        lastClipName = clip.name;
        return new Voice(clip, pitch, loop, Time.unscaledTimePrecise);
    }

    public void Stop(object voice)
    {
        if (voice is Voice v) v.stopped = true;
    }

    public void SetVolume(object voice, float volume) { }

    public void SetPitch(object voice, float pitch)
    {
        if (voice is Voice v) v.pitch = pitch;
    }

    public bool IsPlaying(object voice)
    {
        if (voice is not Voice v || v.stopped) return false;
        if (v.loop) return true;
        float rate = v.pitch > 0.01f ? v.pitch : 0.01f;
        return Time.unscaledTimePrecise - v.startedAt < v.clip.length / rate;
    }
}

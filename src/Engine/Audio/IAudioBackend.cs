namespace Swarmfront.Engine;

/// <summary>What a host plays through; the silent backend is used when there is no device.</summary>
public interface IAudioBackend
{
    object Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(object voice);
    void SetVolume(object voice, float volume);
    bool IsPlaying(object voice);
    void SetPitch(object voice, float pitch) { }
}

namespace Swarmfront;

/// <summary>One looping music track: asking for it while it plays changes nothing.</summary>
public class MusicObject : AttachedAudioObject
{
    public void PlayAttachedMusicIfItIsNotPlaying(float volumeModifier, float pitchModifier)
    {
        if (!PrepareToPlay(volumeModifier, pitchModifier)) return;
        // An active track is playing (or has played out, for the one that does not loop).
        if (gameObject.activeSelf) return;
        StartPlaying();
    }
}

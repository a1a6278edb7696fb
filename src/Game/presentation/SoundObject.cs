namespace Swarmfront;

/// <summary>One sound effect: playing it again restarts it from the beginning.</summary>
public class SoundObject : AttachedAudioObject
{
    public void PlayAttachedSound(float volumeModifier, float pitchModifier)
    {
        if (!PrepareToPlay(volumeModifier, pitchModifier)) return;
        if (gameObject.activeSelf) gameObject.SetActive(false);
        StartPlaying();
    }
}

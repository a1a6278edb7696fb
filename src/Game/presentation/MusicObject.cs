namespace Swarmfront;

/// <summary>One looping music track: asking for it while it plays changes nothing.</summary>
public class MusicObject : Component
{
    public float timeSinceLastActivation;
    public AudioSource? audioSource;
    public bool isAwake;
    public float baseVolume = 1f;
    public float basePitch = 1f;

    public override void Awake() => SetUpIfNeeded();

    public void SetUpIfNeeded()
    {
        if (isAwake) return;
        timeSinceLastActivation = 0f;
        audioSource = gameObject.GetComponent<AudioSource>();
        if (audioSource is not null)
        {
            baseVolume = audioSource.volume;
            basePitch = audioSource.pitch;
        }
        isAwake = true;
    }

    public override void Update() => timeSinceLastActivation += Time.deltaTime;

    public void PlayAttachedMusicIfItIsNotPlaying(float volumeModifier, float pitchModifier)
    {
        SetUpIfNeeded();
        if (audioSource is null) return;
        audioSource.volume = baseVolume * volumeModifier;
        audioSource.pitch = basePitch * pitchModifier;
        // An active track is playing (or has played out, for the one that does not loop).
        if (gameObject.activeSelf) return;
        gameObject.SetActive(true);
        audioSource.Play();
        timeSinceLastActivation = 0f;
    }

    public void Stop()
    {
        audioSource?.Stop();
        gameObject.SetActive(false);
    }
}

namespace Swarmfront;

/// <summary>What a sound effect and a music track share: the attached player and its base volume and pitch.</summary>
public abstract class AttachedAudioObject : Component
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

    /// <summary>Sets the modifiers on the player; false when there is no player.</summary>
    protected bool PrepareToPlay(float volumeModifier, float pitchModifier)
    {
        SetUpIfNeeded();
        if (audioSource is null) return false;
        audioSource.volume = baseVolume * volumeModifier;
        audioSource.pitch = basePitch * pitchModifier;
        return true;
    }

    protected void StartPlaying()
    {
        gameObject.SetActive(true);
        audioSource!.Play();
        timeSinceLastActivation = 0f;
    }

    public void Stop()
    {
        audioSource?.Stop();
        gameObject.SetActive(false);
    }
}

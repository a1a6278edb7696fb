namespace Swarmfront;

/// <summary>One sound effect: playing it again restarts it from the beginning.</summary>
public class SoundObject : Component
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

    public void PlayAttachedSound(float volumeModifier, float pitchModifier)
    {
        SetUpIfNeeded();
        if (audioSource is null) return;
        audioSource.volume = baseVolume * volumeModifier;
        audioSource.pitch = basePitch * pitchModifier;
        if (gameObject.activeSelf) gameObject.SetActive(false);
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

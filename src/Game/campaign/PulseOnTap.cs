using System.Collections;

namespace Swarmfront;

/// <summary>Makes a tap area feel like a button: it dips while pressed, then pulses and clicks when tapped.</summary>
public sealed class PulseOnTap : Component
{
    public AudioClip? clickSound;
    public float pressedScale = 0.94f;
    public float pulseScale = 1.14f;
    public float pulseSeconds = 0.3f;

    /// <summary>Raised on each completed tap, after the pulse has begun.</summary>
    public event Action? Tapped;

    TapArea? tap;
    AudioSource? audioSource;
    Vector3 restScale = Vector3.one;
    Coroutine? pulse;
    bool pressed;

    public bool isPulsing { get; private set; }
    public int tapCount { get; private set; }

    public override void Awake()
    {
        tap = GetComponent<TapArea>() ?? AddComponent<TapArea>();
        audioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        restScale = transform.localScale;
        tap.PointerDown += OnDown;
        tap.PointerUp += OnUp;
        tap.Click += OnClick;
    }

    public override void OnDestroy()
    {
        if (tap is null) return;
        tap.PointerDown -= OnDown;
        tap.PointerUp -= OnUp;
        tap.Click -= OnClick;
    }

    public override void OnDisable()
    {
        // A pulse cut short by hiding the button must not leave it scaled.
        isPulsing = false;
        pressed = false;
        transform.localScale = restScale;
    }

    void OnDown()
    {
        pressed = true;
        if (!isPulsing) transform.localScale = restScale * pressedScale;
    }

    void OnUp()
    {
        pressed = false;
        if (!isPulsing) transform.localScale = restScale;
    }

    void OnClick()
    {
        tapCount++;
        audioSource?.PlayOneShot(clickSound);
        StopCoroutine(pulse);
        pulse = StartCoroutine(Pulse());
        Tapped?.Invoke();
    }

    // Real time, so the button still answers while the game is paused.
    IEnumerator Pulse()
    {
        isPulsing = true;
        float t = 0f;
        while (t < pulseSeconds)
        {
            t += Time.unscaledDeltaTime;
            float k = Mathf.Clamp01(t / pulseSeconds);
            float bump = MathF.Sin(k * MathF.PI) * (1f - k * 0.35f);
            float from = Mathf.Lerp(pressedScale, 1f, k * 3f);
            transform.localScale = restScale * (from + (pulseScale - 1f) * bump);
            yield return null;
        }
        transform.localScale = pressed ? restScale * pressedScale : restScale;
        isPulsing = false;
    }
}

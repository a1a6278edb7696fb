namespace Swarmfront;

/// <summary>
/// Slides its object between a shown and a hidden local position in real time, so a panel moves
/// in the same 0.2 s whether the battle runs, runs fast or is paused. Clips are played by name.
/// </summary>
public sealed class UiSlide : Component
{
    public const float slideSeconds = 0.2f;

    public Vector3 shownLocalPosition;
    public Vector3 hiddenLocalPosition;
    Vector3 from, to;
    float elapsed = slideSeconds;

    /// <summary>The last clip asked for, by name.</summary>
    public string lastClip { get; private set; } = "";
    public bool isPlaying => elapsed < slideSeconds;
    public bool isShownOrShowing { get; private set; }

    public void Play(string clipName, bool show)
    {
        lastClip = clipName;
        isShownOrShowing = show;
        from = transform.localPosition;
        to = show ? shownLocalPosition : hiddenLocalPosition;
        elapsed = 0f;
    }

    /// <summary>Stops where it is (the panel code stops the clip before starting the next).</summary>
    public void Stop() => elapsed = slideSeconds;

    /// <summary>Jumps to the end of the slide.</summary>
    public void Finish()
    {
        if (!isPlaying) return;
        elapsed = slideSeconds;
        transform.localPosition = to;
    }

    public void SnapHidden()
    {
        elapsed = slideSeconds;
        isShownOrShowing = false;
        transform.localPosition = hiddenLocalPosition;
    }

    public override void Update()
    {
        if (elapsed >= slideSeconds) return;
        elapsed += Time.unscaledDeltaTime;
        float k = Mathf.Clamp01(elapsed / slideSeconds);
        // Ease out: fast start, soft landing.
        float e = 1f - (1f - k) * (1f - k) * (1f - k);
        transform.localPosition = Vector3.Lerp(from, to, e);
    }
}

namespace Swarmfront;

/// <summary>Grows a dialog from slightly small to full size in real time each time it is switched on.</summary>
public sealed class UiPopIn : Component
{
    float elapsed = UiSlide.slideSeconds;

    public override void OnEnable()
    {
        elapsed = 0f;
        transform.localScale = new Vector3(0.85f, 0.85f, 1f);
    }

    public override void Update()
    {
        if (elapsed >= UiSlide.slideSeconds) return;
        elapsed += Time.unscaledDeltaTime;
        float k = Mathf.Clamp01(elapsed / UiSlide.slideSeconds);
        float s = 0.85f + 0.15f * (1f - (1f - k) * (1f - k));
        transform.localScale = new Vector3(s, s, 1f);
    }
}

/*
 * Play restarts a 0.4 second timer, Update scales the transform while it runs, and the resting
 * scale returns at the end or when the component is disabled.
 */
namespace Swarmfront;

/// <summary>Makes a label jump twice, in real time: the build menu's way of pointing at its limit.</summary>
public sealed class TextPop : Component
{
    const float seconds = 0.4f;
    float elapsed = seconds;
    Vector3 rest = Vector3.one;

    public string lastClip { get; private set; } = "";
    public int playCount { get; private set; }

    public void Play(string clipName)
    {
        // The scale is taken as the resting one only when no jump is running; otherwise an
        // enlarged scale would be kept.
        if (elapsed >= seconds) rest = transform.localScale;
        lastClip = clipName;
        playCount++;
        elapsed = 0f;
    }

    public override void OnDisable()
    {
        if (elapsed < seconds) transform.localScale = rest;
        elapsed = seconds;
    }

    public override void Update()
    {
        if (elapsed >= seconds) return;
        elapsed += Time.unscaledDeltaTime;
        float k = Mathf.Clamp01(elapsed / seconds);
        // The absolute sine over a full turn peaks twice, at k = 0.25 and 0.75, each time at 1.25.
        float bump = 1f + 0.25f * MathF.Abs(MathF.Sin(k * MathF.PI * 2f));
        transform.localScale = elapsed >= seconds ? rest : rest * bump;
    }
}

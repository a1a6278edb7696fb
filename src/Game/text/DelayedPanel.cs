using System.Collections;

namespace Swarmfront;

/// <summary>
/// What tutorial and hint panels share: a dark overlay, the panel and its OK button, each coming
/// up after its own delay in real time, so a paused battle still shows them.
/// </summary>
public abstract class DelayedPanel : Component
{
    public GameObject? blackObject;
    public GameObject? panel;
    public GameObject? okButton;
    public bool animateBlackThing;
    public bool animateOKbutton;
    public float delayBeforeBlackThing;
    public float delayBeforePanel = 0.3f;
    public float DelayBeforeOkButton = 1f;
    public float okTimer;
    public bool playerTappedTheScreen;

    /// <summary>Seconds the overlay takes to fade in.</summary>
    public const float blackThingFadeSeconds = 0.35f;

    public override void Awake()
    {
        okTimer = 0f;
        playerTappedTheScreen = false;
    }

    public override void Update() => okTimer += Time.unscaledDeltaTime;

    public override void OnEnable()
    {
        if (showWhenEnabled) ShowPartsAfterTheirDelays();
    }

    protected void HideParts()
    {
        SetActive(blackObject, false);
        SetActive(panel, false);
        SetActive(okButton, false);
    }

    bool showWhenEnabled;

    protected void ShowPartsAfterTheirDelays()
    {
        // Asked while its screen is still hidden (the fade into a battle): show once the screen appears.
        if (!gameObject.activeInHierarchy)
        {
            showWhenEnabled = true;
            return;
        }
        showWhenEnabled = false;
        StartCoroutine(ShowBlackThing());
        StartCoroutine(ShowAfter(panel, delayBeforePanel));
        StartCoroutine(ShowAfter(okButton, DelayBeforeOkButton));
    }

    IEnumerator ShowBlackThing()
    {
        yield return new WaitForSecondsRealtime(delayBeforeBlackThing);
        SetActive(blackObject, true);
        if (!animateBlackThing || !blackObject.Exists()) yield break;
        yield return AnimateBlackThingAppearance(blackObject!.GetComponent<SpriteRenderer>());
    }

    // The overlay fades in from fully transparent black to its own alpha.
    static IEnumerator AnimateBlackThingAppearance(SpriteRenderer? overlay)
    {
        if (overlay is null) yield break;
        float target = overlay.color.a;
        overlay.color = new Color(0f, 0f, 0f, 0f);
        for (float t = 0f; t < blackThingFadeSeconds; t += Time.unscaledDeltaTime)
        {
            if (EngineObject.IsNothing(overlay)) yield break;
            overlay.color = new Color(0f, 0f, 0f, target * t / blackThingFadeSeconds);
            yield return null;
        }
        if (!EngineObject.IsNothing(overlay)) overlay.color = new Color(0f, 0f, 0f, target);
    }

    static IEnumerator ShowAfter(GameObject? part, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        SetActive(part, true);
    }

    static void SetActive(GameObject? g, bool value)
    {
        if (g.Exists()) g!.SetActive(value);
    }
}

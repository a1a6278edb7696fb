namespace Swarmfront;

/// <summary>
/// A short line of text over the map, under the top panel; a new message replaces the one shown.
/// It fades on the real clock, so a message shown just before a pause still goes away.
/// </summary>
public class Messages : Singleton2<Messages>
{
    public const float ShowSeconds = 3.5f;
    const float FadeSeconds = 0.6f;

    static readonly Color PlainColor = new(1f, 0.97f, 0.88f, 1f);
    static readonly Color WarningColor = new(1f, 0.33f, 0.3f, 1f);

    TextRenderer? label;
    float shownFor;

    public MessageData? currentMessage { get; private set; }

    public void ShowMessage(MessageData messageData)
    {
        if (messageData is null) return;
        currentMessage = messageData;
        shownFor = 0f;
        var text = Label();
        text.text = messageData.messageText;
        text.fontSize = messageData.isWarning ? 0.85f : 0.6f;
        text.color = messageData.isWarning ? WarningColor : PlainColor;
        text.enabled = true;
        // Below the top panel, in the view's frame; the map moves beneath the still camera.
        float top = ScreenParameters.dataIsInitialized ? ScreenParameters.distanceFromTheCenterOfTheScreenToTheTopOfSafeAreaInWorldPoints : 8f;
        label!.transform.localPosition = new Vector3(0f, top - 2.6f, -20f);
    }

    /// <summary>Drops the message shown, if any, as a new battle begins.</summary>
    public void ClearMessages()
    {
        currentMessage = null;
        if (label.Exists()) label.enabled = false;
    }

    TextRenderer Label()
    {
        if (label.Exists()) return label!;
        var g = new GameObject("MessageLine", transform);
        label = g.AddComponent<TextRenderer>();
        label.screenSpace = true;
        label.outline = true;
        label.outlineWidth = 0.08f;
        label.bold = true;
        label.alignment = TextAlignment.Center;
        label.wrapWidth = 8f;
        return label;
    }

    public override void Update()
    {
        if (currentMessage is null || label is null || label.IsNothing()) return;
        shownFor += Time.unscaledDeltaTime;
        float left = ShowSeconds - shownFor;
        if (left <= 0f)
        {
            label.enabled = false;
            currentMessage = null;
            return;
        }
        var c = label.color;
        label.color = new Color(c.r, c.g, c.b, Math.Min(1f, left / FadeSeconds));
    }
}

namespace Swarmfront;

/// <summary>
/// Draws a coloured outline as eight shifted copies of the label behind it. The copies follow the
/// label's text and look, so a new text or language reaches them too.
/// </summary>
public class TextOutline : Component
{
    public float shift = 0.03f;
    public Color outlineColor = Color.black;

    TextRenderer? label;
    readonly List<TextRenderer> copies = new();

    public IReadOnlyList<TextRenderer> outlineCopies => copies;

    public override void Awake() => Createoutline();

    public void Createoutline()
    {
        if (copies.Count > 0) return;
        label = GetComponent<TextRenderer>();
        if (label is null) return;
        float s = shift;
        CreateOutlineWithThisShift(s, 0f);
        CreateOutlineWithThisShift(s, -s);
        CreateOutlineWithThisShift(0f, -s);
        CreateOutlineWithThisShift(-s, -s);
        CreateOutlineWithThisShift(-s, 0f);
        CreateOutlineWithThisShift(-s, s);
        CreateOutlineWithThisShift(0f, s);
        CreateOutlineWithThisShift(s, s);
    }

    public void CreateOutlineWithThisShift(float xShift, float yShift)
    {
        if (label is null) return;
        var copy = new GameObject("outline", transform);
        copy.transform.localPosition = new Vector3(xShift, yShift, 0.1f);
        var text = copy.AddComponent<TextRenderer>();
        CopyLook(label, text, outlineColor);
        copies.Add(text);
        copy.SetActive(false);
        copy.SetActive(true);
    }

    static void CopyLook(TextRenderer from, TextRenderer to, Color color)
    {
        to.text = from.text;
        to.fontSize = from.fontSize;
        to.alignment = from.alignment;
        to.wrapWidth = from.wrapWidth;
        to.bold = from.bold;
        to.color = new Color(color.r, color.g, color.b, color.a * from.color.a);
        to.enabled = from.enabled;
    }

    public override void LateUpdate() => Follow();

    /// <summary>Brings the copies up to the label's current text and look.</summary>
    public void Follow()
    {
        if (label is null || EngineObject.IsNothing(label)) return;
        foreach (var copy in copies)
            if (!EngineObject.IsNothing(copy)) CopyLook(label, copy, outlineColor);
    }
}

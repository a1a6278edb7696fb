namespace Swarmfront;

/// <summary>
/// Small builders for code-made panels: pictures stretched to a size, translated labels, buttons
/// and a backdrop that keeps taps from reaching what lies behind a panel.
/// </summary>
public static class OverlayKit
{
    public static readonly Color TextColor = new(0.95f, 0.96f, 1f, 1f);
    public static readonly Color TitleColor = new(1f, 0.86f, 0.5f, 1f);
    public static readonly Color ButtonTextColor = new(0.13f, 0.2f, 0.1f, 1f);

    public static GameObject Node(string name, Transform parent, Vector3 localPosition)
    {
        var g = new GameObject(name, parent);
        g.transform.localPosition = localPosition;
        return g;
    }

    /// <summary>A picture stretched to the given size in local units.</summary>
    public static SpriteRenderer Picture(string name, Transform parent, string artPath, Vector3 localPosition, Vector2 size, Color? tint = null)
    {
        var g = Node(name, parent, localPosition);
        var r = g.AddComponent<SpriteRenderer>();
        r.sprite = Assets.LoadSprite(artPath);
        if (r.sprite is not null && r.sprite.size.x > 0f && r.sprite.size.y > 0f)
            g.transform.localScale = new Vector3(size.x / r.sprite.size.x, size.y / r.sprite.size.y, 1f);
        r.color = tint ?? Color.white;
        return r;
    }

    /// <summary>
    /// A label that shows the translation of its key, wrapped after the given number of symbols
    /// (0: one line) and sized sharply.
    /// </summary>
    public static TextRenderer Label(string name, Transform parent, string key, Vector3 localPosition, float size, Color color,
        int wrapSymbols = 0, TextType type = TextType.common, float outlineShift = 0f)
    {
        var g = Node(name, parent, localPosition);
        var label = g.AddComponent<TextRenderer>();
        label.color = color;
        label.fontSize = size;
        label.alignment = TextAlignment.Center;
        var sharp = g.AddComponent<SharpTextOnStart>();
        sharp.sizeInUnits = size;
        sharp.ChangeValues();
        if (wrapSymbols > 0) g.AddComponent<Wrapping>().maxNumberOfSymbolsInALine = wrapSymbols;
        if (key.Length > 0) TextController111.Attach(label, key, type);
        if (outlineShift > 0f)
        {
            var outline = g.AddComponent<TextOutline>();
            outline.shift = outlineShift;
            outline.outlineColor = new Color(0f, 0f, 0f, 0.8f);
            outline.Follow();
        }
        return label;
    }

    /// <summary>A plain label with a fixed text, for texts that are the same in every language.</summary>
    public static TextRenderer FixedLabel(string name, Transform parent, string text, Vector3 localPosition, float size, Color color)
    {
        var label = Label(name, parent, "", localPosition, size, color);
        label.text = text;
        return label;
    }

    /// <summary>A button: its picture, a tap area of the same size and a translated caption.</summary>
    public static TapArea Button(string name, Transform parent, string key, Vector3 localPosition, Vector2 size, Action onClick,
        string artPath = ArtPaths.Button, float textSize = 0.62f)
    {
        var picture = Picture(name, parent, artPath, localPosition, size);
        var g = picture.gameObject;
        var tap = g.AddComponent<TapArea>();
        var s = picture.sprite?.size ?? Vector2.one;
        tap.size = s;
        tap.Click += onClick;
        if (key.Length > 0)
        {
            var caption = Label("Caption", g.transform, key, new Vector3(0f, 0f, -0.05f), textSize, ButtonTextColor);
            // The caption keeps its size in units whatever the picture's stretch.
            caption.transform.localScale = new Vector3(1f / g.transform.localScale.x, 1f / g.transform.localScale.y, 1f);
            caption.bold = true;
        }
        return tap;
    }

    /// <summary>A dark full-view layer that swallows taps, so nothing behind a panel is hit.</summary>
    public static SpriteRenderer Backdrop(string name, Transform parent, float z, float alpha)
    {
        var r = Picture(name, parent, ArtPaths.WhitePixel, new Vector3(0f, 0f, z), new Vector2(400f, 400f), new Color(0f, 0f, 0f, alpha));
        var tap = r.gameObject.AddComponent<TapArea>();
        tap.size = r.sprite?.size ?? Vector2.one;
        return r;
    }
}

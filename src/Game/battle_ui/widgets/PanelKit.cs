namespace Swarmfront;

/// <summary>
/// The pieces every battle panel is made of, in one look: boxes, labels, icons, buttons with a
/// caption or an icon, and the dimmed backdrop that keeps taps off the map behind a dialog.
/// </summary>
public static class PanelKit
{
    public static readonly Color panelTint = new(0.20f, 0.24f, 0.34f, 0.94f);
    public static readonly Color dialogTint = new(0.20f, 0.24f, 0.34f, 1f);
    public static readonly Color cardTint = new(0.30f, 0.35f, 0.48f, 1f);
    public static readonly Color textLight = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color textDim = new(0.75f, 0.80f, 0.90f, 1f);
    public static readonly Color textDark = new(0.14f, 0.10f, 0.04f, 1f);
    public static readonly Color greenTint = new(0.45f, 0.80f, 0.42f, 1f);
    public static readonly Color blueTint = new(0.48f, 0.60f, 0.92f, 1f);
    public static readonly Color redTint = new(0.90f, 0.38f, 0.34f, 1f);
    public static readonly Color greyTint = new(0.62f, 0.64f, 0.70f, 1f);
    public static readonly Color goldTint = new(0.97f, 0.86f, 0.42f, 1f);

    /// <summary>Depth steps inside a panel: each layer a little closer to the camera.</summary>
    public const float layerStep = 0.05f;

    public static TextRenderer Label(Transform parent, string name, string text, Vector3 localPosition, float size, Color color,
        TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }

    public static SpriteRenderer Icon(Transform parent, string name, string spritePath, Vector3 localPosition, float sizeInUnits)
        => Icon(parent, name, PrefabsAndTextures.Instance.GetThisSprite(spritePath), localPosition, sizeInUnits);

    public static SpriteRenderer Icon(Transform parent, string name, Sprite? sprite, Vector3 localPosition, float sizeInUnits)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<SpriteRenderer>();
        SetSprite(r, sprite, sizeInUnits);
        return r;
    }

    /// <summary>Shows a sprite at a given width whatever its own resolution.</summary>
    public static void SetSprite(SpriteRenderer r, Sprite? sprite, float sizeInUnits)
    {
        r.sprite = sprite;
        float natural = sprite is null ? 1f : MathF.Max(sprite.size.x, sprite.size.y);
        float s = natural > 1e-4f ? sizeInUnits / natural : 1f;
        r.size = new Vector2(s, s);
    }

    /// <summary>A framed button with a caption.</summary>
    public static UiButton TextButton(Transform parent, string name, string caption, Vector3 localPosition, Vector2 size, Color tint, float fontSize = 0.5f)
    {
        var button = UiButton.Create(parent, name, localPosition, size);
        button.frame = UiFrame.Create(button.transform, "frame", size, tint);
        button.SetTint(tint);
        button.label = Label(button.transform, "caption", caption, new Vector3(0f, 0.02f, -layerStep), fontSize, textDark, TextAlignment.Center, true);
        return button;
    }

    /// <summary>A round icon button; the icon picture carries its own disc.</summary>
    public static UiButton IconButton(Transform parent, string name, string iconPath, Vector3 localPosition, float diameter)
    {
        // The tap area is a little larger than the disc, so a thumb does not miss it.
        var button = UiButton.Create(parent, name, localPosition, new Vector2(diameter * 1.05f, diameter * 1.05f));
        button.icon = Icon(button.transform, "icon", iconPath, Vector3.zero, diameter * 1.25f);
        return button;
    }

    /// <summary>
    /// A dimmed cover over the whole window just behind a dialog: it takes every tap, so nothing
    /// behind reaches the map or the top bar.
    /// </summary>
    public static GameObject Backdrop(Transform parent, float localZ, float alpha = 0.45f, Action? tapped = null)
    {
        var go = new GameObject("backdrop", parent);
        go.transform.localPosition = new Vector3(0f, 0f, localZ);
        var r = go.AddComponent<SpriteRenderer>();
        var white = PrefabsAndTextures.Instance.GetThisSprite(ArtPaths.WhitePixel);
        r.sprite = white;
        // Far larger than any window, so the cover needs no resizing.
        float cover = 400f;
        float natural = white is null ? 1f : white.size.x;
        r.size = new Vector2(cover / natural, cover / natural);
        r.color = new Color(0.02f, 0.03f, 0.08f, alpha);
        var tap = go.AddComponent<TapArea>();
        tap.size = new Vector2(cover, cover);
        if (tapped is not null) tap.Click += tapped;
        return go;
    }
}

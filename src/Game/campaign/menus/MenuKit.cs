namespace Swarmfront;

/// <summary>
/// The small pieces every menu screen and panel is made of: labels, sprite buttons that pulse and
/// click, rounded panels cut from one picture so their corners stay round at any size, and the
/// dimmer that keeps taps from reaching what lies behind a modal panel.
/// Screens are laid out in a 16 × 28.44 unit design, the battle camera's 9:16 view.
/// </summary>
public static class MenuKit
{
    public const float DesignHalfWidth = 8f;
    public const float DesignHalfHeight = 14.222f;

    public static readonly Color Ink = Color.FromBytes(44, 52, 74);
    public static readonly Color Paper = Color.FromBytes(246, 248, 252);
    public static readonly Color Gold = Color.FromBytes(255, 214, 128);
    public static readonly Color Mist = Color.FromBytes(200, 216, 236);

    public static GameObject Holder(string name, Transform parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static TextRenderer Label(Transform parent, string name, string text, Vector3 at, float size, Color color, bool bold = false, float wrapWidth = 0f)
    {
        var go = Holder(name, parent, at);
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        label.wrapWidth = wrapWidth;
        label.alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A label with a dark outline, readable over any backdrop.</summary>
    public static TextRenderer Title(Transform parent, string name, string text, Vector3 at, float size, Color color)
    {
        var label = Label(parent, name, text, at, size, color, bold: true);
        label.outline = true;
        label.outlineColor = Color.FromBytes(20, 16, 30, 220);
        label.outlineWidth = size * 0.06f;
        return label;
    }

    public static SpriteRenderer Picture(Transform parent, string name, Sprite? sprite, Vector3 at, float widthInUnits)
    {
        var go = Holder(name, parent, at);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        FitWidth(r, widthInUnits);
        return r;
    }

    /// <summary>Scales the object so its sprite is the given width.</summary>
    public static void FitWidth(SpriteRenderer r, float widthInUnits)
    {
        if (r.sprite is null || r.sprite.size.x <= 0f) return;
        float s = widthInUnits / r.sprite.size.x;
        r.transform.localScale = new Vector3(s, s, 1f);
    }

    public static Sprite? UiSprite(string path) => PrefabsAndTextures.Instance.GetThisSprite(path);

    /// <summary>
    /// A button: a tap area of the given size with an optional picture, that dips, pulses and
    /// calls the action on a completed tap.
    /// </summary>
    public static GameObject Button(Transform parent, string name, Vector3 at, Vector2 size, Action onClick, Sprite? picture = null)
    {
        var go = Holder(name, parent, at);
        if (picture is not null)
        {
            var face = Holder("Face", go.transform).AddComponent<SpriteRenderer>();
            face.sprite = picture;
            face.size = new Vector2(size.x / MathF.Max(picture.size.x, 1e-4f), size.y / MathF.Max(picture.size.y, 1e-4f));
        }
        var tap = go.AddComponent<TapArea>();
        tap.size = size;
        var pulse = go.AddComponent<PulseOnTap>();
        pulse.clickSound = Assets.LoadAudio(SoundPaths.MenuClick);
        // A tap that lands while the fade runs would start a second switch.
        pulse.Tapped += () => { if (!MenuManager.TransitionIsRunning) onClick(); };
        return go;
    }

    /// <summary>A rounded button face with a caption.</summary>
    public static GameObject TextButton(Transform parent, string name, string caption, Vector3 at, Vector2 size, Action onClick, Color? tint = null)
    {
        var go = Button(parent, name, at, size, onClick);
        var panel = Panel(go.transform, "Face", size, tint ?? Color.FromBytes(112, 204, 100), ArtPaths.ButtonWhite);
        panel.transform.localPosition = new Vector3(0f, 0f, 0.1f);
        var label = Label(go.transform, "Caption", caption, new Vector3(0f, 0.02f, -0.1f), MathF.Min(size.y * 0.42f, 0.9f), Color.FromBytes(30, 24, 10), bold: true);
        label.wrapWidth = size.x * 0.92f;
        return go;
    }

    /// <summary>The caption label of a button made by <see cref="TextButton"/>.</summary>
    public static TextRenderer? Caption(GameObject button) => button.transform.Find("Caption")?.gameObject.GetComponent<TextRenderer>();

    /// <summary>
    /// A panel of the given size cut from a rounded picture in nine pieces, so the corners keep
    /// their shape however the panel is stretched.
    /// </summary>
    public static GameObject Panel(Transform parent, string name, Vector2 size, Color tint, string picturePath = ArtPaths.Panel)
    {
        var go = Holder(name, parent);
        var texture = PrefabsAndTextures.Instance.GetThisTexture(picturePath);
        if (texture is null)
        {
            var flat = Holder("Flat", go.transform).AddComponent<SpriteRenderer>();
            flat.sprite = UiSprite(ArtPaths.WhitePixel);
            if (flat.sprite is not null) flat.size = new Vector2(size.x / flat.sprite.size.x, size.y / flat.sprite.size.y);
            flat.color = tint;
            return go;
        }
        int w = texture.width, h = texture.height;
        int cut = Math.Min(w, h) * 3 / 10;
        // The corners are drawn this big in units, shrunk for small panels.
        float corner = MathF.Min(0.9f, MathF.Min(size.x, size.y) * 0.45f);
        float ppu = cut / corner;
        float[] xs = { -size.x / 2 + corner / 2, 0f, size.x / 2 - corner / 2 };
        float[] ys = { -size.y / 2 + corner / 2, 0f, size.y / 2 - corner / 2 };
        float[] widths = { corner, MathF.Max(0f, size.x - 2 * corner), corner };
        float[] heights = { corner, MathF.Max(0f, size.y - 2 * corner), corner };
        int[] px = { 0, cut, w - cut };
        int[] pw = { cut, w - 2 * cut, cut };
        // Texture rows count from the top; piece row 0 is the bottom one.
        int[] py = { h - cut, cut, 0 };
        int[] ph = { cut, h - 2 * cut, cut };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (widths[i] <= 0f || heights[j] <= 0f) continue;
                var sprite = new Sprite(texture, new RectInt(px[i], py[j], pw[i], ph[j]), new Vector2(0.5f, 0.5f), ppu, picturePath + "#" + i + j);
                var piece = Holder("Piece" + i + j, go.transform, new Vector3(xs[i], ys[j], 0f)).AddComponent<SpriteRenderer>();
                piece.sprite = sprite;
                piece.size = new Vector2(widths[i] / sprite.size.x, heights[j] / sprite.size.y);
                piece.color = tint;
            }
        }
        return go;
    }

    /// <summary>
    /// A full-view dim layer with a tap area, so a modal panel's taps never reach the screen behind it.
    /// It is sized far beyond any view, because panels are scaled to fit.
    /// </summary>
    public static GameObject Dimmer(Transform parent, float alpha = 0.6f)
    {
        var go = Holder("Dimmer", parent, new Vector3(0f, 0f, 1f));
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = UiSprite(ArtPaths.WhitePixel);
        if (r.sprite is not null) r.size = new Vector2(400f / r.sprite.size.x, 400f / r.sprite.size.y);
        r.color = new Color(0.02f, 0.03f, 0.06f, alpha);
        go.AddComponent<TapArea>().size = new Vector2(400f, 400f);
        return go;
    }

    /// <summary>
    /// A modal panel: a dimmer over everything behind, and a rounded panel of the given size with a
    /// title, fitted to the view. Overlays of the battle stand in front of its panels.
    /// </summary>
    public static (GameObject root, Transform content) Dialog(string name, Vector2 size, string title, float z = -30f)
    {
        var (root, content) = MenuScreenFit.Create(name, z);
        Dimmer(root.transform);
        var panel = Panel(content, "Panel", size, Color.white);
        panel.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        if (title.Length > 0) Title(content, "Title", title, new Vector3(0f, size.y / 2f - 1.1f, 0f), 0.95f, Gold);
        return (root, content);
    }

    public static void SetAlpha(SpriteRenderer? r, float alpha)
    {
        if (r is null) return;
        var c = r.color;
        r.color = new Color(c.r, c.g, c.b, alpha);
    }

    public static void SetActive(GameObject? o, bool value)
    {
        if (o.Exists() && o!.activeSelf != value) o.SetActive(value);
    }

    public static bool IsUp(GameObject? o) => o.Exists() && o!.activeInHierarchy;

    public static string Text(string key) => TranslationData.GetTextBasedOnTextID(key);
}

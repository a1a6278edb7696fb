namespace Swarmfront;

/// <summary>
/// A rounded box of any size, drawn as nine pieces of one light frame picture so its corners
/// never stretch. Tinting it colours the whole box; the shadow stays dark.
/// </summary>
public sealed class UiFrame : Component
{
    const int texturePixels = 96;
    const int cornerPixels = 32;
    /// <summary>How large a corner is drawn, in world units.</summary>
    public const float cornerUnits = 0.42f;

    static Texture? cachedTexture;
    static Sprite?[]? cachedPieces;
    static string? cachedPath;

    readonly SpriteRenderer?[] pieces = new SpriteRenderer?[9];
    Color tint = Color.white;

    public Vector2 size { get; private set; }

    public Color color
    {
        get => tint;
        set
        {
            tint = value;
            foreach (var p in pieces) if (p is not null) p.color = value;
        }
    }

    public static UiFrame Create(Transform parent, string name, Vector2 size, Color tint, float localZ = 0f, string path = ArtPaths.UiFrame)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(0f, 0f, localZ);
        var frame = go.AddComponent<UiFrame>();
        var sprites = Pieces(path);
        for (int i = 0; i < 9; i++)
        {
            var piece = new GameObject("piece" + i, go.transform);
            var r = piece.AddComponent<SpriteRenderer>();
            r.sprite = sprites?[i];
            frame.pieces[i] = r;
        }
        frame.color = tint;
        frame.Resize(size);
        return frame;
    }

    /// <summary>Lays the nine pieces out for a new size; a box smaller than two corners gets smaller corners.</summary>
    public void Resize(Vector2 newSize)
    {
        size = new Vector2(MathF.Max(0.05f, newSize.x), MathF.Max(0.05f, newSize.y));
        float c = MathF.Min(cornerUnits, MathF.Min(size.x, size.y) * 0.5f);
        float middleX = size.x - 2f * c, middleY = size.y - 2f * c;
        float[] xs = { -size.x * 0.5f + c * 0.5f, 0f, size.x * 0.5f - c * 0.5f };
        float[] ys = { size.y * 0.5f - c * 0.5f, 0f, -size.y * 0.5f + c * 0.5f };
        float[] ws = { c, middleX, c };
        float[] hs = { c, middleY, c };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var r = pieces[row * 3 + col];
                if (r is null) continue;
                r.transform.localPosition = new Vector3(xs[col], ys[row], 0f);
                // Each piece is one world unit at scale 1, so its scale is its size.
                r.transform.localScale = new Vector3(ws[col], hs[row], 1f);
                r.enabled = ws[col] > 1e-4f && hs[row] > 1e-4f;
            }
    }

    static Sprite?[]? Pieces(string path)
    {
        var texture = PrefabsAndTextures.Instance.GetThisTexture(path);
        if (texture is null) return null;
        if (ReferenceEquals(texture, cachedTexture) && cachedPath == path && cachedPieces is not null) return cachedPieces;
        var result = new Sprite?[9];
        int middle = texture.width - 2 * cornerPixels;
        int[] offsets = { 0, cornerPixels, texture.width - cornerPixels };
        int[] lengths = { cornerPixels, middle, cornerPixels };
        if (texture.width != texturePixels || texture.height != texturePixels)
        {
            // A replaced picture of another size: cut it in thirds.
            int third = texture.width / 3;
            offsets = new[] { 0, third, texture.width - third };
            lengths = new[] { third, texture.width - 2 * third, third };
        }
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var rect = new RectInt(offsets[col], offsets[row] * texture.height / texture.width, lengths[col], lengths[row] * texture.height / texture.width);
                result[row * 3 + col] = new Sprite(texture, rect, new Vector2(0.5f, 0.5f), Math.Max(1, lengths[col]), "frame" + row + col);
            }
        cachedTexture = texture;
        cachedPieces = result;
        cachedPath = path;
        return result;
    }
}

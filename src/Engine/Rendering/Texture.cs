namespace Swarmfront.Engine;

/// <summary>An RGBA image in memory (straight alpha, row 0 at the top); hosts upload it on first use.</summary>
public sealed class Texture
{
    public Texture(int width, int height, uint[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.pixels = pixels ?? new uint[width * height];
        if (this.pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        this.name = name;
    }

    public int width { get; }
    public int height { get; }
    /// <summary>Packed 0xAABBGGRR per pixel, row-major from the top-left.</summary>
    public uint[] pixels { get; }
    public string name { get; set; }
    /// <summary>Bumped on every change so hosts re-upload.</summary>
    public int version { get; private set; }
    /// <summary>Nearest-neighbour sampling instead of linear (pixel maps).</summary>
    public bool pointFilter { get; set; }
    /// <summary>Hosts keep their GPU copy here.</summary>
    public object? hostHandle { get; set; }

    public Color GetPixel(int x, int y)
    {
        uint p = pixels[y * width + x];
        return Color.FromBytes((int)(p & 0xFF), (int)((p >> 8) & 0xFF), (int)((p >> 16) & 0xFF), (int)(p >> 24));
    }

    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c.ToRgba32();

    public void MarkChanged() => version++;
}

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 128f, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit <= 0f ? 128f : pixelsPerUnit;
        this.name = name;
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 128f, string name = "")
        => new(texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public Texture texture { get; }
    public RectInt rect { get; }
    /// <summary>Pivot as a fraction of the rect, (0, 0) bottom-left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}

/// <summary>Integer rectangle in pixels, origin top-left of the texture.</summary>
public readonly record struct RectInt(int x, int y, int width, int height);

/// <summary>Float rectangle.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public bool Contains(Vector2 p) => p.x >= x && p.x <= xMax && p.y >= y && p.y <= yMax;
}

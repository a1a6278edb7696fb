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

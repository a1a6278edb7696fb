using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>
/// The fog atlas: seven 130-pixel tiles in a row, by cloud type, each drawn for rotation 0 (image top is up):
/// clear, solid, and the cloud reaching in from the left, the lower-left corner, three sides, all four sides,
/// and left and right.
/// </summary>
public static class CloudArt
{
    public const int Tile = 130;
    public const int Width = Tile * 7;
    static readonly SKColor Body = new(236, 240, 249);
    static readonly SKColor Edge = new(200, 210, 232);

    // Covered sides per type: left, up, right, down.
    static readonly bool[][] Sides =
    {
        new[] { false, false, false, false }, new[] { true, true, true, true }, new[] { true, false, false, false },
        new[] { true, false, false, true }, new[] { true, true, false, true }, new[] { true, true, true, true },
        new[] { true, false, true, false },
    };

    public static Texture Atlas()
    {
        var px = new uint[Width * Tile];
        // One texture field serves all seven tiles.
        var puffs = new float[Tile * Tile];
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++) puffs[y * Tile + x] = Puffs(x, y);
        for (int t = 0; t < 7; t++)
            for (int y = 0; y < Tile; y++)
                for (int x = 0; x < Tile; x++)
                    px[y * Width + t * Tile + x] = Pixel(t, x, y, puffs[y * Tile + x]);
        return new Texture(Width, Tile, px, "");
    }

    /// <summary>
    /// How far the cloud reaches into the tile from a side: three round puffs, the middle one larger, meeting
    /// in notches at one depth on both ends, so neighbouring tiles line up whichever way each is turned.
    /// </summary>
    static float Depth(float along)
    {
        float a = along * Tile, d = 0f;
        for (int k = 0; k < 3; k++)
        {
            float dx = a - Tile * (2 * k + 1) / 6f, r = k == 1 ? 26f : 22.5f;
            if (MathF.Abs(dx) < r) d = MathF.Max(d, 13f + MathF.Sqrt(r * r - dx * dx));
        }
        return d;
    }

    const float CornerPuff = 24f;

    static uint Pixel(int type, int x, int y, float noise)
    {
        if (type == 0) return 0;
        if (type == 1) return Pack(Shade(Body, 0.975f + noise * 0.04f), 255);
        float fx = (x + 0.5f) / Tile, fy = (y + 0.5f) / Tile;
        // Signed distance to the cloud edge: negative inside the cloud. Soft union rounds the inner corners.
        float sd = float.MaxValue;
        var s = Sides[type];
        if (s[0]) sd = SoftMin(sd, x - Depth(fy));
        if (s[1]) sd = SoftMin(sd, y - Depth(fx));
        if (s[2]) sd = SoftMin(sd, Tile - 1 - x - Depth(fy));
        if (s[3]) sd = SoftMin(sd, Tile - 1 - y - Depth(fx));
        // Where two covered sides meet, one more puff fills the notch between their end puffs.
        for (int k = 0; k < 4; k++)
        {
            if (!s[k] || !s[(k + 1) % 4]) continue;
            float cx = k == 0 || k == 3 ? CornerPuff : Tile - 1 - CornerPuff, cy = k < 2 ? CornerPuff : Tile - 1 - CornerPuff;
            sd = SoftMin(sd, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - CornerPuff);
        }
        if (sd < 0)
        {
            float alpha = Smooth(Math.Clamp(-sd / 6f, 0f, 1f));
            float rim = Math.Clamp(-sd / 22f, 0f, 1f);
            var colour = Paint.Mix(Edge, Body, rim);
            return Pack(Shade(colour, 0.975f + noise * 0.04f), (int)(alpha * 255));
        }
        // A soft shadow on the cleared ground just outside the cloud, towards the lower right.
        float shadow = Math.Clamp(1f - sd / 14f, 0f, 1f);
        return Pack(new SKColor(30, 40, 70), (int)(shadow * shadow * 80));
    }

    /// <summary>
    /// Cloud texture that repeats with the tile and looks the same in all four quarter turns, so solid
    /// and edge tiles meet without a seam whatever rotation each is drawn with.
    /// </summary>
    static float Puffs(int x, int y)
    {
        const int m = Tile - 1;
        static float F(int px, int py) => ArtRandom.Fractal(px / 13f, py / 13f, 10, 77);
        return (F(x, y) + F(m - y, x) + F(m - x, m - y) + F(y, m - x)) * 0.25f;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float SoftMin(float a, float b)
    {
        if (a == float.MaxValue) return b;
        const float k = 18f;
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1 - h);
    }

    static SKColor Shade(SKColor c, float v) => new((byte)Math.Clamp(c.Red * v, 0, 255), (byte)Math.Clamp(c.Green * v, 0, 255), (byte)Math.Clamp(c.Blue * v, 0, 255));

    static uint Pack(SKColor c, int alpha) => alpha <= 0 ? 0u : (uint)c.Red | ((uint)c.Green << 8) | ((uint)c.Blue << 16) | ((uint)Math.Clamp(alpha, 0, 255) << 24);
}

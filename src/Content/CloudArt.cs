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
        var grain = Grain();
        for (int t = 0; t < 7; t++)
            for (int y = 0; y < Tile; y++)
                for (int x = 0; x < Tile; x++)
                    px[y * Width + t * Tile + x] = Pixel(t, x, y, grain[y * Tile + x]);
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

    /// <summary>Texels of the corner cap: half a tile, at the atlas's density.</summary>
    public const int CornerSize = Period / 2;

    /// <summary>
    /// The round end of a cloud's outer corner, drawn over the corner of a clear cell whose diagonal neighbour is
    /// cloud while both cells between are clear. Without it the side puffs of those two cells stop flat at the
    /// cell border and the cloud's corner shows as a square step. Texel (0, 0) is the shared corner; the puff's
    /// radius is the side puffs' reach at their ends, so its edge runs on into theirs.
    /// </summary>
    public static Texture Corner()
    {
        var px = new uint[CornerSize * CornerSize];
        float reach = Depth(1f / Tile) - 1f;
        for (int y = 0; y < CornerSize; y++)
            for (int x = 0; x < CornerSize; x++)
                px[y * CornerSize + x] = Shade(MathF.Sqrt((x + 0.5f) * (x + 0.5f) + (y + 0.5f) * (y + 0.5f)) - reach, 0f);
        return new Texture(CornerSize, CornerSize, px, "");
    }

    static uint Pixel(int type, int x, int y, float noise)
    {
        if (type == 0) return 0;
        if (type == 1) return Pack(Billow(Body, noise), 255);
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
        return Shade(sd, noise);
    }

    static uint Shade(float sd, float noise)
    {
        if (sd < 0)
        {
            float alpha = Smooth(Math.Clamp(-sd / 6f, 0f, 1f));
            // The rim tint is gone before a covered side (at least 19 texels deep), so that side meets solid cloud plainly.
            float rim = Smooth(Math.Clamp((-sd - 1f) / 16f, 0f, 1f));
            return Pack(Billow(Paint.Mix(Edge, Body, rim), noise), (int)(alpha * 255));
        }
        // A soft shadow on the cleared ground just outside the cloud, towards the lower right.
        float shadow = Math.Clamp(1f - sd / 14f, 0f, 1f);
        return Pack(new SKColor(30, 40, 70), (int)(shadow * shadow * 80));
    }

    // The mesh shows texels 1..129 of a tile, so the visible cloud repeats every 128 texels.
    const int Period = Tile - 2;

    /// <summary>
    /// Soft cloud grain, from -1 to 1, repeating every 128 texels so solid tiles meet each other without a seam.
    /// Near the border it is the same under every quarter turn, so any tile meets any other there whatever
    /// rotation each is drawn with; further in it is plain noise, as a pattern symmetric all over shows as a
    /// diamond every cell.
    /// </summary>
    static float[] Grain()
    {
        var turned = new float[Tile * Tile];
        var mixed = new float[Tile * Tile];
        var copies = new (float x, float y)[4];
        float sum = 0, sumSq = 0;
        int count = 0;
        for (int y = 1; y <= Period; y++)
            for (int x = 1; x <= Period; x++)
            {
                var (ox, oy) = Canonical(x, y);
                // Only the first texel of each orbit is evaluated; the others copy it, so the symmetry is exact.
                float symmetric = ox != x || oy != y ? turned[oy * Tile + ox] : SymmetricGrain(x, y, copies);
                turned[y * Tile + x] = symmetric;
                float px = x - 0.5f, py = y - 0.5f;
                float border = MathF.Min(MathF.Min(px, Period - px), MathF.Min(py, Period - py));
                // The two blend by angle, so the grain keeps one contrast across the band.
                float turn = Smooth(Math.Clamp((border - 2f) / 16f, 0f, 1f)) * MathF.PI / 2;
                // At the corners even the symmetric grain would show as a flower, so it flattens out there.
                float cx = MathF.Min(px, Period - px), cy = MathF.Min(py, Period - py);
                float corner = Smooth(Math.Clamp((MathF.Sqrt(cx * cx + cy * cy) - 3f) / 14f, 0f, 1f));
                float v = symmetric * corner * MathF.Cos(turn) + Noise(px, py, 78) * MathF.Sin(turn);
                mixed[y * Tile + x] = v;
                sum += v; sumSq += v * v; count++;
            }
        float mean = sum / count, spread = MathF.Sqrt(MathF.Max(sumSq / count - mean * mean, 1e-6f)) * 2.5f;
        var field = new float[Tile * Tile];
        for (int y = 1; y <= Period; y++)
            for (int x = 1; x <= Period; x++)
                field[y * Tile + x] = Math.Clamp((mixed[y * Tile + x] - mean) / spread, -1f, 1f);
        // The outer texel rows continue the repeat, so filtering at the tile border reads the neighbour's cloud.
        for (int i = 1; i <= Period; i++)
        {
            field[i * Tile] = field[i * Tile + Period];
            field[i * Tile + Tile - 1] = field[i * Tile + 1];
        }
        for (int x = 0; x < Tile; x++)
        {
            field[x] = field[Period * Tile + x];
            field[(Tile - 1) * Tile + x] = field[Tile + x];
        }
        return field;
    }

    /// <summary>
    /// The mean of the noise over a texel's four quarter turns. Where the turned samples lie close together (the
    /// turn centres) the mean keeps more contrast, so it is rescaled by how much they overlap.
    /// </summary>
    static float SymmetricGrain(int x, int y, (float x, float y)[] copies)
    {
        // Texel centres in the 128-texel frame that starts at the mesh's first visible texel.
        float px = x - 0.5f, py = y - 0.5f, v = 0;
        for (int k = 0; k < 4; k++)
        {
            copies[k] = (px, py);
            v += Noise(px, py, 77);
            (px, py) = (Period - py, px);
        }
        float overlap = 1f;
        for (int k = 1; k < 4; k++) overlap += Correlation(copies[0], copies[k]);
        return v / MathF.Sqrt(overlap * 4f);
    }

    const int GrainCells = 16;

    static float Noise(float x, float y, ulong seed) => ArtRandom.Fractal(x * GrainCells / Period, y * GrainCells / Period, GrainCells, seed) - 0.5f;

    /// <summary>About how alike the noise is at two points, from their distance on the repeating tile.</summary>
    static float Correlation((float x, float y) a, (float x, float y) b)
    {
        float dx = Wrap(a.x - b.x), dy = Wrap(a.y - b.y), l = 0.5f * Period / GrainCells;
        return MathF.Exp(-0.5f * (dx * dx + dy * dy) / (l * l));
    }

    /// <summary>The first of a texel's four quarter turns about the tile centre, in reading order.</summary>
    static (int x, int y) Canonical(int x, int y)
    {
        int bx = x, by = y;
        for (int k = 0; k < 3; k++)
        {
            (x, y) = (Tile - 1 - y, x);
            if (y < by || (y == by && x < bx)) (bx, by) = (x, y);
        }
        return (bx, by);
    }

    static float Wrap(float d) => d - Period * MathF.Round(d / Period);

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float SoftMin(float a, float b)
    {
        if (a == float.MaxValue) return b;
        const float k = 18f;
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1 - h);
    }

    static readonly SKColor Crest = new(250, 251, 255), Hollow = new(212, 220, 240);

    static SKColor Billow(SKColor c, float f) => f >= 0 ? Paint.Mix(c, Crest, f * 0.22f) : Paint.Mix(c, Hollow, -f * 0.18f);

    static uint Pack(SKColor c, int alpha) => alpha <= 0 ? 0u : (uint)c.Red | ((uint)c.Green << 8) | ((uint)c.Blue << 16) | ((uint)Math.Clamp(alpha, 0, 255) << 24);
}

using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>
/// The ground tile atlas: 10 tile columns × 36 tile rows. Tile row 6 × land + light-or-dark + 2 × variation
/// counts from the bottom of the picture (texture v grows upwards); tile column 3 × variation + sub-type,
/// and column 9 is the paved ground around buildings.
/// </summary>
public static class LandArt
{
    public const int TileSize = 64;
    public const int Columns = 10;
    public const int Rows = 36;

    /// <summary>Ground colours per land type, toned from the global map's colours.</summary>
    static readonly SKColor[] Ground =
    {
        new(104, 150, 222), new(236, 214, 126), new(146, 202, 90), new(124, 178, 82), new(184, 188, 200), new(150, 153, 163),
    };
    /// <summary>What each land's islands are made of: sub-type 1 (rim) and 2 (island).</summary>
    static readonly SKColor[] Island =
    {
        new(126, 190, 232), new(214, 184, 110), new(118, 184, 78), new(102, 152, 70), new(166, 170, 184), new(128, 131, 142),
    };

    public static Texture Atlas()
    {
        int w = Columns * TileSize, h = Rows * TileSize;
        var px = new uint[w * h];
        // Per land a fine grain that repeats with the tile, so every tile's border pixels agree with any
        // neighbour's; inside, each tile takes its own windows of two wider fields, so no two tiles repeat.
        var grain = new float[6][];
        for (int land = 0; land < 6; land++)
        {
            grain[land] = new float[TileSize * TileSize];
            for (int y = 0; y < TileSize; y++)
                for (int x = 0; x < TileSize; x++)
                    grain[land][y * TileSize + x] = ArtRandom.Fractal(x / 4f, y / 4f, 16, (ulong)(land * 131 + 3)) - 0.5f;
        }
        var fine = new float[FieldSize * FieldSize];
        var coarse = new float[FieldSize * FieldSize];
        for (int y = 0; y < FieldSize; y++)
            for (int x = 0; x < FieldSize; x++)
            {
                fine[y * FieldSize + x] = ArtRandom.Fractal(x / 4f, y / 4f, FieldSize / 4, 11) - 0.5f;
                coarse[y * FieldSize + x] = ArtRandom.Fractal(x / 24f, y / 24f, FieldSize / 24, 7) - 0.5f;
            }
        var fade = new float[TileSize * TileSize];
        var patch = new float[TileSize * TileSize];
        for (int y = 0; y < TileSize; y++)
            for (int x = 0; x < TileSize; x++)
            {
                float ex = Edge(x), ey = Edge(y);
                fade[y * TileSize + x] = Smooth(0f, 0.45f, ex) * Smooth(0f, 0.45f, ey);
                patch[y * TileSize + x] = Smooth(0f, 0.22f, ex) * Smooth(0f, 0.22f, ey);
            }
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
                FillTile(px, w, h, col, row, grain[row / 6], fine, coarse, fade, patch);
        using var art = new ArtCanvas(w, h);
        art.DrawPixels(px);
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
                Decorate(art.canvas, col, row, h);
        return art.ToTexture("");
    }

    const int FieldSize = 192;

    /// <summary>Distance to the nearer tile edge, in tiles: 0 on the border, 0.5 in the middle.</summary>
    static float Edge(int p) => MathF.Min(p + 0.5f, TileSize - p - 0.5f) / TileSize;

    static float Smooth(float a, float b, float t)
    {
        t = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    static (int land, int lightOrDark, int lodVariation) DecodeRow(int row) => (row / 6, row % 6 % 2, row % 6 / 2);

    static void FillTile(uint[] px, int w, int h, int col, int row, float[] grain, float[] fine, float[] coarse, float[] fade, float[] patch)
    {
        var (land, dark, lodVar) = DecodeRow(row);
        int subType = col < 9 ? col % 3 : 0;
        var border = Ground[land];
        var inner = col == 9 ? Paint.Mix(Ground[land], Paint.Rgb(200, 196, 186), 0.55f) : subType == 2 ? Paint.Mix(Ground[land], Island[land], 0.42f) : subType == 1 ? Paint.Mix(Ground[land], Island[land], 0.3f) : Ground[land];
        // Light, dark and their variations only nudge the middle of a tile, so the checker never shows as squares.
        float shade = (dark == 1 ? -0.012f : 0.008f) + (lodVar - 1) * 0.006f;
        // Each tile looks at its own window of the land's field, so no two neighbours repeat the same blotches.
        var rng = new ArtRandom($"ground {row} {col}");
        int ox = rng.Range(0, FieldSize), oy = rng.Range(0, FieldSize), gx = rng.Range(0, FieldSize), gy = rng.Range(0, FieldSize);
        var blobs = Clumps(row, col);
        int top = h - (row + 1) * TileSize, left = col * TileSize;
        for (int y = 0; y < TileSize; y++)
        {
            int fy = (y + oy) % FieldSize, ry = (y + gy) % FieldSize;
            for (int x = 0; x < TileSize; x++)
            {
                int i = y * TileSize + x;
                float f = coarse[fy * FieldSize + (x + ox) % FieldSize];
                float soft = fade[i];
                // The shared grain hands over to the tile's own with the same strength all the way.
                float g = grain[i] * MathF.Cos(soft * MathF.PI / 2) + fine[ry * FieldSize + (x + gx) % FieldSize] * MathF.Sin(soft * MathF.PI / 2);
                float v = 1f + g * (land == 0 ? 0.05f : 0.09f) + soft * (f * 0.07f + shade);
                SKColor colour;
                if (col == 9)
                {
                    colour = inner;
                    // Paving slabs: 2 × 2 per tile with dark joints.
                    int sx = x % 32, sy = y % 32;
                    if (sx < 2 || sy < 2) v *= 0.82f;
                    else if (sx < 4 || sy < 4) v *= 1.06f;
                }
                else if (subType == 0) colour = border;
                else
                {
                    // An island is a rounded, ragged patch in the middle that fades to the land's own ground at the border.
                    float b = 0f;
                    foreach (var (bx, by, br) in blobs)
                        b = MathF.Max(b, 1f - MathF.Sqrt((x - bx) * (x - bx) + (y - by) * (y - by)) / br);
                    float m = Smooth(0f, 0.35f, b + f * 0.9f) * patch[i];
                    colour = Paint.Mix(border, inner, m);
                }
                px[(top + y) * w + left + x] = (uint)Math.Clamp(colour.Red * v, 0, 255) | ((uint)Math.Clamp(colour.Green * v, 0, 255) << 8)
                    | ((uint)Math.Clamp(colour.Blue * v, 0, 255) << 16) | 0xFF000000u;
            }
        }
    }

    /// <summary>Islands are a few ragged clumps placed anywhere inside the tile, not one patch in its middle.</summary>
    static (float x, float y, float r)[] Clumps(int row, int col)
    {
        int subType = col < 9 ? col % 3 : 0;
        var rng = new ArtRandom($"clumps {row} {col}");
        var blobs = new (float x, float y, float r)[subType == 2 ? 3 : subType == 1 ? 2 : 0];
        for (int k = 0; k < blobs.Length; k++)
            blobs[k] = (rng.Range(0.22f, 0.78f) * TileSize, rng.Range(0.22f, 0.78f) * TileSize, rng.Range(subType == 2 ? 0.2f : 0.14f, subType == 2 ? 0.3f : 0.22f) * TileSize);
        return blobs;
    }

    static void Decorate(SKCanvas c, int col, int row, int h)
    {
        var (land, _, _) = DecodeRow(row);
        if (col == 9) return;
        int subType = col % 3, variation = col / 3;
        var rng = new ArtRandom($"land {row} {col}");
        float left = col * TileSize, top = h - (row + 1) * TileSize;
        var baseColour = subType == 2 ? Island[land] : Ground[land];
        // Plain ground gets a sparse scatter; on islands the details gather in the clumps. Everything stays
        // inside a margin, so nothing is cut at a tile edge.
        var clumps = Clumps(row, col);
        int count = clumps.Length == 0 ? 1 + variation : 2 * clumps.Length;
        for (int i = 0; i < count; i++)
        {
            float x, y;
            if (clumps.Length == 0) { x = rng.Range(14f, TileSize - 14f); y = rng.Range(14f, TileSize - 14f); }
            else
            {
                var (bx, by, br) = clumps[i % clumps.Length];
                float a = rng.Range(0f, MathF.Tau), d = rng.Range(0f, 0.6f) * br;
                x = Math.Clamp(bx + MathF.Cos(a) * d, 14f, TileSize - 14f);
                y = Math.Clamp(by + MathF.Sin(a) * d, 14f, TileSize - 14f);
            }
            x += left;
            y += top;
            switch (land)
            {
                case 0:
                    Paint.Line(c, x - 6, y, x + 6, y, Paint.WithAlpha(Paint.Lighten(baseColour, 0.5f), 90), 2);
                    break;
                case 1:
                    if (subType == 0) Paint.Line(c, x - 7, y, x + 7, y - 2, Paint.WithAlpha(Paint.Darken(baseColour, 0.15f), 110), 2);
                    else Paint.Circle(c, x, y, rng.Range(1.5f, 3f), Paint.WithAlpha(Paint.Darken(baseColour, 0.3f), 160));
                    break;
                case 2:
                case 3:
                    for (int k = -1; k <= 1; k++) Paint.Line(c, x, y + 3, x + k * 3, y - 4, Paint.WithAlpha(Paint.Darken(baseColour, 0.25f), subType == 0 ? 110 : 150), 2);
                    if (subType == 2 && i == 0) Paint.Circle(c, x + 4, y - 2, 2.2f, land == 2 ? Paint.Rgb(255, 240, 140) : Paint.Rgb(240, 240, 250));
                    break;
                default:
                    if (subType == 0) Paint.Line(c, x - 5, y - 3, x + 5, y + 2, Paint.WithAlpha(Paint.Darken(baseColour, 0.25f), 110), 2);
                    else
                    {
                        using var pebble = Paint.Oval(x, y, rng.Range(2.5f, 4.5f), rng.Range(2f, 3.5f));
                        Paint.FillLit(c, pebble, Paint.Lighten(baseColour, 0.1f));
                    }
                    break;
            }
        }
    }
}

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
        new(104, 150, 222), new(236, 214, 126), new(148, 204, 92), new(118, 172, 82), new(184, 188, 200), new(142, 145, 156),
    };
    /// <summary>What each land's islands are made of: sub-type 1 (rim) and 2 (island).</summary>
    static readonly SKColor[] Island =
    {
        new(126, 190, 232), new(214, 184, 110), new(118, 184, 78), new(96, 146, 70), new(166, 170, 184), new(122, 124, 136),
    };

    public static Texture Atlas()
    {
        int w = Columns * TileSize, h = Rows * TileSize;
        var px = new uint[w * h];
        // Every tile of a land shares its noise, so it is worked out once per land.
        var noise = new float[6][];
        for (int land = 0; land < 6; land++)
        {
            noise[land] = new float[TileSize * TileSize];
            for (int y = 0; y < TileSize; y++)
                for (int x = 0; x < TileSize; x++)
                {
                    float n = ArtRandom.Fractal(x / 16f, y / 16f, 4, (ulong)(land * 31 + 7));
                    float d = ArtRandom.Fractal(x / 8f, y / 8f, 8, (ulong)(land * 131 + 3));
                    noise[land][y * TileSize + x] = land == 0 ? 0.95f + 0.1f * n : 0.94f + 0.08f * n + 0.05f * (d - 0.5f);
                }
        }
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
                FillTile(px, w, h, col, row, noise[row / 6]);
        using var art = new ArtCanvas(w, h);
        art.DrawPixels(px);
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
                Decorate(art.canvas, col, row, h);
        return art.ToTexture("");
    }

    static (int land, int lightOrDark, int lodVariation) DecodeRow(int row) => (row / 6, row % 6 % 2, row % 6 / 2);

    static void FillTile(uint[] px, int w, int h, int col, int row, float[] noise)
    {
        var (land, dark, lodVar) = DecodeRow(row);
        int subType = col < 9 ? col % 3 : 0;
        int variation = col < 9 ? col / 3 : 0;
        var baseColour = col == 9 ? Paint.Mix(Ground[land], Paint.Rgb(200, 196, 186), 0.55f) : subType == 2 ? Paint.Mix(Ground[land], Island[land], 0.38f) : subType == 1 ? Paint.Mix(Ground[land], Island[land], 0.18f) : Ground[land];
        // The checker and its variation only nudge brightness, so the grid never shows.
        float shade = 1f + (dark == 1 ? -0.01f : 0.008f) + (lodVar - 1) * 0.006f;
        int top = h - (row + 1) * TileSize, left = col * TileSize;
        for (int y = 0; y < TileSize; y++)
            for (int x = 0; x < TileSize; x++)
            {
                // Periodic noise with the tile's period, one field per land: tiles meet without a seam.
                float v = shade * noise[y * TileSize + x];
                if (col == 9)
                {
                    // Paving slabs: 2 × 2 per tile with dark joints.
                    int sx = x % 32, sy = y % 32;
                    if (sx < 2 || sy < 2) v *= 0.82f;
                    else if (sx < 4 || sy < 4) v *= 1.06f;
                }
                var colour = new SKColor(
                    (byte)Math.Clamp(baseColour.Red * v, 0, 255), (byte)Math.Clamp(baseColour.Green * v, 0, 255), (byte)Math.Clamp(baseColour.Blue * v, 0, 255));
                px[(top + y) * w + left + x] = (uint)colour.Red | ((uint)colour.Green << 8) | ((uint)colour.Blue << 16) | 0xFF000000u;
            }
    }

    static void Decorate(SKCanvas c, int col, int row, int h)
    {
        var (land, _, lodVar) = DecodeRow(row);
        if (col == 9) return;
        int subType = col % 3, variation = col / 3;
        var rng = new ArtRandom($"land {land} {variation} {subType} {lodVar}");
        float left = col * TileSize, top = h - (row + 1) * TileSize;
        var baseColour = subType == 2 ? Island[land] : Ground[land];
        int count = 2 + variation + (subType == 1 ? 2 : 0);
        // Details stay inside a margin so nothing is cut at a tile edge.
        for (int i = 0; i < count; i++)
        {
            float x = left + rng.Range(10f, TileSize - 10f), y = top + rng.Range(10f, TileSize - 10f);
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
                    for (int k = -1; k <= 1; k++) Paint.Line(c, x, y + 3, x + k * 3, y - 4, Paint.WithAlpha(Paint.Darken(baseColour, 0.25f), 150), 2);
                    if (subType == 2 && i % 2 == 0) Paint.Circle(c, x + 4, y - 2, 2.2f, land == 2 ? Paint.Rgb(255, 240, 140) : Paint.Rgb(240, 240, 250));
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

/*
 * Turns a picture with one pixel per map cell into a painted map, and paints a backdrop for each
 * land type. Paint first sorts every cell into a class from 0 to 6, then blends nearby cells for
 * each output pixel to find its class and shade, and finally has Decorate scatter details on top.
 * The class number is also the index into Palette, so ClassOf, the weights and the decoration
 * cases must agree on it. Cell row 0 is the bottom of the map while pixel row 0 is the top, hence
 * the flips.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>The painted global map the map screen shows, made from the map picture, and the level-information backgrounds.</summary>
public static class MapArt
{
    /// <summary>Twice the first painting's 8, so the map stays sharp when a big window zooms in.</summary>
    public const int PixelsPerCell = 16;
    // Lengths below were chosen at 8 pixels a cell; K keeps them the same on the map at any resolution.
    const float K = PixelsPerCell / 8f;
    const int Cells = GlobalMapAssets.MapSizeInCells;

    /// <summary>Painted colours per class: deep water, shallow water, then land types 1 to 5.</summary>
    static readonly SKColor[] Palette =
    {
        new(92, 124, 214), new(118, 178, 228), new(246, 226, 120), new(156, 210, 92), new(122, 176, 80), new(190, 194, 206), new(148, 150, 162),
    };

    /// <summary>
    /// Gives the Palette index for a cell: land type t becomes t + 1, so type 3 is class 4. Colours
    /// must match exactly, with full alpha; a blended or recompressed colour matches nothing and
    /// counts as deep water, as does a cell outside the map.
    /// </summary>
    static int ClassOf(Texture picture, int column, int row)
    {
        if (column < 0 || row < 0 || column >= Cells || row >= Cells) return 0;
        uint p = picture.pixels[(picture.height - 1 - row) * picture.width + column];
        for (int t = 1; t <= 5; t++)
        {
            var (r, g, b) = GlobalMapGenerator.LandColors[t];
            if (p == (r | ((uint)g << 8) | ((uint)b << 16) | 0xFF000000u)) return t + 1;
        }
        var (sr, sg, sb) = GlobalMapGenerator.ShallowWater;
        return p == (sr | ((uint)sg << 8) | ((uint)sb << 16) | 0xFF000000u) ? 1 : 0;
    }

    /// <summary>
    /// A missing picture or one that isn't exactly Cells on each side gives null, which also keeps
    /// ClassOf's pixel index in range. The method hides the Paint class within this type, so
    /// drawing helpers are reached as Content.Paint.
    /// </summary>
    public static Texture? Paint(Texture? picture)
    {
        if (picture is null || picture.width != Cells || picture.height != Cells) return null;
        int size = Cells * PixelsPerCell;
        var classes = new int[Cells, Cells];
        // Sorted once in advance, because each output pixel reads 16 cells and each cell covers
        // 256 pixels.
        for (int x = 0; x < Cells; x++)
            for (int y = 0; y < Cells; y++) classes[x, y] = ClassOf(picture, x, y);
        var px = new uint[size * size];
        var weights = new float[7];
        for (int py = 0; py < size; py++)
            for (int pxx = 0; pxx < size; pxx++)
            {
                // Smooth the cell grid: blend each class's share over the four nearest cells and take the strongest,
                // so coasts and borders curve instead of stepping.
                float gx = (pxx + 0.5f) / PixelsPerCell - 0.5f, gy = (size - 1 - py + 0.5f) / PixelsPerCell - 0.5f;
                // In gx and gy a whole number is a cell's centre: pixel 24 gives 24.5 / 16 - 0.5 =
                // 1.03, just right of the centre of cell 1. The first pixel gives -0.47, which
                // must round down to -1; a plain cast would give 0.
                int x0 = (int)MathF.Floor(gx), y0 = (int)MathF.Floor(gy);
                Array.Clear(weights);
                for (int dx = -1; dx <= 2; dx++)
                    for (int dy = -1; dy <= 2; dy++)
                    {
                        float ddx = x0 + dx - gx, ddy = y0 + dy - gy;
                        // The share falls with distance from the cell's centre: 1 at the centre,
                        // about 0.33 one cell away and 0.01 two cells away, so cells beyond the 4
                        // × 4 block hardly matter.
                        Add(weights, classes, x0 + dx, y0 + dy, MathF.Exp(-(ddx * ddx + ddy * ddy) / 0.9f));
                    }
                float n = ArtRandom.Fractal(pxx / (40f * K), py / (40f * K), 0, 11);
                // Only deep water is nudged, which makes its coasts wander: noise of 0.7 adds 0.12
                // and 0.3 takes 0.12 away. All shares together come to about 2.8, so this tips the
                // balance only near a border.
                weights[0] += (n - 0.5f) * 0.6f;
                int best = 0;
                for (int k = 1; k < 7; k++) if (weights[k] > weights[best]) best = k;
                float second = 0;
                for (int k = 0; k < 7; k++) if (k != best) second = MathF.Max(second, weights[k]);
                var colour = Palette[best];
                float shade = 0.95f + 0.1f * ArtRandom.Fractal(pxx / (18f * K), py / (18f * K), 0, (ulong)(best + 3));
                // Darker rim along every border; land edges get a light beach line against water.
                float edge = weights[best] - second;
                // A small lead over the runner-up means a border is near: shares of 1.5 and 1.3
                // differ by 0.2 and fall in the rim. Land (class 2 and up) is darkened there,
                // water lightened.
                if (edge < 0.25f) shade *= best >= 2 ? 0.86f : 1.06f;
                px[py * size + pxx] = Pack(colour, shade);
            }
        using var art = new ArtCanvas(size, size);
        art.DrawPixels(px);
        Decorate(art.canvas, classes);
        return art.ToTexture("");
    }

    /// <summary>
    /// Cells beyond the map repeat the nearest edge cell, so column -2 reads column 0. Without this
    /// the index would leave the array.
    /// </summary>
    static void Add(float[] w, int[,] classes, int x, int y, float weight)
    {
        x = Math.Clamp(x, 0, Cells - 1);
        y = Math.Clamp(y, 0, Cells - 1);
        w[classes[x, y]] += weight;
    }

    /// <summary>
    /// Red goes in the lowest byte and alpha is full. Each channel is clamped before it is shifted,
    /// since a bright one such as 246 × 1.05 = 258 would otherwise spill into its neighbour.
    /// </summary>
    static uint Pack(SKColor c, float v)
        => (uint)Math.Clamp(c.Red * v, 0, 255) | ((uint)Math.Clamp(c.Green * v, 0, 255) << 8) | ((uint)Math.Clamp(c.Blue * v, 0, 255) << 16) | 0xFF000000u;

    static void Decorate(SKCanvas c, int[,] classes)
    {
        var rng = new ArtRandom("map decorations");
        int size = Cells * PixelsPerCell;
        for (int i = 0; i < 2600; i++)
        {
            // Staying one cell in from the edges keeps the four neighbour reads below inside the
            // array.
            int cx = rng.Range(1, Cells - 1), cy = rng.Range(1, Cells - 1);
            int k = classes[cx, cy];
            // Only cells whose four neighbours share their class get a detail, which keeps marks
            // off coasts and borders. Many of the 2600 tries therefore draw nothing.
            if (classes[cx - 1, cy] != k || classes[cx + 1, cy] != k || classes[cx, cy - 1] != k || classes[cx, cy + 1] != k) continue;
            float x = (cx + rng.Value()) * PixelsPerCell, y = size - (cy + rng.Value()) * PixelsPerCell;
            var col = Palette[k];
            switch (k)
            {
                case 0:
                    if (rng.Value() < 0.3f) Content.Paint.Line(c, x - 5 * K, y, x + 5 * K, y, Content.Paint.WithAlpha(Content.Paint.Lighten(col, 0.4f), 120), 2 * K);
                    break;
                case 2:
                    if (rng.Value() < 0.4f) Content.Paint.Line(c, x - 4 * K, y, x + 4 * K, y - K, Content.Paint.WithAlpha(Content.Paint.Darken(col, 0.2f), 120), 2 * K);
                    break;
                case 3:
                case 4:
                    if (rng.Value() < 0.5f)
                    {
                        var tree = Content.Paint.Darken(col, k == 3 ? 0.2f : 0.3f);
                        // Shadow first, offset down and right, then the crown, then a highlight up
                        // and left, so the light seems to come from the upper left.
                        Content.Paint.Circle(c, x + 1.5f * K, y + 2f * K, 4.5f * K, Content.Paint.WithAlpha(new SKColor(20, 40, 20), 70));
                        Content.Paint.Circle(c, x, y, 4.5f * K, tree);
                        Content.Paint.Circle(c, x - 1.5f * K, y - 1.5f * K, 2f * K, Content.Paint.Lighten(tree, 0.3f));
                    }
                    break;
                // Classes 1, 5 and 6 arrive here.
                default:
                    if (rng.Value() < 0.35f)
                    {
                        using var rock = Content.Paint.Regular(x, y, 4f * K, 5, rng.Range(0f, 70f));
                        Content.Paint.FillLit(c, rock, Content.Paint.Darken(col, 0.1f));
                    }
                    break;
            }
        }
    }

    /// <summary>The level-information picture for a land type: its ground, its plants, a soft vignette.</summary>
    public static Texture Background(int landType, IAssetSource? source)
    {
        const int W = 512, H = 768;
        landType = Math.Clamp(landType, 0, 5);
        // Land type 0 uses the shallow water colour; the others sit one place further on, so type
        // 3 takes Palette[4].
        var ground = Palette[landType == 0 ? 1 : landType + 1];
        var px = new uint[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                px[y * W + x] = Pack(ground, 0.9f + 0.16f * ArtRandom.Fractal(x / 48f, y / 48f, 0, (ulong)(landType + 40)));
        using var art = new ArtCanvas(W, H);
        art.DrawPixels(px);
        var c = art.canvas;
        var rng = new ArtRandom("background " + landType);
        // Plant numbers run in tens, in reverse order of land type. The 0 is never used for a
        // plant, because land type 0 draws only wave lines and skips the rest of the loop.
        int plantType = landType switch { 1 => 41, 2 => 31, 3 => 21, 4 => 11, 5 => 1, _ => 0 };
        using var imagePaint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(-20f, W - 60f), y = rng.Range(-20f, H - 60f), s = rng.Range(90f, 150f);
            if (landType == 0)
            {
                Content.Paint.Line(c, x, y, x + 40, y, Content.Paint.WithAlpha(SKColors.White, 70), 3);
                continue;
            }
            // A plant the source can't supply is painted by PlantArt from the base number. With a
            // null source the arguments aren't evaluated, so their two random draws are skipped
            // and the later plants land in other places than with a source.
            var t = source?.LoadTexture(AssetPaths.PlantSprite(plantType + rng.Range(0, 3), 1 + rng.Range(0, 6)))
                ?? PlantArt.Plant(plantType, 1 + i % 6);
            using var image = ArtCanvas.ToImage(t);
            c.DrawImage(image, new SKRect(x, y, x + s, y + s), new SKSamplingOptions(SKFilterMode.Linear), imagePaint);
        }
        // Clear up to 45% of the radius (about 242 pixels from the centre), then darker towards
        // 538. The corners lie 461 pixels out and reach an alpha of about 111. It is drawn last so
        // that it darkens the plants too.
        using var vignette = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), H * 0.7f,
            new[] { new SKColor(0, 0, 0, 0), new SKColor(10, 14, 30, 150) }, new[] { 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var vp = new SKPaint { Shader = vignette };
        c.DrawRect(0, 0, W, H, vp);
        return art.ToTexture("");
    }
}

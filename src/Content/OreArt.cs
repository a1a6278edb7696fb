/*
 * Paints an ore deposit into a square texture, working back to front on one canvas. Ore lays the
 * rock bed first, then the crystals, then loose chips for the later stages, and last a glow over
 * the top. The stage sets the bed radius, how many crystals stand, how many chips lie about and
 * how far the glow reaches, while the colour type sets the crystal colour and the random seed.
 * Shading, shadows and outlines come from Paint.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>Ore deposits on one cell: a crystal cluster on rock that shrinks with each stage.</summary>
public static class OreArt
{
    public const int Size = 128;

    /// <summary>Crystal colours of the two colour types: amber and violet.</summary>
    static readonly SKColor[] CrystalColours = { new(255, 164, 60), new(176, 120, 255) };

    public static Texture Ore(int stage, int colorType)
    {
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        // The seed text holds the colour type but not the stage, so the stages of one type share a
        // seed.
        var rng = new ArtRandom("ore " + colorType);
        var rock = Paint.Rgb(128, 120, 116);
        // Rock bed (shrinks a little as it is mined out).
        using var bed = new SKPath();
        // Stage 0 gives a radius of 40 and stage 3 gives 31, before the jitter of up to 5 either
        // way.
        float bedR = 40 - stage * 3;
        for (int i = 0; i <= 10; i++)
        {
            float a = i * MathF.PI * 2 / 10, r = bedR + rng.Range(-5f, 5f);
            var p = new SKPoint(64 + MathF.Cos(a) * r * 1.15f, 74 + MathF.Sin(a) * r * 0.8f);
            if (i == 0) bed.MoveTo(p); else bed.LineTo(p);
        }
        bed.Close();
        Paint.Solid(c, bed, rock);
        // Clamping keeps the index inside the table: a type below 0 draws amber, one above 1
        // violet.
        var crystal = CrystalColours[Math.Clamp(colorType, 0, 1)];
        // Crystals: the full deposit has seven, stage 3 only rubble.
        var shards = new (float x, float y, float h, float w, float tilt)[]
        {
            (64, 66, 50, 16, 0), (46, 72, 36, 13, -22), (82, 72, 38, 13, 20), (56, 84, 26, 11, -10),
            (74, 86, 28, 11, 14), (36, 84, 22, 9, -35), (92, 84, 22, 9, 33),
        };
        // The first entries of the table are kept, so its order decides which crystals outlast the
        // mining. Stage 2 keeps the three tallest.
        int count = stage switch { 0 => 7, 1 => 5, 2 => 3, _ => 0 };
        // Counting down paints entry 0, the tall middle crystal, last and so in front of its
        // neighbours.
        for (int i = count - 1; i >= 0; i--)
        {
            var (x, y, h, w, tilt) = shards[i];
            c.Save();
            // The turn is about the crystal's foot, so it leans without leaving the rock. Restore
            // must follow before the next crystal, or the tilts would add up.
            c.RotateDegrees(tilt, x, y);
            using var shard = Paint.Polygon(new SKPoint(x - w / 2, y), new SKPoint(x - w / 2, y - h * 0.7f), new SKPoint(x, y - h),
                new SKPoint(x + w / 2, y - h * 0.7f), new SKPoint(x + w / 2, y));
            Paint.Shadow(c, shard, 4, 3, 80);
            Paint.FillLit(c, shard, crystal, 0.5f, 0.35f);
            using var facet = Paint.Polygon(new SKPoint(x - w / 2, y - h * 0.7f), new SKPoint(x, y - h), new SKPoint(x, y));
            Paint.Fill(c, facet, Paint.WithAlpha(SKColors.White, 70));
            Paint.Outline(c, shard, Paint.Darken(crystal, 0.55f), 2.5f);
            c.Restore();
        }
        if (stage >= 2)
        {
            // Rubble and chips where crystals were broken off.
            for (int i = 0; i < 6 + stage * 2; i++)
            {
                float x = rng.Range(34f, 94f), y = rng.Range(66f, 92f);
                using var chip = Paint.Regular(x, y, rng.Range(3f, 6f), 5, rng.Range(0f, 70f));
                // At stage 2, chips 0, 3, 6 and 9 of the ten take the crystal colour. Stage 3 has
                // twelve, rock only.
                Paint.FillLit(c, chip, i % 3 == 0 && stage == 2 ? crystal : Paint.Lighten(rock, 0.2f));
            }
        }
        // The radius falls from 26 to 21 to 16 over stages 0 to 2.
        if (stage < 3) Paint.Glow(c, new SKPoint(62, 58), 26 - stage * 5, crystal, 70);
        return art.ToTexture("");
    }
}

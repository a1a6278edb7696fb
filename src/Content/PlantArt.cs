/*
 * Paints one plant into a square texture. Plant splits the type number into a style and a kind,
 * then hands the canvas and a single random source to the painter of that style. Each painter lays
 * a ground shadow first, builds the body over it and places its energy pods last, so that they
 * stay in view. Pod, Leaf and GroundShadow are the shared pieces, and fills and outlines come from
 * Paint.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>
/// Plants, the field's energy: each land type grows its own kind, and every plant carries glowing
/// energy pods so it reads as something to harvest.
/// </summary>
public static class PlantArt
{
    public const int Size = 128;
    static readonly SKColor EnergyGlow = new(140, 255, 220);

    /// <summary>Plant types by the land type whose levels grow them.</summary>
    static string StyleOf(int plantType) => (plantType / 10) switch
    {
        0 => "crystal",   // dark stone: crystal flowers
        1 => "succulent", // light stone
        2 => "bush",      // dark terrain
        3 => "flower",    // light terrain
        4 => "cactus",    // sand
        _ => "palm",      // sand
    };

    /// <summary>
    /// The tens digit picks the style and the units digit the kind: type 23 is a bush of kind 3.
    /// Types from 50 up are palms. The painters have a default colour, so a kind they don't list
    /// still draws.
    /// </summary>
    public static Texture Plant(int plantType, int version)
    {
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        // Version changes nothing but this seed. The space keeps type 1, version 12 apart from
        // type 11, version 2. The painters take their values from this one source in turn, so an
        // added or removed draw shifts the values used after it.
        var rng = new ArtRandom("plant " + plantType + " " + version);
        int kind = plantType % 10;
        switch (StyleOf(plantType))
        {
            case "crystal": CrystalFlower(c, rng, kind); break;
            case "succulent": Succulent(c, rng, kind); break;
            case "bush": Bush(c, rng, kind); break;
            case "flower": Flower(c, rng, kind); break;
            case "cactus": Cactus(c, rng, kind); break;
            default: Palm(c, rng, kind); break;
        }
        return art.ToTexture("");
    }

    /// <summary>
    /// The glow goes down first and reaches 2.6 times the radius, 18.2 for a pod of 7, and the
    /// solid pod then covers its middle.
    /// </summary>
    static void Pod(SKCanvas c, float x, float y, float r)
    {
        Paint.Glow(c, new SKPoint(x, y), r * 2.6f, EnergyGlow, 150);
        using var pod = Paint.Circle(x, y, r);
        Paint.FillDome(c, pod, EnergyGlow, 0.6f, 0.25f);
        Paint.Outline(c, pod, Paint.Rgb(40, 150, 130), 2f);
    }

    /// <summary>
    /// Angle is in degrees clockwise from straight up, turned about the base at (x, y). Width is
    /// how far the curve's control points stand out, not the drawn size: the sides bulge to about
    /// 0.6 of it, so a width of 10 gives a leaf about 12 across.
    /// </summary>
    static void Leaf(SKCanvas c, float x, float y, float angle, float length, float width, SKColor colour)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        using var leaf = new SKPath();
        leaf.MoveTo(x, y);
        // One curve climbs the left side to the tip and the next comes back down the right.
        leaf.CubicTo(x - width, y - length * 0.3f, x - width * 0.6f, y - length * 0.8f, x, y - length);
        leaf.CubicTo(x + width * 0.6f, y - length * 0.8f, x + width, y - length * 0.3f, x, y);
        leaf.Close();
        Paint.FillLit(c, leaf, colour);
        Paint.Outline(c, leaf, Paint.Darken(colour, 0.5f), 2f);
        // The midrib stops at 80 percent of the length, short of the pointed tip. It is drawn
        // inside the rotation, so it follows the leaf.
        Paint.Line(c, x, y - 2, x, y - length * 0.8f, Paint.WithAlpha(Paint.Darken(colour, 0.35f), 180), 2f);
        c.Restore();
    }

    /// <summary>
    /// Paints just the blurred shadow of the oval, never the oval itself. It has to be called
    /// before the plant's body, or it would darken it. The centre is fixed, so callers choose only
    /// the spread.
    /// </summary>
    static void GroundShadow(SKCanvas c, float rx, float ry)
    {
        using var s = Paint.Oval(70, 92, rx, ry);
        Paint.Shadow(c, s, 2, 6, 90);
    }

    static void Bush(SKCanvas c, ArtRandom rng, int kind)
    {
        var green = kind switch { 1 => Paint.Rgb(72, 150, 70), 2 => Paint.Rgb(60, 132, 84), 3 => Paint.Rgb(96, 160, 60), 4 => Paint.Rgb(70, 140, 110), _ => Paint.Rgb(84, 168, 76) };
        GroundShadow(c, 40, 16);
        int blobs = 5 + rng.Range(0, 3);
        for (int i = 0; i < blobs; i++)
        {
            // The blobs are spread evenly round an ellipse of 22 by 16, each nudged by up to 0.3
            // radians so that the ring looks uneven.
            float a = i * MathF.PI * 2 / blobs + rng.Range(-0.3f, 0.3f);
            using var blob = Paint.Circle(64 + MathF.Cos(a) * 22, 66 + MathF.Sin(a) * 16, rng.Range(18f, 24f));
            Paint.FillDome(c, blob, Paint.Darken(green, rng.Range(0f, 0.15f)));
            Paint.Outline(c, blob, Paint.Darken(green, 0.5f), 2.5f);
        }
        // A lighter blob fills the middle of the ring. It gets no outline, so it reads as the lit
        // top of the same mass.
        using var top = Paint.Circle(60, 60, 22);
        Paint.FillDome(c, top, Paint.Lighten(green, 0.1f));
        // The pod count cycles with kind: 3 gives three pods, 4 gives four and 2 gives five.
        int pods = 3 + kind % 3;
        for (int i = 0; i < pods; i++) Pod(c, rng.Range(42f, 86f), rng.Range(46f, 82f), rng.Range(5f, 7f));
    }

    static void Flower(SKCanvas c, ArtRandom rng, int kind)
    {
        var petal = kind switch { 1 => Paint.Rgb(255, 140, 170), 2 => Paint.Rgb(255, 220, 90), _ => Paint.Rgb(190, 150, 255) };
        GroundShadow(c, 34, 14);
        // Before jitter the seven leaves fan from -80 to 82 degrees in steps of 27, so they cover
        // the upper half and leave the bottom open.
        for (int i = 0; i < 7; i++) Leaf(c, 64, 80, -80 + i * 27 + rng.Range(-8f, 8f), rng.Range(26f, 38f), 10, Paint.Rgb(100, 180, 70));
        int heads = 2 + rng.Range(0, 2);
        for (int h = 0; h < heads; h++)
        {
            float x = rng.Range(40f, 88f), y = rng.Range(40f, 70f);
            // Six petals sit 60 degrees apart, 9 pixels from the head's centre. The pod drawn
            // after them covers the place where they meet.
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                using var p = Paint.Circle(x + MathF.Cos(a) * 9, y + MathF.Sin(a) * 9, 7.5f);
                Paint.FillDome(c, p, petal);
                Paint.Outline(c, p, Paint.Darken(petal, 0.45f), 2f);
            }
            Pod(c, x, y, 6);
        }
    }

    static void Cactus(SKCanvas c, ArtRandom rng, int kind)
    {
        var green = kind switch { 2 => Paint.Rgb(100, 160, 90), 3 => Paint.Rgb(80, 150, 110), _ => Paint.Rgb(90, 170, 80) };
        GroundShadow(c, 30, 14);
        using var body = Paint.RoundRect(50, 30, 28, 66, 14);
        // The shadow is turned off because GroundShadow has already drawn one for the whole plant.
        Paint.Solid(c, body, green, false, dome: true);
        foreach (float side in new[] { -1f, 1f })
        {
            // A value below 0.25 leaves this arm off. It also skips the height draw that follows,
            // so the second arm and the loose pod then use earlier values of the sequence.
            if (rng.Value() < 0.25f) continue;
            float y = rng.Range(48f, 66f);
            using var arm = new SKPath();
            // The arm is a level stub from the body plus an upright part at its outer end,
            // overlapping to form an elbow. Both are in one path, so the dome shading runs across
            // them as a single shape.
            arm.AddRoundRect(new SKRect(side < 0 ? 28 : 78, y, side < 0 ? 50 : 100, y + 14), 7, 7);
            arm.AddRoundRect(new SKRect(side < 0 ? 28 : 86, y - 22, side < 0 ? 42 : 100, y + 10), 7, 7);
            Paint.FillDome(c, arm, Paint.Darken(green, 0.08f));
            Paint.Outline(c, arm, Paint.Darken(green, 0.5f), 2.5f);
        }
        // The arms meet the body at its edge and their outlines run over it, so the body's outline
        // is drawn again on top.
        Paint.Outline(c, body, Paint.Darken(green, 0.5f), 2.5f);
        for (int i = 0; i < 3; i++) Paint.Line(c, 58 + i * 6, 36, 58 + i * 6, 90, Paint.WithAlpha(Paint.Darken(green, 0.35f), 150), 2f);
        Pod(c, 64, 28, 7);
        // Kind 1 has just the pod at the top, while the other kinds get a second, smaller one at a
        // random place.
        if (kind != 1) Pod(c, rng.Range(36f, 92f), rng.Range(34f, 50f), 5);
    }

    static void Palm(SKCanvas c, ArtRandom rng, int kind)
    {
        var frond = kind switch { 2 => Paint.Rgb(150, 170, 70), 3 => Paint.Rgb(110, 160, 80), _ => Paint.Rgb(120, 176, 64) };
        GroundShadow(c, 40, 16);
        // Kind sets how full the palm is: kind 3 has ten fronds, 36 degrees apart before jitter.
        int n = 7 + kind;
        for (int i = 0; i < n; i++) Leaf(c, 64, 66, i * 360f / n + rng.Range(-10f, 10f), rng.Range(34f, 46f), 9, Paint.Darken(frond, rng.Range(0f, 0.2f)));
        // The crown is painted after the fronds to hide where their bases meet.
        using var crown = Paint.Circle(64, 66, 10);
        Paint.FillDome(c, crown, Paint.Rgb(150, 110, 70));
        Pod(c, 58, 62, 6);
        Pod(c, 70, 70, 6);
    }

    static void Succulent(SKCanvas c, ArtRandom rng, int kind)
    {
        var tone = kind switch { 2 => Paint.Rgb(130, 170, 160), 3 => Paint.Rgb(170, 150, 190), _ => Paint.Rgb(120, 180, 140) };
        GroundShadow(c, 36, 14);
        for (int ring = 0; ring < 3; ring++)
        {
            // The rings have 8, 6 and 4 leaves, with lengths of 36, 27 and 18. The outer ring is
            // painted first, so the shorter and lighter inner leaves lie over it, and the 20
            // degree turn per ring keeps them from lining up.
            int n = 8 - ring * 2;
            for (int i = 0; i < n; i++)
                Leaf(c, 64, 68, i * 360f / n + ring * 20 + rng.Range(-6f, 6f), 36 - ring * 9, 12 - ring * 2, Paint.Lighten(tone, ring * 0.12f));
        }
        Pod(c, 64, 66, 8);
    }

    static void CrystalFlower(SKCanvas c, ArtRandom rng, int kind)
    {
        var tone = kind switch { 2 => Paint.Rgb(120, 200, 255), 3 => Paint.Rgb(200, 140, 255), _ => Paint.Rgb(110, 230, 200) };
        GroundShadow(c, 32, 14);
        using var rock = Paint.Oval(64, 84, 30, 14);
        Paint.Solid(c, rock, Paint.Rgb(120, 118, 126), false);
        int n = 4 + rng.Range(0, 3);
        for (int i = 0; i < n; i++)
        {
            float x = rng.Range(44f, 84f), h = rng.Range(26f, 46f), tilt = rng.Range(-25f, 25f);
            c.Save();
            // The stalk turns about the middle of its base at y = 84, the height of the rock's
            // centre, so a tilted crystal still grows out of the stone.
            c.RotateDegrees(tilt, x, 84);
            using var stalk = Paint.Polygon(new SKPoint(x - 6, 84), new SKPoint(x, 84 - h), new SKPoint(x + 6, 84));
            Paint.FillLit(c, stalk, tone, 0.5f, 0.3f);
            Paint.Outline(c, stalk, Paint.Darken(tone, 0.55f), 2f);
            c.Restore();
        }
        Pod(c, 64, 54, 7);
        Pod(c, rng.Range(44f, 84f), 66, 5);
    }
}

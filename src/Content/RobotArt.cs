/*
 * Paints a robot seen from above into a square texture. Robot looks up the name code and colour
 * for an id, picks a chassis painter by the start of the code, and adds a signal light for two of
 * the variants. The chassis painters first cast one shadow for the whole figure, then stack
 * running gear, hull and fittings from bottom to top. Wheels, Tracks, Visor, Antenna and ShadowOf
 * are pieces they share, all placed relative to the canvas centre C.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>Robots on a one-unit canvas (128 pixels), facing up, in their catalogue colour.</summary>
public static class RobotArt
{
    public const int Size = 128;
    const float C = Size / 2f;
    static readonly SKColor Rubber = new(54, 58, 70);
    static readonly SKColor Metal = new(150, 158, 176);
    static readonly SKColor Energy = new(120, 240, 255);
    static readonly SKColor OreColour = new(255, 160, 60);

    public static Texture Robot(int id, string variant)
    {
        // The same id indexes both static tables, so it must be valid in each of them.
        string code = RobotStaticData.botNameCode[id];
        var colour = Paint.Hex(RobotStaticData.botColor[id]);
        // Variants are matched by exact text. A name that isn't tested here draws the plain robot
        // with its shadow.
        bool shadow = variant != "WithoutShadow";
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        // The model number is the last character of the code. Loaders, miners and exploders use it
        // as a yes or no, defenders turn it into a mark from 1 to 3, and fighters ignore it.
        bool upgraded = code.EndsWith('2') || code.EndsWith('3');
        // The prefixes are tested in turn, and a code that matches none of them is drawn as an
        // exploder, so a new chassis needs its own branch before the last one.
        if (code.StartsWith("Loader", StringComparison.Ordinal)) Loader(c, colour, shadow, variant == "Load", upgraded);
        else if (code.StartsWith("Miner", StringComparison.Ordinal)) Miner(c, colour, shadow, variant == "Load", upgraded);
        else if (code.StartsWith("Fighter", StringComparison.Ordinal)) Fighter(c, colour, shadow);
        else if (code.StartsWith("Defender", StringComparison.Ordinal)) Defender(c, colour, shadow, code.EndsWith('2') ? 2 : code.EndsWith('3') ? 3 : 1);
        else Exploder(c, colour, shadow, upgraded);
        // The light is added after the chassis so that it lies on top of the hull.
        if (variant == "Signal") Beacon(c, new SKColor(110, 255, 140));
        if (variant == "FightMode") Beacon(c, new SKColor(255, 70, 60));
        return art.ToTexture("");
    }

    static void Beacon(SKCanvas c, SKColor colour)
    {
        Paint.Glow(c, new SKPoint(C, C + 4), 22, colour, 220);
        Paint.Circle(c, C, C + 4, 7, Paint.Lighten(colour, 0.4f));
        Paint.Ring(c, C, C + 4, 13, Paint.WithAlpha(colour, 200), 3);
    }

    /// <summary>
    /// halfWidth runs from the centre line to the middle of a wheel, and top and bottom are the
    /// heights of the two axles. Call it before the hull, which hides the inner edges: a loader's
    /// wheels reach from 23 to 37 pixels out and its body covers up to 26.
    /// </summary>
    static void Wheels(SKCanvas c, float halfWidth, float top, float bottom, float w = 14, float h = 24)
    {
        foreach (float y in new[] { top, bottom })
            foreach (float sx in new[] { -1f, 1f })
            {
                using var wheel = Paint.RoundRect(C + sx * halfWidth - w / 2, y - h / 2, w, h, 5);
                Paint.Fill(c, wheel, Rubber);
                // Two light bars, 4 pixels either side of the axle, suggest the tread.
                Paint.Line(c, C + sx * halfWidth - w / 2 + 3, y - 4, C + sx * halfWidth + w / 2 - 3, y - 4, Paint.Lighten(Rubber, 0.3f), 2);
                Paint.Line(c, C + sx * halfWidth - w / 2 + 3, y + 4, C + sx * halfWidth + w / 2 - 3, y + 4, Paint.Lighten(Rubber, 0.3f), 2);
            }
    }

    static void Tracks(SKCanvas c, float halfWidth, float top, float length, float w = 16)
    {
        foreach (float sx in new[] { -1f, 1f })
        {
            using var track = Paint.RoundRect(C + sx * halfWidth - w / 2, top, w, length, 6);
            Paint.Fill(c, track, Rubber);
            // Tread bars come every 7 pixels and stop short of the rounded end. The miner's track,
            // 70 long from y = 40, gets nine of them, at 45 to 101.
            for (float y = top + 5; y < top + length - 3; y += 7)
                Paint.Line(c, C + sx * halfWidth - w / 2 + 3, y, C + sx * halfWidth + w / 2 - 3, y, Paint.Lighten(Rubber, 0.25f), 2);
        }
    }

    /// <summary>
    /// Takes one simple outline for the whole robot. The painters then switch off the shadow of the
    /// separate parts, which would otherwise fall on each other.
    /// </summary>
    static void ShadowOf(SKCanvas c, SKPath outline, bool shadow, float offset = 5f)
    {
        if (shadow) Paint.Shadow(c, outline, offset, 4.5f, 100);
    }

    /// <summary>
    /// Here y is the middle of the band, not its top. The bright strip runs 1 pixel above it and
    /// stays 5 pixels clear of both ends.
    /// </summary>
    static void Visor(SKCanvas c, float y, float halfWidth, SKColor colour)
    {
        using var v = Paint.RoundRect(C - halfWidth, y - 6, halfWidth * 2, 12, 6);
        Paint.Fill(c, v, Paint.Rgb(40, 48, 70));
        Paint.Line(c, C - halfWidth + 5, y - 1, C + halfWidth - 5, y - 1, Paint.Lighten(colour, 0.6f), 3);
    }

    static void Loader(SKCanvas c, SKColor colour, bool shadow, bool load, bool upgraded)
    {
        // This outline is never painted itself. It is a rough silhouette of body and wheels for
        // the shadow.
        using var outline = Paint.RoundRect(C - 34, 20, 68, 90, 14);
        ShadowOf(c, outline, shadow);
        Wheels(c, 30, 38, 92);
        using var body = Paint.RoundRect(C - 26, 20, 52, 88, 14);
        Paint.Solid(c, body, colour, false);
        using var cab = Paint.RoundRect(C - 22, 24, 44, 28, 10);
        Paint.FillDome(c, cab, Paint.Lighten(colour, 0.2f));
        Visor(c, 36, 16, colour);
        using var bed = Paint.RoundRect(C - 19, 58, 38, 44, 6);
        // The dark bed is drawn whether or not there is a load, so an empty loader shows an open
        // hold.
        Paint.Fill(c, bed, Paint.Darken(colour, 0.45f));
        if (load)
        {
            using var cell = Paint.RoundRect(C - 13, 63, 26, 34, 6);
            // The glow must come before the cell, or it would wash out the cell's outline and the
            // bolt.
            Paint.Glow(c, new SKPoint(C, 80), 30, Energy, 160);
            Paint.FillLit(c, cell, Energy);
            Paint.Outline(c, cell, Paint.Darken(Energy, 0.5f), 2.5f);
            using var bolt = Paint.Bolt(C, 80, 24);
            Paint.Fill(c, bolt, Paint.Rgb(255, 250, 200));
        }
        if (upgraded) { Paint.Line(c, C - 26, 56, C + 26, 56, Paint.Lighten(colour, 0.5f), 3); Antenna(c, C + 18, 28, colour); }
    }

    static void Miner(SKCanvas c, SKColor colour, bool shadow, bool load, bool upgraded)
    {
        using var outline = Paint.RoundRect(C - 34, 14, 68, 98, 14);
        ShadowOf(c, outline, shadow);
        Tracks(c, 28, 40, 70);
        // Drill at the front.
        using var drill = Paint.Polygon(new SKPoint(C, 8), new SKPoint(C + 17, 42), new SKPoint(C - 17, 42));
        Paint.FillLit(c, drill, Metal, 0.5f, 0.4f);
        Paint.Outline(c, drill, Paint.Darken(Metal, 0.6f), 2.5f);
        // The three grooves climb the cone and get shorter with it, from 24 pixels wide at the
        // base to 8 near the tip. Each slants up by 5 pixels like a screw thread.
        for (int i = 0; i < 3; i++) Paint.Line(c, C - 12 + i * 4, 38 - i * 9, C + 12 - i * 4, 33 - i * 9, Paint.Darken(Metal, 0.4f), 2);
        // The body starts at y = 38 and the drill ends at 42, so painting the body second hides
        // the joint.
        using var body = Paint.RoundRect(C - 23, 38, 46, 72, 12);
        Paint.Solid(c, body, colour, false);
        Visor(c, 50, 14, colour);
        using var bin = Paint.RoundRect(C - 17, 64, 34, 38, 6);
        Paint.Fill(c, bin, Paint.Darken(colour, 0.45f));
        if (load)
        {
            foreach (var (x, y, r) in new[] { (C - 6f, 78f, 10f), (C + 7f, 86f, 9f), (C - 3f, 93f, 8f) })
            {
                // The x position doubles as the rotation in degrees, 58, 71 and 61, so the three
                // chunks don't all point the same way.
                using var chunk = Paint.Regular(x, y, r, 5, x);
                Paint.FillLit(c, chunk, OreColour, 0.5f, 0.3f);
                Paint.Outline(c, chunk, Paint.Darken(OreColour, 0.55f), 2);
            }
        }
        if (upgraded) { Paint.Line(c, C - 23, 60, C + 23, 60, Paint.Lighten(colour, 0.5f), 3); Antenna(c, C - 16, 44, colour); }
    }

    static void Fighter(SKCanvas c, SKColor colour, bool shadow)
    {
        using var outline = Paint.Circle(C, C, 44);
        // Flying: its shadow falls further away and softer.
        if (shadow) Paint.Shadow(c, outline, 12, 7, 70);
        for (int i = 0; i < 4; i++)
        {
            // The rotors sit on the diagonals, at 45, 135, 225 and 315 degrees and 34 pixels out.
            float a = (45 + i * 90) * MathF.PI / 180f;
            float x = C + MathF.Cos(a) * 34, y = C + MathF.Sin(a) * 34;
            // The struts start at the very centre. The pod is painted after the loop and covers
            // their inner ends.
            Paint.Line(c, C, C, x, y, Paint.Darken(colour, 0.35f), 7);
            Paint.Circle(c, x, y, 17, Paint.WithAlpha(Paint.Rgb(220, 230, 245), 110));
            Paint.Ring(c, x, y, 17, Paint.WithAlpha(Paint.Darken(colour, 0.4f), 200), 2.5f);
            Paint.Circle(c, x, y, 5, Paint.Darken(colour, 0.5f));
        }
        using var pod = Paint.Oval(C, C, 18, 26);
        Paint.Solid(c, pod, colour, false, dome: true);
        using var nose = Paint.Polygon(new SKPoint(C, 26), new SKPoint(C + 9, 42), new SKPoint(C - 9, 42));
        Paint.Fill(c, nose, Paint.Lighten(colour, 0.3f));
        Visor(c, C - 6, 10, colour);
    }

    static void Defender(SKCanvas c, SKColor colour, bool shadow, int mark)
    {
        // The hull grows with the mark: half is 32, 34 or 36, and tracks, plates and shield are
        // placed from it.
        float half = 30 + mark * 2;
        using var outline = Paint.RoundRect(C - half - 6, 24, half * 2 + 12, 84, 12);
        ShadowOf(c, outline, shadow);
        Tracks(c, half, 28, 78, 15 + mark);
        using var hull = Paint.RoundRect(C - half + 6, 30, half * 2 - 12, 74, 10);
        Paint.Solid(c, hull, colour, false);
        if (mark >= 3)
            foreach (float sx in new[] { -1f, 1f })
            {
                // At mark 3 the plates cover 18 to 30 pixels from the centre line, so their outer
                // edges line up with the hull's.
                using var plate = Paint.RoundRect(C + sx * (half - 12) - 6, 40, 12, 54, 4);
                Paint.FillLit(c, plate, Paint.Lighten(colour, 0.25f));
            }
        // Gun(s) pointing forward.
        float[] guns = mark == 2 ? new[] { -7f, 7f } : new[] { 0f };
        // Mark 2 has twin barrels and the others a single one. Barrels end at y = 56 and the
        // turret, painted next, starts at 48 for mark 1, so it hides their rear ends.
        foreach (float gx in guns)
        {
            using var gun = Paint.RoundRect(C + gx - 4.5f, 6, 9, 50, 3);
            Paint.FillLit(c, gun, Metal, 0.5f, 0.4f);
            Paint.Outline(c, gun, Paint.Darken(Metal, 0.6f), 2.5f);
        }
        using var turret = Paint.Circle(C, 68, 19 + mark);
        Paint.Solid(c, turret, Paint.Lighten(colour, 0.15f), false, dome: true);
        using var shield = new SKPath();
        // Angles run clockwise from the right, so 200 plus a sweep of 140 passes over the top and
        // ends at 340: a curved shield across the front.
        shield.AddArc(new SKRect(C - half + 4, 26, C + half - 4, 70), 200, 140);
        using var sp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Paint.Lighten(colour, 0.45f), StrokeCap = SKStrokeCap.Round };
        c.DrawPath(shield, sp);
    }

    static void Exploder(SKCanvas c, SKColor colour, bool shadow, bool spiked)
    {
        using var outline = Paint.Circle(C, C + 6, 36);
        ShadowOf(c, outline, shadow);
        Wheels(c, 32, 50, 86, 12, 18);
        if (spiked)
            for (int i = 0; i < 10; i++)
            {
                // The ten spikes are 36 degrees apart, with tips 42 pixels out and bases at 30.
                // The ball has a radius of 31 and is painted afterwards, so it covers the bases.
                float a = i * MathF.PI / 5;
                using var spike = Paint.Polygon(new SKPoint(C + MathF.Cos(a) * 42, C + 6 + MathF.Sin(a) * 42),
                    new SKPoint(C + MathF.Cos(a + 0.2f) * 30, C + 6 + MathF.Sin(a + 0.2f) * 30), new SKPoint(C + MathF.Cos(a - 0.2f) * 30, C + 6 + MathF.Sin(a - 0.2f) * 30));
                Paint.Fill(c, spike, Paint.Darken(colour, 0.4f));
            }
        using var ball = Paint.Circle(C, C + 6, 31);
        Paint.Solid(c, ball, colour, false, dome: true);
        // Hazard band.
        c.Save();
        // The stripes overshoot the ball on both sides, and the clip trims them to its edge.
        c.ClipPath(ball, antialias: true);
        for (int i = -4; i < 6; i++)
        {
            // Each stripe is 8 wide and they repeat every 16, so dark and hull colour alternate
            // evenly. The top edge is shifted 16 to the right of the bottom one, which makes the
            // slant.
            using var stripe = Paint.Polygon(new SKPoint(C - 40 + i * 16, C + 16), new SKPoint(C - 32 + i * 16, C + 16), new SKPoint(C - 24 + i * 16, C + 4), new SKPoint(C - 32 + i * 16, C + 4));
            Paint.Fill(c, stripe, Paint.Rgb(40, 40, 50));
        }
        // The clip has to go before the fuse is drawn, because the fuse and its spark rise above
        // the ball.
        c.Restore();
        Paint.Line(c, C, C - 20, C + 8, 22, Paint.Rgb(60, 60, 70), 4);
        Paint.Glow(c, new SKPoint(C + 9, 20), 12, Paint.Rgb(255, 140, 40), 255);
        // The rect matches the bounds of the ball, so the highlight lands on its upper left.
        Paint.Gloss(c, new SKRect(C - 31, C - 25, C + 31, C + 37), 120);
    }

    /// <summary>
    /// (x, y) is the foot of the mast. The mast rises 14 pixels and the knob sits at its end.
    /// </summary>
    static void Antenna(SKCanvas c, float x, float y, SKColor colour)
    {
        Paint.Line(c, x, y, x, y - 14, Paint.Darken(colour, 0.5f), 3);
        Paint.Circle(c, x, y - 15, 4, Paint.Lighten(colour, 0.5f));
    }
}

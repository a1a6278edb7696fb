/*
 * Draws flat vector symbols onto a SkiaSharp canvas, picking the shape by a string name. Draw lays
 * the shapes out on a grid of about 100 units centred on the given point and scales that grid to
 * the requested size, with y growing downwards as on the canvas. It makes one fill and one line
 * paint up front, and the cases add their own paints where they need another width or a darker
 * shade. Outlines come from paths built on the spot or from the Paint helpers, and a name with no
 * case gets an empty rounded box. Nothing is kept between calls, so the canvas is the one thing
 * that changes.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>Flat symbols used on modules, stash buildings and buttons, drawn into a square.</summary>
public static class Icons
{
    /// <summary>
    /// SKPaint fills unless told otherwise, so no style is set here. The caller owns the paint and
    /// must dispose it.
    /// </summary>
    static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Color = c };
    /// <summary>
    /// The width never drops below 2 pixels, so thin details survive in small icons: 4 * u at s =
    /// 40 asks for 1.6 and gets 2. Round caps reach half the width past a line's ends, which counts
    /// when a line must stop short of something or stay inside the square. The caller disposes the
    /// paint.
    /// </summary>
    static SKPaint StrokePaint(SKColor c, float w) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, w), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>Draws the named symbol centred on (cx, cy), about s pixels across.</summary>
    public static void Draw(SKCanvas c, string kind, float cx, float cy, float s, SKColor color)
    {
        // One grid unit in pixels. Offsets below run to about 50 either way from the centre, so at
        // s = 200 an offset of 36 * u is 72 pixels.
        float u = s / 100f;
        // The usual line is 9 units wide; the 2 pixel floor takes over when s is below about 22.
        float w = MathF.Max(2f, 9f * u);
        // These two paints serve the cases that follow and are disposed when Draw returns, so a
        // case that needs another colour or width makes its own paint instead of changing them.
        using var fill = FillPaint(color);
        using var stroke = StrokePaint(color, w);
        // Names match exactly, capitals included. A null name matches no case and ends in the
        // default branch.
        switch (kind)
        {
            case "range":
                // The outer ring reaches 42 plus half the 9 unit line, 46.5 units, which keeps it
                // inside the 50 unit half square.
                c.DrawCircle(cx, cy, 42 * u, stroke);
                c.DrawCircle(cx, cy, 24 * u, stroke);
                c.DrawCircle(cx, cy, 8 * u, fill);
                break;
            case "target":
                c.DrawCircle(cx, cy, 36 * u, stroke);
                // Each tick crosses the ring of radius 36 and stops 18 units from the centre, or
                // 13.5 with its round cap, leaving a gap around the 7 unit dot.
                c.DrawLine(cx, cy - 48 * u, cx, cy - 18 * u, stroke);
                c.DrawLine(cx, cy + 18 * u, cx, cy + 48 * u, stroke);
                c.DrawLine(cx - 48 * u, cy, cx - 18 * u, cy, stroke);
                c.DrawLine(cx + 18 * u, cy, cx + 48 * u, cy, stroke);
                c.DrawCircle(cx, cy, 7 * u, fill);
                break;
            case "dps":
                {
                    using var flame = new SKPath();
                    // The outline starts at the tip, runs down the right side, round the bottom
                    // and up the left to (-10, -16). The last curve dips before returning to the
                    // tip, which cuts the notch between the two tongues of flame.
                    flame.MoveTo(cx, cy - 46 * u);
                    flame.CubicTo(cx + 30 * u, cy - 14 * u, cx + 36 * u, cy + 14 * u, cx + 22 * u, cy + 34 * u);
                    flame.CubicTo(cx + 10 * u, cy + 48 * u, cx - 10 * u, cy + 48 * u, cx - 22 * u, cy + 34 * u);
                    flame.CubicTo(cx - 36 * u, cy + 14 * u, cx - 20 * u, cy - 8 * u, cx - 10 * u, cy - 16 * u);
                    flame.CubicTo(cx - 6 * u, cy - 2 * u, cx + 2 * u, cy - 20 * u, cx, cy - 46 * u);
                    flame.Close();
                    c.DrawPath(flame, fill);
                    break;
                }
            case "rotation":
                {
                    var r = new SKRect(cx - 36 * u, cy - 36 * u, cx + 36 * u, cy + 36 * u);
                    // Skia measures arc angles in degrees from the positive x axis, clockwise on
                    // screen. The arcs cover 200 to 330 and 20 to 150, leaving two 50 degree gaps
                    // for the arrowheads.
                    using var arc1 = new SKPath(); arc1.AddArc(r, 200, 130);
                    using var arc2 = new SKPath(); arc2.AddArc(r, 20, 130);
                    c.DrawPath(arc1, stroke); c.DrawPath(arc2, stroke);
                    // The head sits where the first arc ends, at 330 degrees, and points along the
                    // clockwise tangent: 330 + 90 = 420, which is 60. The second head follows the
                    // same rule, 150 + 90 = 240. Changing an arc's start or sweep means changing
                    // both numbers here.
                    Arrowhead(c, cx + 36 * u * MathF.Cos(330 * MathF.PI / 180), cy + 36 * u * MathF.Sin(330 * MathF.PI / 180), 60, 16 * u, fill);
                    Arrowhead(c, cx + 36 * u * MathF.Cos(150 * MathF.PI / 180), cy + 36 * u * MathF.Sin(150 * MathF.PI / 180), 240, 16 * u, fill);
                    break;
                }
            case "freeze":
                for (int i = 0; i < 3; i++)
                {
                    // Three full lines through the centre at 0, 60 and 120 degrees give the six
                    // arms.
                    float a = i * MathF.PI / 3;
                    float dx = MathF.Cos(a) * 44 * u, dy = MathF.Sin(a) * 44 * u;
                    c.DrawLine(cx - dx, cy - dy, cx + dx, cy + dy, stroke);
                    // The sign picks one end of the line, so both arms get a pair of barbs. A barb
                    // leaves the arm at 60% of its length, 26.4 of 44 units, and ends at 82%, 12
                    // units to one side.
                    for (int sgn = -1; sgn <= 1; sgn += 2)
                    {
                        float bx = cx + sgn * dx * 0.6f, by = cy + sgn * dy * 0.6f;
                        float pa = a + MathF.PI / 2;
                        float ex = MathF.Cos(pa) * 12 * u, ey = MathF.Sin(pa) * 12 * u;
                        c.DrawLine(bx, by, bx + sgn * dx * 0.22f + ex, by + sgn * dy * 0.22f + ey, stroke);
                        c.DrawLine(bx, by, bx + sgn * dx * 0.22f - ex, by + sgn * dy * 0.22f - ey, stroke);
                    }
                }
                break;
            case "heart":
                {
                    using var p = new SKPath();
                    // Starts at the bottom point, goes up the left lobe to the notch at cy - 22,
                    // then down the mirrored right lobe. Changes to one curve need the same change
                    // in the other with the sign of x turned.
                    p.MoveTo(cx, cy + 40 * u);
                    p.CubicTo(cx - 60 * u, cy - 2 * u, cx - 36 * u, cy - 52 * u, cx, cy - 22 * u);
                    p.CubicTo(cx + 36 * u, cy - 52 * u, cx + 60 * u, cy - 2 * u, cx, cy + 40 * u);
                    p.Close();
                    c.DrawPath(p, fill);
                    break;
                }
            case "speed":
                for (int i = 0; i < 3; i++)
                {
                    // The chevrons start at -30, -6 and 18 units, and the last tip lands at 40.
                    // Their paths stay open, so no line joins the two back ends.
                    float x = cx - 30 * u + i * 24 * u;
                    using var p = new SKPath();
                    p.MoveTo(x, cy - 32 * u); p.LineTo(x + 22 * u, cy); p.LineTo(x, cy + 32 * u);
                    c.DrawPath(p, stroke);
                }
                break;
            case "hourglass":
                {
                    // The centre is listed twice, so the outline pinches there and forms two bulbs
                    // instead of a box.
                    using var p = Paint.Polygon(new SKPoint(cx - 28 * u, cy - 40 * u), new SKPoint(cx + 28 * u, cy - 40 * u), new SKPoint(cx, cy),
                        new SKPoint(cx + 28 * u, cy + 40 * u), new SKPoint(cx - 28 * u, cy + 40 * u), new SKPoint(cx, cy));
                    c.DrawPath(p, stroke);
                    using var sand = Paint.Polygon(new SKPoint(cx - 16 * u, cy + 34 * u), new SKPoint(cx + 16 * u, cy + 34 * u), new SKPoint(cx, cy + 14 * u));
                    c.DrawPath(sand, fill);
                    c.DrawLine(cx - 36 * u, cy - 44 * u, cx + 36 * u, cy - 44 * u, stroke);
                    c.DrawLine(cx - 36 * u, cy + 44 * u, cx + 36 * u, cy + 44 * u, stroke);
                    break;
                }
            case "eyeoff":
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 44 * u, cy);
                    // A quadratic curve reaches half way to its control point, so the lids peak 20
                    // units from the middle, not 40, and the 12 unit pupil fits between them.
                    p.QuadTo(cx, cy - 40 * u, cx + 44 * u, cy);
                    p.QuadTo(cx, cy + 40 * u, cx - 44 * u, cy);
                    c.DrawPath(p, stroke);
                    c.DrawCircle(cx, cy, 12 * u, fill);
                    c.DrawLine(cx - 38 * u, cy + 38 * u, cx + 38 * u, cy - 38 * u, stroke);
                    break;
                }
            case "coin":
                {
                    // A stack of coins with a down arrow: cheaper.
                    using var hole = FillPaint(Paint.Darken(color, 0.55f));
                    for (int i = 2; i >= 0; i--)
                    {
                        // The ovals are 22 units high and 16 apart, with tops at -18, -2 and 14,
                        // so neighbours overlap by 6.
                        var r = new SKRect(cx - 34 * u, cy + 14 * u - i * 16 * u, cx + 18 * u, cy + 36 * u - i * 16 * u);
                        c.DrawOval(r, fill);
                        // All the coins share one fill colour; without the darker rim the stack
                        // would merge into a single blob.
                        using var rim = StrokePaint(Paint.Darken(color, 0.55f), 4 * u);
                        c.DrawOval(r, rim);
                    }
                    // The shaft ends at cy + 12, inside the head that spans cy + 4 to cy + 28, so
                    // no gap shows between them.
                    c.DrawLine(cx + 34 * u, cy - 40 * u, cx + 34 * u, cy + 12 * u, stroke);
                    using var head = Paint.Polygon(new SKPoint(cx + 20 * u, cy + 4 * u), new SKPoint(cx + 48 * u, cy + 4 * u), new SKPoint(cx + 34 * u, cy + 28 * u));
                    c.DrawPath(head, fill);
                    break;
                }
            case "bomb":
                c.DrawCircle(cx - 4 * u, cy + 8 * u, 32 * u, fill);
                c.DrawLine(cx + 16 * u, cy - 18 * u, cx + 28 * u, cy - 32 * u, stroke);
                // The spark is orange whatever colour the caller passes; it is centred just past
                // the end of the fuse.
                Paint.Glow(c, new SKPoint(cx + 32 * u, cy - 38 * u), 16 * u, SKColors.Orange, 255);
                break;
            case "shield":
                {
                    using var p = new SKPath();
                    p.MoveTo(cx, cy - 44 * u);
                    p.LineTo(cx + 36 * u, cy - 30 * u);
                    p.CubicTo(cx + 36 * u, cy + 10 * u, cx + 20 * u, cy + 32 * u, cx, cy + 46 * u);
                    p.CubicTo(cx - 20 * u, cy + 32 * u, cx - 36 * u, cy + 10 * u, cx - 36 * u, cy - 30 * u);
                    p.Close();
                    c.DrawPath(p, stroke);
                    c.DrawLine(cx, cy - 16 * u, cx, cy + 20 * u, stroke);
                    c.DrawLine(cx - 18 * u, cy + 2 * u, cx + 18 * u, cy + 2 * u, stroke);
                    break;
                }
            case "spikes":
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 46 * u, cy + 30 * u);
                    // Four teeth of 23 units fill the 92 units from -46 to 46. Tooth i = 1 starts
                    // at -23, peaks half way at -11.5 and comes down at 0. Another tooth count
                    // needs another width to keep the right edge in place.
                    for (int i = 0; i < 4; i++)
                    {
                        p.LineTo(cx - 46 * u + (i * 23 + 11.5f) * u, cy - 38 * u);
                        p.LineTo(cx - 46 * u + (i + 1) * 23 * u, cy + 30 * u);
                    }
                    p.Close();
                    c.DrawPath(p, fill);
                    break;
                }
            case "cloak":
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 40 * u, cy + 30 * u);
                    p.QuadTo(cx - 40 * u, cy - 40 * u, cx, cy - 40 * u);
                    p.QuadTo(cx + 40 * u, cy - 40 * u, cx + 40 * u, cy + 30 * u);
                    // The hem runs back from right to left, stepping between cy + 30 and cy + 20
                    // to make the ragged edge.
                    p.LineTo(cx + 26 * u, cy + 20 * u); p.LineTo(cx + 13 * u, cy + 30 * u); p.LineTo(cx, cy + 20 * u);
                    p.LineTo(cx - 13 * u, cy + 30 * u); p.LineTo(cx - 26 * u, cy + 20 * u); p.Close();
                    c.DrawPath(p, fill);
                    using var eye = FillPaint(Paint.Darken(color, 0.7f));
                    c.DrawCircle(cx - 13 * u, cy - 10 * u, 7 * u, eye);
                    c.DrawCircle(cx + 13 * u, cy - 10 * u, 7 * u, eye);
                    break;
                }
            case "gear":
                {
                    using var g = Paint.Star(cx, cy, 44 * u, 34 * u, 8);
                    c.DrawPath(g, fill);
                    // The hole is painted in a darker shade over the gear, not cut out, so the
                    // background does not show through it.
                    using var hole = FillPaint(Paint.Darken(color, 0.6f));
                    c.DrawCircle(cx, cy, 14 * u, hole);
                    break;
                }
            case "boltbug":
                c.DrawOval(new SKRect(cx - 26 * u, cy - 14 * u, cx + 26 * u, cy + 44 * u), stroke);
                c.DrawCircle(cx, cy - 24 * u, 12 * u, fill);
                // The block form of using is needed because a using declaration may not stand
                // directly in a switch section. It also keeps b local, so the next case can use
                // the same name.
                using (var b = Paint.Bolt(cx, cy + 14 * u, 46 * u)) c.DrawPath(b, fill);
                break;
            case "bolt":
                using (var b = Paint.Bolt(cx, cy, 96 * u)) c.DrawPath(b, fill);
                break;
            case "crystal":
                using (var p = Paint.Polygon(new SKPoint(cx, cy - 46 * u), new SKPoint(cx + 26 * u, cy - 10 * u), new SKPoint(cx + 14 * u, cy + 42 * u),
                           new SKPoint(cx - 14 * u, cy + 42 * u), new SKPoint(cx - 26 * u, cy - 10 * u))) c.DrawPath(p, fill);
                break;
            case "leaf":
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 34 * u, cy + 36 * u);
                    p.CubicTo(cx - 40 * u, cy - 24 * u, cx + 10 * u, cy - 44 * u, cx + 40 * u, cy - 40 * u);
                    p.CubicTo(cx + 40 * u, cy + 6 * u, cx + 6 * u, cy + 44 * u, cx - 34 * u, cy + 36 * u);
                    p.Close();
                    c.DrawPath(p, fill);
                    // The vein lies on top of the leaf, so it needs a darker shade to be seen; it
                    // stops short of the tip at (40, -40).
                    using var vein = StrokePaint(Paint.Darken(color, 0.4f), 5 * u);
                    c.DrawLine(cx - 30 * u, cy + 32 * u, cx + 26 * u, cy - 26 * u, vein);
                    break;
                }
            case "snail":
                {
                    using var p = new SKPath();
                    // The path must begin at angle a0 and radius r0, the point the MoveTo below
                    // uses, or the spiral would open with a stray line.
                    float a0 = 0, r0 = 6 * u;
                    p.MoveTo(cx + r0, cy);
                    // Sixty short lines approximate the spiral: 60 * 0.22 = 13.2 radians is about
                    // 2.1 turns, and the radius grows from 6 to 40.8 units. Neighbouring turns lie
                    // about 16.6 units apart, more than the 9 unit line, so the coil stays open.
                    for (int i = 1; i <= 60; i++) { float a = a0 + i * 0.22f; float r = r0 + i * 0.58f * u; p.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)); }
                    c.DrawPath(p, stroke);
                    c.DrawLine(cx - 46 * u, cy + 42 * u, cx + 46 * u, cy + 42 * u, stroke);
                    break;
                }
            case "burst":
                using (var p = Paint.Star(cx, cy, 48 * u, 22 * u, 9)) c.DrawPath(p, fill);
                break;
            case "lock":
                {
                    var body = new SKRect(cx - 32 * u, cy - 4 * u, cx + 32 * u, cy + 44 * u);
                    c.DrawRoundRect(body, 8 * u, 8 * u, fill);
                    using var shackle = new SKPath();
                    // The upper half of this oval spans the shackle's bend and ends at its middle
                    // height, cy - 21, where the two legs take over. The legs run to cy - 2, just
                    // inside the body that starts at cy - 4, so no gap shows.
                    shackle.AddArc(new SKRect(cx - 22 * u, cy - 44 * u, cx + 22 * u, cy + 2 * u), 180, 180);
                    shackle.MoveTo(cx - 22 * u, cy - 21 * u); shackle.LineTo(cx - 22 * u, cy - 2 * u);
                    shackle.MoveTo(cx + 22 * u, cy - 21 * u); shackle.LineTo(cx + 22 * u, cy - 2 * u);
                    using var sp = StrokePaint(color, 11 * u);
                    c.DrawPath(shackle, sp);
                    using var hole = FillPaint(Paint.Darken(color, 0.6f));
                    c.DrawCircle(cx, cy + 16 * u, 7 * u, hole);
                    c.DrawRect(cx - 3 * u, cy + 18 * u, 6 * u, 14 * u, hole);
                    break;
                }
            case "play":
                using (var p = Paint.Polygon(new SKPoint(cx - 24 * u, cy - 36 * u), new SKPoint(cx + 38 * u, cy), new SKPoint(cx - 24 * u, cy + 36 * u)))
                {
                    // The corner effect rounds the triangle's points, and its radius scales with
                    // the icon like the other measures.
                    using var round = new SKPaint { IsAntialias = true, Color = color, PathEffect = SKPathEffect.CreateCorner(8 * u) };
                    c.DrawPath(p, round);
                }
                break;
            case "check":
                {
                    using var p = new SKPath();
                    p.MoveTo(cx - 34 * u, cy + 2 * u); p.LineTo(cx - 10 * u, cy + 28 * u); p.LineTo(cx + 38 * u, cy - 30 * u);
                    // A lone line looks thin beside the filled symbols, hence 16 units instead of
                    // the usual 9.
                    using var sp = StrokePaint(color, 16 * u);
                    c.DrawPath(p, sp);
                    break;
                }
            case "star":
                using (var p = Paint.Star(cx, cy + 4 * u, 48 * u, 20 * u, 5)) c.DrawPath(p, fill);
                break;
            case "pause":
                c.DrawRoundRect(new SKRect(cx - 30 * u, cy - 36 * u, cx - 8 * u, cy + 36 * u), 5 * u, 5 * u, fill);
                c.DrawRoundRect(new SKRect(cx + 8 * u, cy - 36 * u, cx + 30 * u, cy + 36 * u), 5 * u, 5 * u, fill);
                break;
            case "fast":
                using (var p = Paint.Polygon(new SKPoint(cx - 40 * u, cy - 30 * u), new SKPoint(cx, cy), new SKPoint(cx - 40 * u, cy + 30 * u))) c.DrawPath(p, fill);
                using (var p = Paint.Polygon(new SKPoint(cx, cy - 30 * u), new SKPoint(cx + 40 * u, cy), new SKPoint(cx, cy + 30 * u))) c.DrawPath(p, fill);
                break;
            case "back":
                {
                    using var p = new SKPath();
                    p.MoveTo(cx + 10 * u, cy - 36 * u); p.LineTo(cx - 26 * u, cy); p.LineTo(cx + 10 * u, cy + 36 * u);
                    using var sp = StrokePaint(color, 14 * u);
                    c.DrawPath(p, sp);
                    break;
                }
            case "build":
                c.DrawRoundRect(new SKRect(cx - 40 * u, cy - 10 * u, cx + 40 * u, cy + 40 * u), 6 * u, 6 * u, fill);
                // The roof's lower edge at cy - 8 overlaps the top of the walls at cy - 10, which
                // avoids a seam, and it stands out 6 units on either side.
                using (var p = Paint.Polygon(new SKPoint(cx - 46 * u, cy - 8 * u), new SKPoint(cx, cy - 44 * u), new SKPoint(cx + 46 * u, cy - 8 * u))) c.DrawPath(p, fill);
                break;
            case "destroy":
                {
                    using var sp = StrokePaint(color, 14 * u);
                    c.DrawLine(cx - 30 * u, cy - 30 * u, cx + 30 * u, cy + 30 * u, sp);
                    c.DrawLine(cx + 30 * u, cy - 30 * u, cx - 30 * u, cy + 30 * u, sp);
                    break;
                }
            case "repair":
                {
                    using var sp = StrokePaint(color, 13 * u);
                    // The handle ends within the ring's opening, 8.5 units from its centre, so it
                    // crosses the ring's band and the two parts join.
                    c.DrawLine(cx - 28 * u, cy + 28 * u, cx + 16 * u, cy - 16 * u, sp);
                    c.DrawCircle(cx + 22 * u, cy - 22 * u, 16 * u, stroke);
                    break;
                }
            case "robot":
                c.DrawRoundRect(new SKRect(cx - 30 * u, cy - 20 * u, cx + 30 * u, cy + 30 * u), 10 * u, 10 * u, fill);
                c.DrawLine(cx, cy - 20 * u, cx, cy - 40 * u, stroke);
                c.DrawCircle(cx, cy - 42 * u, 7 * u, fill);
                using (var eye = FillPaint(Paint.Darken(color, 0.7f)))
                {
                    c.DrawCircle(cx - 12 * u, cy + 2 * u, 7 * u, eye);
                    c.DrawCircle(cx + 12 * u, cy + 2 * u, 7 * u, eye);
                }
                break;
            case "wave":
                {
                    using var p = new SKPath();
                    for (int k = 0; k < 2; k++)
                    {
                        // The two waves sit at -12 and 14 units; the MoveTo in each pass starts a
                        // new contour, so no line links them.
                        float y0 = cy - 12 * u + k * 26 * u;
                        p.MoveTo(cx - 44 * u, y0);
                        // Forty steps of 2.2 units cover the 88 units from -44 to 44, and 40 *
                        // 0.31 = 12.4 radians gives nearly two full waves.
                        for (int i = 0; i <= 40; i++) p.LineTo(cx - 44 * u + i * 2.2f * u, y0 + MathF.Sin(i * 0.31f) * 10 * u);
                    }
                    c.DrawPath(p, stroke);
                    break;
                }
            case "info":
                c.DrawCircle(cx, cy - 30 * u, 9 * u, fill);
                c.DrawRoundRect(new SKRect(cx - 8 * u, cy - 14 * u, cx + 8 * u, cy + 38 * u), 6 * u, 6 * u, fill);
                break;
            case "close":
                {
                    using var sp = StrokePaint(color, 14 * u);
                    c.DrawLine(cx - 28 * u, cy - 28 * u, cx + 28 * u, cy + 28 * u, sp);
                    c.DrawLine(cx + 28 * u, cy - 28 * u, cx - 28 * u, cy + 28 * u, sp);
                    break;
                }
            case "next":
            case "prev":
                {
                    // The factor mirrors x alone: the tip lies at 20 units to the right for next
                    // and 20 to the left for prev.
                    float k = kind == "next" ? 1f : -1f;
                    using var p = new SKPath();
                    p.MoveTo(cx - 12 * u * k, cy - 34 * u); p.LineTo(cx + 20 * u * k, cy); p.LineTo(cx - 12 * u * k, cy + 34 * u);
                    using var sp = StrokePaint(color, 15 * u);
                    c.DrawPath(p, sp);
                    break;
                }
            case "plus":
            case "minus":
                {
                    using var sp = StrokePaint(color, 14 * u);
                    c.DrawLine(cx - 30 * u, cy, cx + 30 * u, cy, sp);
                    // Both signs share the horizontal bar; plus adds the upright.
                    if (kind == "plus") c.DrawLine(cx, cy - 30 * u, cx, cy + 30 * u, sp);
                    break;
                }
            case "zoom":
                {
                    c.DrawCircle(cx - 8 * u, cy - 8 * u, 26 * u, stroke);
                    using var sp = StrokePaint(color, 14 * u);
                    // The handle starts about 28 units from the lens centre, within the ring's
                    // band of 21.5 to 30.5, so it joins the ring without running into the glass.
                    c.DrawLine(cx + 12 * u, cy + 12 * u, cx + 34 * u, cy + 34 * u, sp);
                    break;
                }
            case "keys":
                c.DrawRoundRect(new SKRect(cx - 44 * u, cy - 24 * u, cx + 44 * u, cy + 28 * u), 8 * u, 8 * u, stroke);
                // Keys 10 units wide at steps of 18 run from -32 to 32, which centres the row.
                for (int i = 0; i < 4; i++) c.DrawRect(cx - 32 * u + i * 18 * u, cy - 12 * u, 10 * u, 10 * u, fill);
                c.DrawRect(cx - 24 * u, cy + 8 * u, 48 * u, 8 * u, fill);
                break;
            default:
                // An unknown name draws an empty rounded box instead of throwing, so a misspelt
                // name shows up as a box on screen.
                c.DrawRoundRect(new SKRect(cx - 26 * u, cy - 26 * u, cx + 26 * u, cy + 26 * u), 8 * u, 8 * u, stroke);
                break;
        }
    }

    /// <summary>
    /// Fills a triangle whose base is centred on (x, y) and whose tip lies size pixels ahead in the
    /// given direction. The base corners lie 0.8 * size to either side, along the perpendicular
    /// (-dy, dx). With degrees 0 and size 10 the tip is (x + 10, y) and the corners are (x, y + 8)
    /// and (x, y - 8). Since y grows downwards, larger angles turn clockwise, matching the arcs.
    /// The paint stays the caller's to dispose.
    /// </summary>
    static void Arrowhead(SKCanvas c, float x, float y, float degrees, float size, SKPaint fill)
    {
        float a = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        using var p = Paint.Polygon(new SKPoint(x + dx * size, y + dy * size), new SKPoint(x - dy * size * 0.8f, y + dx * size * 0.8f), new SKPoint(x + dy * size * 0.8f, y - dx * size * 0.8f));
        c.DrawPath(p, fill);
    }
}

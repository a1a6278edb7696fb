/*
 * Holds the drawing helpers that the art classes share, so that their parts get the same light,
 * shadow and line weight. Colour helpers compute new colours, path builders return shapes, and the
 * drawing calls put those shapes on a canvas. A typical part is built as a path, passed to Solid
 * or to the separate shadow, fill and outline steps, and then disposed by the caller. No state is
 * kept between calls, so the result depends on the arguments, the canvas transform and the order
 * of painting.
 */
using System.Globalization;
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>
/// The shared look: light from the upper left, soft drop shadows to the lower right,
/// lit gradient fills and outlines no thinner than 2 pixels.
/// </summary>
public static class Paint
{
    public const float OutlineWidth = 3f;
    static readonly SKColor ShadowColor = new(20, 24, 40, 90);

    /// <summary>
    /// Accepts just seven characters, a # and six hex digits, and gives an opaque colour: "#FFA03C"
    /// parses to one number whose shifted bytes are 255, 160 and 60. Null, a short form or bad
    /// digits return the fallback instead of throwing.
    /// </summary>
    public static SKColor Hex(string? html, SKColor fallback)
    {
        if (html is { Length: 7 } && html[0] == '#'
            && uint.TryParse(html.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return fallback;
    }

    /// <summary>
    /// A call without a fallback lands here, and text that can't be parsed turns into a neutral
    /// grey.
    /// </summary>
    public static SKColor Hex(string html) => Hex(html, new SKColor(160, 162, 169));

    /// <summary>
    /// The casts don't clamp, so each channel must already lie within 0 to 255.
    /// </summary>
    public static SKColor Rgb(int r, int g, int b, int a = 255) => new((byte)r, (byte)g, (byte)b, (byte)a);

    /// <summary>
    /// Blends channel by channel, alpha included. Clamping t keeps each result between its two
    /// inputs, so the byte casts can't overflow: from 100 to 200 at 0.35 gives 135.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The white target borrows the alpha of c, so blending towards it leaves transparency as it
    /// was.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    /// <summary>
    /// The target is a very dark blue, not black, so full strength ends at (10, 12, 24) and
    /// darkened parts keep a cool tint.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(10, 12, 24, c.Alpha), t);
    public static SKColor WithAlpha(SKColor c, int a) => c.WithAlpha((byte)Math.Clamp(a, 0, 255));

    public static SKColor Desaturate(SKColor c, float t)
    {
        // The weights add up to 1 and favour green, roughly as the eye does. Pure red comes to
        // 76.5 and is cut to 76.
        byte l = (byte)Math.Clamp(c.Red * 0.3f + c.Green * 0.59f + c.Blue * 0.11f, 0, 255);
        return Mix(c, new SKColor(l, l, l, c.Alpha), t);
    }

    /// <summary>A soft shadow of the path, thrown to the lower right.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float offset = 6f, float blur = 5f, int alpha = 90)
    {
        // The alpha argument replaces the one stored in ShadowColor, so only the red, green and
        // blue of that field count here.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = ShadowColor.WithAlpha((byte)alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.Save();
        // The shift happens in the canvas's current axes, so under a rotation the shadow turns
        // with the part. The default offset of 6 moves it 6 right and 7.2 down.
        c.Translate(offset, offset * 1.2f);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>Fills with a gradient lit from the upper left.</summary>
    public static void FillLit(SKCanvas c, SKPath path, SKColor color, float light = 0.35f, float dark = 0.3f)
    {
        // The gradient spans the path's own bounds from corner to corner, so a small and a large
        // part get the same range of tones. The plain colour sits at 45 percent of the way.
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            new[] { Lighten(color, light), color, Darken(color, dark) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, p);
    }

    /// <summary>A radial fill, bright spot towards the upper left: domes, orbs, shells.</summary>
    public static void FillDome(SKCanvas c, SKPath path, SKColor color, float light = 0.5f, float dark = 0.35f)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f);
        // For a circle 100 wide the bright spot is at (35, 30) and the radius is 85. The farthest
        // rim point is 75 away, so the edge comes close to the darkest tone without reaching it.
        float r = MathF.Max(b.Width, b.Height) * 0.85f;
        using var shader = SKShader.CreateRadialGradient(centre, r,
            new[] { Lighten(color, light), color, Darken(color, dark) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The stroke is centred on the path, so half the width falls outside the shape. Widths below 2
    /// are raised to 2.
    /// </summary>
    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width = OutlineWidth)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, width),
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, p);
    }

    /// <summary>Shadow, lit fill and a darker outline of the same colour: the standard solid part.</summary>
    public static void Solid(SKCanvas c, SKPath path, SKColor color, bool shadow = true, float outline = OutlineWidth, bool dome = false)
    {
        // The order matters: the shadow must lie beneath the fill, and the outline goes last so
        // that the fill can't cover its inner half. Pass shadow as false when the whole figure has
        // already cast one.
        if (shadow) Shadow(c, path);
        if (dome) FillDome(c, path, color); else FillLit(c, path, color);
        Outline(c, path, Darken(color, 0.55f), outline);
    }

    /// <summary>A glossy highlight streak near the upper left of a rect.</summary>
    public static void Gloss(SKCanvas c, SKRect r, int alpha = 110)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, (byte)alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) };
        // The streak is placed by fractions of the rect, from 18 to 50 percent across and 12 to 30
        // percent down, so it scales with the part.
        var g = new SKRect(r.Left + r.Width * 0.18f, r.Top + r.Height * 0.12f, r.Left + r.Width * 0.5f, r.Top + r.Height * 0.3f);
        c.DrawOval(g, p);
    }

    public static void Glow(SKCanvas c, SKPoint centre, float radius, SKColor color, int alpha = 200)
    {
        // Alpha falls to a third at 45 percent of the radius and to nothing at the rim, so the
        // circle shows no edge: 200 goes to 66, then 0. Alpha must be within 0 to 255, as the
        // casts don't clamp.
        using var shader = SKShader.CreateRadialGradient(centre, radius,
            new[] { color.WithAlpha((byte)alpha), color.WithAlpha((byte)(alpha / 3)), color.WithAlpha(0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(centre, radius, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = MathF.Max(2f, width), StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Circle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawCircle(x, y, r, p);
    }

    public static void Ring(SKCanvas c, float x, float y, float r, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, width) };
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>
    /// Takes a corner and a size, not a centre. The caller owns the returned path and has to
    /// dispose it, as with the other builders below.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// This overload builds a path for shading and outlining, while the one that takes a canvas
    /// paints a flat disc at once.
    /// </summary>
    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    /// <summary>
    /// The true argument closes the outline, so callers don't repeat the first point.
    /// </summary>
    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>A regular polygon with the first corner straight up.</summary>
    public static SKPath Regular(float cx, float cy, float r, int sides, float rotationDegrees = 0f)
    {
        var pts = new SKPoint[sides];
        for (int i = 0; i < sides; i++)
        {
            // Canvas y grows downwards, so taking off 90 degrees puts corner 0 at the top and the
            // rest follow clockwise. Four sides without rotation give top, right, bottom, left.
            float a = (rotationDegrees + 360f * i / sides - 90f) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var pts = new SKPoint[points * 2];
        // Even corners use the outer radius and odd ones the inner. Five points make ten corners,
        // 36 degrees apart, with a tip straight up.
        for (int i = 0; i < points * 2; i++)
        {
            float a = (180f * i / points - 90f) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>A lightning bolt centred on (cx, cy) of the given height.</summary>
    public static SKPath Bolt(float cx, float cy, float h)
    {
        // The corner offsets are written for a bolt 100 high, running from -50 to 50, and scaled
        // from there. A height of 24 gives s = 0.24 and reaches 12 above and below the centre.
        float s = h / 100f;
        return Polygon(
            new SKPoint(cx + 10 * s, cy - 50 * s), new SKPoint(cx - 28 * s, cy + 6 * s), new SKPoint(cx - 2 * s, cy + 6 * s),
            new SKPoint(cx - 12 * s, cy + 50 * s), new SKPoint(cx + 28 * s, cy - 8 * s), new SKPoint(cx + 2 * s, cy - 8 * s));
    }
}

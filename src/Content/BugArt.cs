using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>
/// Bugs on a one-unit canvas (128 pixels), facing up, as separate leg and body sprites.
/// Legs: frames 0–4 walk (tripod gait), 5 strike, 6 dead. Body: 0–2 straight to bent, 3 strike, 4 dead.
/// </summary>
public static class BugArt
{
    public const int Size = 128;
    const float C = Size / 2f;
    /// <summary>The anatomy is laid out small; this brings a bug to about one unit across its legs.</summary>
    const float DrawScale = 1.18f;

    public enum Family { Scarab, Bee, Beetle, Fly, Horned }

    sealed record Anatomy(
        Family family, float headR, float thoraxW, float thoraxH, float abdomenW, float abdomenH,
        float legLength, float legWidth, float wingLength, float hornLength, int variant);

    public static Family FamilyOf(string bodyName) => bodyName switch
    {
        var s when s.StartsWith("Scarab", StringComparison.Ordinal) => Family.Scarab,
        var s when s.StartsWith("Bee", StringComparison.Ordinal) || s.StartsWith("Yellowjacket", StringComparison.Ordinal) || s.StartsWith("Bumblebee", StringComparison.Ordinal) => Family.Bee,
        var s when s.StartsWith("Fly", StringComparison.Ordinal) || s.StartsWith("Cicada", StringComparison.Ordinal) => Family.Fly,
        var s when s.StartsWith("HornedBug", StringComparison.Ordinal) => Family.Horned,
        _ => Family.Beetle,
    };

    static Anatomy AnatomyOf(string name)
    {
        var r = new ArtRandom("bug anatomy " + name);
        int variant = name.Length > 0 && char.IsDigit(name[^1]) ? name[^1] - '0' : 0;
        return FamilyOf(name) switch
        {
            Family.Scarab => new Anatomy(Family.Scarab, 11, 40, 22, 44 + r.Range(0f, 4f), 46, 26, 6.5f, 0, 0, variant),
            Family.Bee => name.StartsWith("Bumblebee", StringComparison.Ordinal)
                ? new Anatomy(Family.Bee, 11, 30, 26, 34, 42, 26, 4f, 40, 0, 2)
                : name.StartsWith("Yellowjacket", StringComparison.Ordinal)
                    ? new Anatomy(Family.Bee, 10, 22, 20, 22, 50, 28, 3.5f, 42, 0, 1)
                    : new Anatomy(Family.Bee, 10, 24, 22, 26, 42, 26, 3.5f, 38, 0, 0),
            Family.Fly => name.StartsWith("Cicada", StringComparison.Ordinal)
                ? new Anatomy(Family.Fly, 12, 32, 24, 28, 40, 24, 4f, 60, 0, 2)
                : new Anatomy(Family.Fly, 12, 26, 20, 26, 32 + variant * 4, 26, 3.5f, 46 + variant * 4, 0, variant),
            Family.Horned => new Anatomy(Family.Horned, 10, 36 + variant * 3, 24, 40 + variant * 3, 46 + variant * 2, 28, 6f, 0, 20 + variant * 5, variant),
            _ => new Anatomy(Family.Beetle, 9 + variant * 0.5f, 30 + variant * 2, 18, 34 + variant * 3, 40 + variant * 3 + (variant == 1 ? 8 : 0), 27, 4.5f, 0, 0, variant),
        };
    }

    /// <summary>
    /// Centres the bug from horn or mandible tip to abdomen end on the canvas and scales it to about one unit;
    /// legs and body of a name share it, so they always line up.
    /// </summary>
    static void Fit(SKCanvas c, Anatomy a)
    {
        float top = HeadY(a) - a.headR - MathF.Max(a.hornLength, 16f) - 8f;
        float bottom = AbdomenTop(a) + a.abdomenH + 6f;
        float scale = MathF.Min(DrawScale, 122f / (bottom - top));
        c.Translate(C, C);
        c.Scale(scale, scale);
        c.Translate(-C, -(top + bottom) / 2f);
    }

    // Body layout along the axis (y grows downwards on the canvas, the bug faces up).
    static float ThoraxY(Anatomy a) => 56f;
    static float HeadY(Anatomy a) => ThoraxY(a) - a.thoraxH / 2 - a.headR + 3;
    static float AbdomenTop(Anatomy a) => ThoraxY(a) + a.thoraxH / 2 - 4;

    public static Texture Legs(string bodyName, int frame)
    {
        var a = AnatomyOf(bodyName);
        var baseColour = Paint.Hex(BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(bodyName, 0));
        var legColour = Paint.Mix(Paint.Darken(baseColour, 0.65f), Paint.Rgb(30, 26, 30), 0.5f);
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        Fit(c, a);
        float ty = ThoraxY(a);
        // Rest angles (degrees from straight out sideways, positive towards the head) per pair.
        float[] rest = { 38, 0, -38 };
        float[] attachY = { ty - a.thoraxH * 0.3f, ty, ty + a.thoraxH * 0.35f };
        for (int side = -1; side <= 1; side += 2)
            for (int pair = 0; pair < 3; pair++)
            {
                // Tripod gait: front and back legs of one side swing with the middle leg of the other.
                bool groupA = (pair % 2 == 0) == (side < 0);
                float swing = 0f, bend = 0.55f, reach = 1f;
                if (frame <= 4)
                {
                    float phase = frame / 5f * MathF.PI * 2f + (groupA ? 0f : MathF.PI);
                    swing = MathF.Sin(phase) * 22f;
                    reach = 1f - 0.08f * MathF.Cos(phase);
                }
                else if (frame == 5)
                {
                    swing = pair == 0 ? 34f : pair == 1 ? 10f : -12f;
                    reach = pair == 0 ? 1.15f : 1.05f;
                    bend = pair == 0 ? 0.25f : 0.6f;
                }
                else
                {
                    // Dead: legs fold in towards the body and curl.
                    swing = pair == 0 ? -20f : pair == 1 ? -35f : -60f;
                    reach = 0.62f;
                    bend = 1.5f;
                }
                Leg(c, a, side, attachY[pair], rest[pair] + swing, reach, bend, legColour);
            }
        return art.ToTexture("");
    }

    static void Leg(SKCanvas c, Anatomy a, int side, float y, float angleDeg, float reach, float bend, SKColor colour)
    {
        float x0 = C + side * (a.thoraxW / 2 - 4);
        float ang = angleDeg * MathF.PI / 180f;
        float len1 = a.legLength * 0.55f * reach, len2 = a.legLength * 0.6f * reach;
        // Femur goes out and slightly towards the head; the tibia bends back (knee joint).
        float dx1 = side * MathF.Cos(ang), dy1 = -MathF.Sin(ang);
        float x1 = x0 + dx1 * len1, y1 = y + dy1 * len1;
        float kneeTurn = bend * (angleDeg >= 0 ? 1f : -1f);
        float ang2 = ang + kneeTurn * 0.9f;
        float x2 = x1 + side * MathF.Cos(ang2) * len2, y2 = y1 - MathF.Sin(ang2) * len2;
        using var path = new SKPath();
        path.MoveTo(x0, y);
        path.LineTo(x1, y1);
        path.LineTo(x2, y2);
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = a.legWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(20, 24, 40, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) };
        c.Save(); c.Translate(3, 4); c.DrawPath(path, shadow); c.Restore();
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = a.legWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = colour };
        c.DrawPath(path, p);
        using var hi = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, a.legWidth * 0.3f), StrokeCap = SKStrokeCap.Round, Color = Paint.WithAlpha(Paint.Lighten(colour, 0.5f), 150) };
        c.DrawLine(x0, y - 1, x1, y1 - 1, hi);
        Paint.Circle(c, x1, y1, a.legWidth * 0.62f, Paint.Lighten(colour, 0.1f));
        if (a.family is Family.Scarab or Family.Horned)
        {
            // Spiny tibiae: a few teeth along the outer segment.
            for (int i = 1; i <= 2; i++)
            {
                float t = i / 3f;
                float sx = x1 + (x2 - x1) * t, sy = y1 + (y2 - y1) * t;
                Paint.Line(c, sx, sy, sx + side * 4, sy - 3, colour, 2.5f);
            }
        }
    }

    public static Texture Body(string bodyName, int bodyType, int frame)
    {
        var a = AnatomyOf(bodyName);
        var colour = Paint.Hex(BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(bodyName, bodyType));
        bool dead = frame == 4;
        if (dead) colour = Paint.Desaturate(Paint.Darken(colour, 0.25f), 0.55f);
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        Fit(c, a);
        float bendDeg = frame switch { 1 => 11f, 2 => 22f, _ => 0f };
        float lunge = frame == 3 ? 7f : 0f;
        float ty = ThoraxY(a);
        var pattern = new ArtRandom("bug pattern " + bodyName + " " + bodyType);
        var dark = Paint.Darken(colour, 0.6f);

        // Shadow of the whole body first, so parts do not shade each other twice.
        using (var silhouette = new SKPath())
        {
            silhouette.AddOval(new SKRect(C - a.abdomenW / 2, AbdomenTop(a), C + a.abdomenW / 2, AbdomenTop(a) + a.abdomenH));
            silhouette.AddOval(new SKRect(C - a.thoraxW / 2, ty - a.thoraxH / 2, C + a.thoraxW / 2, ty + a.thoraxH / 2));
            silhouette.AddCircle(C, HeadY(a) - lunge, a.headR);
            Paint.Shadow(c, silhouette, 5, 4.5f, 95);
        }

        // Abdomen (and wing cases) swing about the waist when the bug turns.
        c.Save();
        c.RotateDegrees(bendDeg, C, AbdomenTop(a));
        Abdomen(c, a, colour, dark, bodyType, pattern, dead);
        c.Restore();

        // Thorax.
        using (var thorax = Paint.Oval(C, ty, a.thoraxW / 2, a.thoraxH / 2))
        {
            if (a.family == Family.Bee) { Paint.FillDome(c, thorax, Paint.Mix(colour, Paint.Rgb(90, 70, 50), 0.35f)); Fuzz(c, thorax.Bounds, colour); }
            else Paint.FillDome(c, thorax, dead ? colour : Paint.Lighten(colour, 0.05f));
            Paint.Outline(c, thorax, dark, 2.5f);
        }

        // Wings sit over the thorax and abdomen, bent with the abdomen.
        if (a.wingLength > 0 && !dead)
        {
            c.Save();
            c.RotateDegrees(bendDeg * 0.7f, C, AbdomenTop(a));
            Wings(c, a, frame == 3);
            c.Restore();
        }

        // Head turns a little against the bend.
        c.Save();
        c.RotateDegrees(-bendDeg * 0.45f, C, ty - a.thoraxH / 2);
        Head(c, a, colour, dark, lunge, frame == 3, dead);
        c.Restore();
        return art.ToTexture("");
    }

    static void Abdomen(SKCanvas c, Anatomy a, SKColor colour, SKColor dark, int bodyType, ArtRandom pattern, bool dead)
    {
        float top = AbdomenTop(a);
        var rect = new SKRect(C - a.abdomenW / 2, top, C + a.abdomenW / 2, top + a.abdomenH);
        using var abdomen = new SKPath();
        if (a.family is Family.Bee or Family.Fly)
        {
            // Tapering abdomen.
            abdomen.MoveTo(C - a.abdomenW / 2, top + a.abdomenH * 0.3f);
            abdomen.CubicTo(C - a.abdomenW / 2, top - 2, C + a.abdomenW / 2, top - 2, C + a.abdomenW / 2, top + a.abdomenH * 0.3f);
            abdomen.CubicTo(C + a.abdomenW / 2, top + a.abdomenH * 0.75f, C + 4, top + a.abdomenH, C, top + a.abdomenH + 4);
            abdomen.CubicTo(C - 4, top + a.abdomenH, C - a.abdomenW / 2, top + a.abdomenH * 0.75f, C - a.abdomenW / 2, top + a.abdomenH * 0.3f);
            abdomen.Close();
        }
        else abdomen.AddOval(rect);
        if (dead)
        {
            // Belly up: segmented plates, no shine.
            Paint.FillLit(c, abdomen, Paint.Lighten(colour, 0.15f), 0.2f, 0.2f);
            c.Save(); c.ClipPath(abdomen, antialias: true);
            for (float y = top + 8; y < rect.Bottom; y += 8) Paint.Line(c, rect.Left, y, rect.Right, y, Paint.WithAlpha(dark, 160), 2.5f);
            c.Restore();
            Paint.Outline(c, abdomen, dark, 2.5f);
            return;
        }
        Paint.FillDome(c, abdomen, colour, 0.5f, 0.4f);
        c.Save();
        c.ClipPath(abdomen, antialias: true);
        var accent = Paint.Darken(colour, 0.7f);
        switch (a.family)
        {
            case Family.Bee:
                for (int i = 0; i < 4; i++)
                {
                    float y = top + a.abdomenH * (0.22f + i * 0.2f);
                    Paint.Line(c, rect.Left - 4, y, rect.Right + 4, y, Paint.Rgb(40, 32, 30), a.abdomenH * 0.09f);
                }
                break;
            case Family.Fly:
                for (int i = 0; i < 3; i++)
                {
                    float y = top + a.abdomenH * (0.3f + i * 0.22f);
                    Paint.Line(c, rect.Left, y, rect.Right, y, Paint.WithAlpha(accent, 150), 2.5f);
                }
                break;
            case Family.Beetle:
                Paint.Line(c, C, top + 2, C, rect.Bottom, Paint.WithAlpha(dark, 220), 2.5f);
                int style = bodyType % 3;
                int spots = style == 0 ? 6 : style == 1 ? 2 : 0;
                for (int i = 0; i < spots; i++)
                {
                    float sx = C + (i % 2 == 0 ? -1 : 1) * a.abdomenW * (0.18f + pattern.Range(0f, 0.1f));
                    float sy = top + a.abdomenH * (0.25f + (i / 2) * 0.25f) + pattern.Range(-2f, 2f);
                    Paint.Circle(c, sx, sy, a.abdomenW * (spots == 2 ? 0.13f : 0.09f), Paint.Rgb(30, 26, 30));
                }
                if (style == 2)
                    foreach (float sx in new[] { -1f, 1f })
                        Paint.Line(c, C + sx * a.abdomenW * 0.25f, top + 8, C + sx * a.abdomenW * 0.22f, rect.Bottom - 8, Paint.WithAlpha(Paint.Lighten(colour, 0.5f), 170), 4);
                break;
            case Family.Scarab:
                Paint.Line(c, C, top + 2, C, rect.Bottom, Paint.WithAlpha(dark, 220), 2.5f);
                for (int i = 1; i <= 3; i++)
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        float x = C + sx * a.abdomenW * 0.12f * i;
                        Paint.Line(c, x, top + 6, x, rect.Bottom - 6, Paint.WithAlpha(dark, 110), 2f);
                    }
                break;
            case Family.Horned:
                Paint.Line(c, C, top + 2, C, rect.Bottom, Paint.WithAlpha(dark, 220), 3f);
                break;
        }
        c.Restore();
        Paint.Outline(c, abdomen, dark, 2.5f);
        // Hard shells shine.
        if (a.family is Family.Beetle or Family.Scarab or Family.Horned) Paint.Gloss(c, rect, 150);
    }

    static void Wings(SKCanvas c, Anatomy a, bool spread)
    {
        float ty = ThoraxY(a);
        var membrane = a.family == Family.Bee ? new SKColor(230, 240, 255, 85) : new SKColor(215, 235, 245, 95);
        var vein = new SKColor(80, 90, 110, 150);
        foreach (float side in new[] { -1f, 1f })
        {
            float open = spread ? 40f : a.family == Family.Fly ? 14f : 16f;
            c.Save();
            c.RotateDegrees(-side * open, C + side * 4, ty);
            using var wing = Paint.Oval(C + side * (a.wingLength * 0.24f), ty + a.wingLength * 0.5f, a.wingLength * 0.19f, a.wingLength * 0.5f);
            Paint.Fill(c, wing, membrane);
            Paint.Outline(c, wing, vein, 2f);
            Paint.Line(c, C + side * 6, ty + 4, C + side * (a.wingLength * 0.26f), ty + a.wingLength * 0.88f, vein, 2f);
            if (a.family == Family.Fly && a.variant == 2)
                for (int i = 1; i <= 3; i++)
                    Paint.Line(c, C + side * (a.wingLength * 0.12f), ty + a.wingLength * 0.2f * i, C + side * (a.wingLength * 0.34f), ty + a.wingLength * 0.2f * i + 8, vein, 2f);
            c.Restore();
        }
    }

    static void Fuzz(SKCanvas c, SKRect r, SKColor colour)
    {
        var rng = new ArtRandom("fuzz");
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(r.Left + 4, r.Right - 4), y = rng.Range(r.Top + 3, r.Bottom - 3);
            Paint.Line(c, x, y, x + rng.Range(-2f, 2f), y + rng.Range(-3f, 3f), Paint.WithAlpha(Paint.Lighten(colour, 0.5f), 150), 2f);
        }
    }

    static void Head(SKCanvas c, Anatomy a, SKColor colour, SKColor dark, float lunge, bool strike, bool dead)
    {
        float hy = HeadY(a) - lunge;
        var headColour = a.family switch
        {
            Family.Bee => Paint.Rgb(60, 48, 40),
            Family.Fly => Paint.Darken(colour, 0.35f),
            _ => Paint.Darken(colour, 0.2f),
        };
        if (dead) headColour = Paint.Desaturate(headColour, 0.6f);
        var chitin = Paint.Rgb(44, 38, 40);
        // Mandibles or horn in front.
        if (a.family == Family.Horned)
        {
            using var horn = new SKPath();
            horn.MoveTo(C - 6, hy - a.headR + 4);
            horn.QuadTo(C - 2, hy - a.headR - a.hornLength * 0.6f, C + 2, hy - a.headR - a.hornLength - (strike ? 4 : 0));
            horn.QuadTo(C + 3, hy - a.headR - a.hornLength * 0.4f, C + 6, hy - a.headR + 4);
            horn.Close();
            Paint.FillLit(c, horn, Paint.Darken(colour, 0.35f));
            Paint.Outline(c, horn, dark, 2.5f);
        }
        else
        {
            float open = strike ? 18f : 6f;
            foreach (float side in new[] { -1f, 1f })
            {
                using var m = new SKPath();
                float bx = C + side * a.headR * 0.4f, by = hy - a.headR * 0.6f;
                m.MoveTo(bx, by);
                m.QuadTo(bx + side * open * 0.8f, by - 10, bx - side * (open * 0.1f - 2), by - 14 - (strike ? 3 : 0));
                using var mp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = a.family == Family.Scarab ? 4.5f : 3.5f, StrokeCap = SKStrokeCap.Round, Color = chitin };
                c.DrawPath(m, mp);
            }
        }
        if (a.family == Family.Scarab)
        {
            // The scarab's toothed head shield.
            using var rake = new SKPath();
            rake.MoveTo(C - a.headR - 4, hy + 2);
            for (int i = 0; i <= 6; i++) rake.LineTo(C - a.headR - 4 + i * (a.headR * 2 + 8) / 6f, hy - a.headR - (i % 2 == 0 ? 5 : 0));
            rake.LineTo(C + a.headR + 4, hy + 2);
            rake.Close();
            Paint.FillLit(c, rake, headColour);
            Paint.Outline(c, rake, dark, 2.5f);
        }
        using var head = Paint.Circle(C, hy, a.headR);
        Paint.FillDome(c, head, headColour);
        Paint.Outline(c, head, dark, 2.5f);
        // Eyes: huge for flies and bees, small for beetles.
        float eyeR = a.family switch { Family.Fly => a.headR * 0.62f, Family.Bee => a.headR * 0.45f, _ => a.headR * 0.28f };
        float eyeX = a.family == Family.Fly ? a.headR * 0.55f : a.headR * 0.62f;
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = C + side * eyeX, ey = hy - a.headR * 0.15f;
            if (dead)
            {
                Paint.Line(c, ex - eyeR * 0.6f, ey - eyeR * 0.6f, ex + eyeR * 0.6f, ey + eyeR * 0.6f, Paint.Rgb(30, 30, 30), 2.5f);
                Paint.Line(c, ex + eyeR * 0.6f, ey - eyeR * 0.6f, ex - eyeR * 0.6f, ey + eyeR * 0.6f, Paint.Rgb(30, 30, 30), 2.5f);
                continue;
            }
            var eyeColour = a.family == Family.Fly ? Paint.Rgb(190, 40, 40) : Paint.Rgb(24, 22, 30);
            using var eye = Paint.Circle(ex, ey, eyeR);
            Paint.FillDome(c, eye, eyeColour, 0.5f, 0.3f);
            Paint.Circle(c, ex - eyeR * 0.3f, ey - eyeR * 0.35f, MathF.Max(1.5f, eyeR * 0.3f), new SKColor(255, 255, 255, 200));
        }
        // Antennae for beetles, bees and flies.
        if (a.family is Family.Beetle or Family.Bee && !dead)
            foreach (float side in new[] { -1f, 1f })
            {
                using var ant = new SKPath();
                ant.MoveTo(C + side * a.headR * 0.3f, hy - a.headR * 0.8f);
                ant.QuadTo(C + side * a.headR * 1.2f, hy - a.headR * 2.2f, C + side * a.headR * 1.9f, hy - a.headR * 2.4f);
                using var ap = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round, Color = chitin };
                c.DrawPath(ant, ap);
            }
    }
}

/*
 * Draws top-down bug sprites from code, legs and body as two textures that are laid over each
 * other. Legs and Body are the entry points: each turns the body name into an Anatomy through
 * AnatomyOf, applies the same Fit to a fresh canvas and then draws in unscaled anatomy
 * coordinates. Body paints from back to front, namely shadow, abdomen, thorax, wings, head and
 * horns, and rotates some parts for the bend. The class holds no mutable state, and its random
 * details come from ArtRandom with text seeds, so they repeat exactly.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>
/// Bugs on a one-unit canvas (128 pixels), facing up, as separate leg and body sprites.
/// Legs: frames 0–4 walk (tripod gait), 5 strike, 6 dead. Body: 0–2 straight to bent, 3 strike, 4 dead.
/// Each family has its own outline so they tell apart at battle zoom, where a bug is only a few dozen pixels.
/// </summary>
public static class BugArt
{
    /// <summary>
    /// Canvas side in pixels. The anatomy numbers, the 56 in ThoraxY and the 122 in Fit are written
    /// for this size, so changing it alone would not enlarge the bugs.
    /// </summary>
    public const int Size = 128;
    const float C = Size / 2f;
    /// <summary>The anatomy is laid out small; this brings a bug to about one unit across its legs.</summary>
    const float DrawScale = 1.18f;

    /// <summary>
    /// Family selects shared traits such as markings, gloss, head colour and eye size, while Shape
    /// selects the outline and the exceptions within a family.
    /// </summary>
    public enum Family { Scarab, Bee, Beetle, Fly, Horned }

    /// <summary>The animal a body name is drawn as; several per family so variants differ in outline too.</summary>
    enum Shape { Scarab, Bee, Wasp, Bumblebee, Ground, Leaf, Longhorn, Weevil, Stag, Ladybird, Fly, Horsefly, Cicada, Rhino, Atlas, Hercules }

    /// <param name="headW">Head half-width; headH its half-height.</param>
    /// <param name="waist">Gap between thorax and abdomen: a wasp's petiole, a ground beetle's neck.</param>
    /// <param name="front">How far mandibles, horns or snout reach ahead of the head.</param>
    sealed record Anatomy(
        Family family, Shape shape, float headW, float headH, float thoraxW, float thoraxH, float waist, float abdomenW, float abdomenH,
        float legLength, float legWidth, float wingLength, float front);

    /// <summary>
    /// Matches prefixes with case, so "Bumblebee" needs a test of its own beside "Bee". A name that
    /// fits none, such as "Ladybug" or "Bug1", becomes a beetle; null throws.
    /// </summary>
    public static Family FamilyOf(string bodyName) => bodyName switch
    {
        var s when s.StartsWith("Scarab", StringComparison.Ordinal) => Family.Scarab,
        var s when s.StartsWith("Bee", StringComparison.Ordinal) || s.StartsWith("Yellowjacket", StringComparison.Ordinal) || s.StartsWith("Bumblebee", StringComparison.Ordinal) => Family.Bee,
        var s when s.StartsWith("Fly", StringComparison.Ordinal) || s.StartsWith("Cicada", StringComparison.Ordinal) => Family.Fly,
        var s when s.StartsWith("HornedBug", StringComparison.Ordinal) => Family.Horned,
        _ => Family.Beetle,
    };

    /// <summary>
    /// Exact names stand before the prefix that would also catch them: "Fly1" becomes a horsefly,
    /// while "Fly2" falls through to the plain fly. A new prefix must be added to FamilyOf as well,
    /// or its outline would be combined with beetle markings.
    /// </summary>
    static Shape ShapeOf(string name) => name switch
    {
        var s when s.StartsWith("Scarab", StringComparison.Ordinal) => Shape.Scarab,
        var s when s.StartsWith("Yellowjacket", StringComparison.Ordinal) => Shape.Wasp,
        var s when s.StartsWith("Bumblebee", StringComparison.Ordinal) => Shape.Bumblebee,
        var s when s.StartsWith("Bee", StringComparison.Ordinal) => Shape.Bee,
        var s when s.StartsWith("Cicada", StringComparison.Ordinal) => Shape.Cicada,
        "Fly1" => Shape.Horsefly,
        var s when s.StartsWith("Fly", StringComparison.Ordinal) => Shape.Fly,
        "HornedBug1" => Shape.Atlas,
        "HornedBug2" => Shape.Hercules,
        var s when s.StartsWith("HornedBug", StringComparison.Ordinal) => Shape.Rhino,
        "Ladybug" => Shape.Ladybird,
        "Bug1" => Shape.Leaf,
        "Bug2" => Shape.Longhorn,
        "Bug3" => Shape.Weevil,
        "Bug4" => Shape.Stag,
        _ => Shape.Ground,
    };

    /// <summary>
    /// The numbers follow the parameter order of Anatomy. Head sizes are halves, but thorax and
    /// abdomen sizes are full widths and heights. A wingLength of 0 means no wings. The last arm
    /// catches every remaining shape, so a new Shape without a line here would come out as
    /// Hercules.
    /// </summary>
    static Anatomy AnatomyOf(string name)
    {
        var f = FamilyOf(name);
        return ShapeOf(name) switch
        {
            Shape.Scarab => new(f, Shape.Scarab, 15, 9, 50, 24, 0, 54, 42, 26, 7f, 0, 8),
            Shape.Bee => new(f, Shape.Bee, 10, 9, 24, 22, 5, 24, 38, 24, 3.5f, 40, 10),
            Shape.Wasp => new(f, Shape.Wasp, 11, 9, 20, 20, 9, 20, 44, 28, 3f, 42, 10),
            Shape.Bumblebee => new(f, Shape.Bumblebee, 11, 10, 36, 30, 2, 38, 38, 24, 4.5f, 34, 8),
            Shape.Ground => new(f, Shape.Ground, 9, 9, 26, 20, 5, 32, 50, 32, 4f, 0, 14),
            Shape.Leaf => new(f, Shape.Leaf, 8, 7, 28, 16, 0, 34, 48, 25, 4.5f, 0, 8),
            Shape.Longhorn => new(f, Shape.Longhorn, 9, 8, 22, 20, 2, 26, 54, 28, 3.5f, 0, 8),
            Shape.Weevil => new(f, Shape.Weevil, 7, 7, 26, 24, 0, 42, 44, 26, 5f, 0, 20),
            Shape.Stag => new(f, Shape.Stag, 15, 11, 38, 22, 3, 42, 46, 30, 5.5f, 0, 26),
            Shape.Ladybird => new(f, Shape.Ladybird, 7, 6, 30, 12, 0, 46, 42, 20, 4f, 0, 4),
            Shape.Fly => new(f, Shape.Fly, 14, 11, 26, 22, 0, 24, 26, 22, 3f, 44, 2),
            Shape.Horsefly => new(f, Shape.Horsefly, 16, 11, 28, 22, 0, 28, 32, 24, 3.5f, 48, 2),
            Shape.Cicada => new(f, Shape.Cicada, 17, 10, 34, 26, 0, 28, 32, 22, 4f, 62, 2),
            Shape.Rhino => new(f, Shape.Rhino, 12, 10, 48, 28, 0, 52, 42, 26, 7f, 0, 20),
            Shape.Atlas => new(f, Shape.Atlas, 10, 9, 46, 24, 0, 40, 52, 30, 6f, 0, 22),
            _ => new(f, Shape.Hercules, 10, 9, 36, 26, 0, 38, 56, 30, 6f, 0, 36),
        };
    }

    /// <summary>
    /// Centres the bug from horn or mandible tip to abdomen (or wing) end on the canvas and scales it to about one unit;
    /// legs and body of a name share it, so they always line up.
    /// </summary>
    static void Fit(SKCanvas c, Anatomy a)
    {
        // Measured from the anatomy alone, with 6 pixels to spare at the tip, and not from the
        // frame. That way a bug keeps its size and place through all its frames.
        float top = HeadY(a) - a.headH - a.front - 6f;
        float bottom = MathF.Max(AbdomenTop(a) + a.abdomenH + 6f, a.shape == Shape.Cicada ? ThoraxY(a) + a.wingLength + 4f : 0f);
        // Long bugs shrink to fit. Hercules runs from -14 to 127, so 141 high, and gets 122 / 141
        // = 0.87; the scarab runs from 15 to 112 and keeps 1.18, since 122 / 97 is larger.
        float scale = MathF.Min(DrawScale, 122f / (bottom - top));
        // Skia applies the last call to a point first: the middle of the bug moves to the origin,
        // is scaled there and then moves to the middle of the canvas. Another order would shift
        // the bug off centre.
        c.Translate(C, C);
        c.Scale(scale, scale);
        c.Translate(-C, -(top + bottom) / 2f);
    }

    // Body layout along the axis (y grows downwards on the canvas, the bug faces up).
    static float ThoraxY(Anatomy a) => 56f;
    /// <summary>
    /// Centre of the head. The last term pushes it 3 pixels into the thorax so that no gap shows:
    /// for the scarab 56 - 12 - 9 + 3 = 38, so the head ends at 47 and the thorax begins at 44.
    /// </summary>
    static float HeadY(Anatomy a) => ThoraxY(a) - a.thoraxH / 2 - a.headH + (a.shape == Shape.Ladybird ? 6 : 3);
    /// <summary>
    /// Without a waist the abdomen starts 4 pixels inside the thorax, at 64 for the scarab. The
    /// wasp's waist of 9 moves it to 71, which leaves 5 pixels open behind a thorax that ends at
    /// 66.
    /// </summary>
    static float AbdomenTop(Anatomy a) => ThoraxY(a) + a.thoraxH / 2 - 4 + a.waist;

    /// <summary>
    /// Takes the colour of body type 0, so one set of leg sprites serves all body types of a name.
    /// Anything above frame 5 gets the folded pose.
    /// </summary>
    public static Texture Legs(string bodyName, int frame)
    {
        var a = AnatomyOf(bodyName);
        var baseColour = Paint.Hex(BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(bodyName, 0));
        var legColour = Paint.Mix(Paint.Darken(baseColour, 0.65f), Paint.Rgb(30, 26, 30), 0.5f);
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        Fit(c, a);
        float ty = ThoraxY(a);
        // Rest angles (degrees from straight out sideways, positive towards the head) per pair:
        // diggers reach forward, runners spread long, flies keep their legs tucked.
        float[] rest = a.shape switch
        {
            Shape.Scarab => new[] { 55f, 5f, -45f },
            Shape.Fly or Shape.Horsefly or Shape.Cicada => new[] { 42f, 8f, -30f },
            Shape.Bee or Shape.Wasp or Shape.Bumblebee => new[] { 40f, -5f, -50f },
            _ => new[] { 38f, 0f, -38f },
        };
        // Length factors for the front, middle and hind pair, in the same order as the rest angles
        // and attachY. Bees get the largest difference, with hind legs at 1.3.
        float[] lengthOf = a.family == Family.Bee ? new[] { 0.85f, 1f, 1.3f } : a.shape == Shape.Scarab ? new[] { 0.9f, 1f, 1.15f } : new[] { 1f, 1f, 1.1f };
        float hind = a.family == Family.Beetle || a.family == Family.Horned ? 0.45f : 0.35f;
        // Heights of the three hips on the thorax. They must stay within half of thoraxH from its
        // centre, because Leg places the hip just inside the thorax edge.
        float[] attachY = { ty - a.thoraxH * 0.3f, ty + a.thoraxH * 0.05f, ty + a.thoraxH * hind };
        for (int side = -1; side <= 1; side += 2)
            for (int pair = 0; pair < 3; pair++)
            {
                // Tripod gait: front and back legs of one side swing with the middle leg of the other.
                bool groupA = (pair % 2 == 0) == (side < 0);
                // Swing is added to the rest angle in degrees, bend is how sharply the knee folds
                // and reach scales the length. Walking keeps this bend and changes the other two.
                float swing = 0f, bend = 0.55f, reach = 1f;
                if (frame <= 4)
                {
                    // Five frames split the circle into steps of 72 degrees, so frame 4 leads back
                    // to frame 0 without a jump. The other group runs half a circle apart: in
                    // frame 1 one group swings by about +21 degrees and the other by -21.
                    float phase = frame / 5f * MathF.PI * 2f + (groupA ? 0f : MathF.PI);
                    swing = MathF.Sin(phase) * 22f;
                    // Legs in the air are drawn in a little, so the stride reads even when small.
                    reach = 1f - 0.1f * MathF.Cos(phase);
                }
                else if (frame == 5)
                {
                    // The front pair reaches far ahead and the hind pair braces backwards. A
                    // ground beetle's front leg goes from 38 to 72 degrees, almost straight
                    // towards the head.
                    swing = pair == 0 ? 34f : pair == 1 ? 10f : -12f;
                    reach = pair == 0 ? 1.15f : 1.05f;
                    bend = pair == 0 ? 0.25f : 0.6f;
                }
                else
                {
                    // Dead: legs fold in towards the body and curl.
                    swing = pair == 0 ? -20f : pair == 1 ? -35f : -60f;
                    // Shortens the legs for the folded pose. With a rest angle of -38 and a swing
                    // of -60 a hind leg ends at -98 degrees, past straight back, so it turns in
                    // under the body.
                    reach = 0.62f;
                    bend = 1.5f;
                }
                Leg(c, a, side, pair, attachY[pair], rest[pair] + swing, reach * lengthOf[pair], bend, legColour, frame == 6);
            }
        return art.ToTexture("");
    }

    /// <summary>
    /// Draws one leg in two segments. Side is -1 for left and 1 for right, and the angle counts
    /// from straight out sideways, positive towards the head, so both sides can use the same
    /// angles.
    /// </summary>
    static void Leg(SKCanvas c, Anatomy a, int side, int pair, float y, float angleDeg, float reach, float bend, SKColor colour, bool dead)
    {
        // The hip lies 4 pixels inside the thorax edge, where the body sprite covers it; at the
        // edge itself a gap could show.
        float x0 = C + side * (a.thoraxW / 2 - 4);
        float ang = angleDeg * MathF.PI / 180f;
        float len1 = a.legLength * 0.55f * reach, len2 = a.legLength * 0.6f * reach;
        // Femur goes out and slightly towards the head; the tibia bends back (knee joint).
        float dx1 = side * MathF.Cos(ang), dy1 = -MathF.Sin(ang);
        // The y part of the direction is negated because y grows downwards, so a positive angle
        // moves the knee up towards the head.
        float x1 = x0 + dx1 * len1, y1 = y + dy1 * len1;
        // The knee folds further the way the leg already points. At 38 degrees a bend of 0.55 adds
        // 0.495 radians, about 28 degrees, giving 66; at -38 it gives -66. A middle leg resting at
        // 0 therefore changes its fold as the swing changes sign.
        float kneeTurn = bend * (angleDeg >= 0 ? 1f : -1f);
        float ang2 = ang + kneeTurn * 0.9f;
        float x2 = x1 + side * MathF.Cos(ang2) * len2, y2 = y1 - MathF.Sin(ang2) * len2;
        // A scarab digs with broad front shovels; a bumblebee carries pollen on its hind legs.
        float tibiaWidth = a.shape == Shape.Scarab && pair == 0 ? a.legWidth * 1.5f : a.legWidth * 0.85f;
        // Thigh and shin are separate paths because they are stroked with different widths.
        using var femur = new SKPath();
        femur.MoveTo(x0, y);
        femur.LineTo(x1, y1);
        using var tibia = new SKPath();
        tibia.MoveTo(x1, y1);
        tibia.LineTo(x2, y2);
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = a.legWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(20, 24, 40, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) };
        // The shadow is one path through the knee, since two translucent strokes would darken
        // where they overlap. Only the shadow is moved by 3 and 4 pixels, hence the save and
        // restore.
        using (var both = new SKPath())
        {
            both.MoveTo(x0, y); both.LineTo(x1, y1); both.LineTo(x2, y2);
            c.Save(); c.Translate(3, 4); c.DrawPath(both, shadow); c.Restore();
        }
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = a.legWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = colour };
        c.DrawPath(femur, p);
        // The same paint is reused, so the width may change only after the femur is drawn. The
        // thinnest legs, 3 wide, give 2.55, just over the floor.
        p.StrokeWidth = MathF.Max(2.5f, tibiaWidth);
        c.DrawPath(tibia, p);
        using var hi = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, a.legWidth * 0.3f), StrokeCap = SKStrokeCap.Round, Color = Paint.WithAlpha(Paint.Lighten(colour, 0.5f), 150) };
        c.DrawLine(x0, y - 1, x1, y1 - 1, hi);
        // A radius of 0.62 of the leg width is a little more than half the stroke, so the disc
        // covers the joint where the two widths meet.
        Paint.Circle(c, x1, y1, a.legWidth * 0.62f, Paint.Lighten(colour, 0.1f));
        if (a.shape == Shape.Bumblebee && pair == 2 && !dead)
            Paint.Circle(c, x1 + (x2 - x1) * 0.45f, y1 + (y2 - y1) * 0.45f, 4.5f, Paint.Rgb(240, 190, 60));
        if (a.family is Family.Scarab or Family.Horned)
        {
            // Spiny tibiae: teeth along the outer segment, a full rake on the scarab's front legs.
            int teeth = a.shape == Shape.Scarab && pair == 0 ? 3 : 2;
            // Spread evenly without touching knee or foot: three teeth sit at 0.25, 0.5 and 0.75
            // of the segment, two at one and two thirds.
            for (int i = 1; i <= teeth; i++)
            {
                float t = i / (teeth + 1f);
                float sx = x1 + (x2 - x1) * t, sy = y1 + (y2 - y1) * t;
                Paint.Line(c, sx, sy, sx + side * 5, sy - 4, colour, 2.5f);
            }
        }
    }

    /// <summary>
    /// Body frames are numbered differently from leg frames: here 3 is the strike and 4 is dead.
    /// The body type changes the colour and, for beetles, the markings.
    /// </summary>
    public static Texture Body(string bodyName, int bodyType, int frame)
    {
        var a = AnatomyOf(bodyName);
        var colour = Paint.Hex(BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(bodyName, bodyType));
        bool dead = frame == 4;
        // Done before the darker shade is derived, so outlines and plates fade together with the
        // shell.
        if (dead) colour = Paint.Desaturate(Paint.Darken(colour, 0.25f), 0.55f);
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        Fit(c, a);
        // The bend goes one way only: both ends of the bug swing to the left of the canvas.
        float bendDeg = frame switch { 1 => 11f, 2 => 22f, _ => 0f };
        float lunge = frame == 3 ? 7f : 0f;
        float ty = ThoraxY(a);
        // The frame is left out of the seed and the generator is new on each call, so the spots
        // stay in the same place while the bug moves.
        var pattern = new ArtRandom("bug pattern " + bodyName + " " + bodyType);
        var dark = Paint.Darken(colour, 0.6f);

        // Shadow of the whole body first, so parts do not shade each other twice.
        using (var silhouette = new SKPath())
        {
            silhouette.AddOval(new SKRect(C - a.abdomenW / 2, AbdomenTop(a), C + a.abdomenW / 2, AbdomenTop(a) + a.abdomenH));
            silhouette.AddOval(new SKRect(C - a.thoraxW / 2, ty - a.thoraxH / 2, C + a.thoraxW / 2, ty + a.thoraxH / 2));
            silhouette.AddOval(new SKRect(C - a.headW, HeadY(a) - lunge - a.headH, C + a.headW, HeadY(a) - lunge + a.headH));
            // Wings add to the shadow under the same condition as they are drawn, so a dead bug
            // has neither.
            if (a.wingLength > 0 && !dead)
                silhouette.AddOval(new SKRect(C - a.wingLength * 0.45f, ty, C + a.wingLength * 0.45f, ty + a.wingLength * 0.95f));
            Paint.Shadow(c, silhouette, 5, 4.5f, a.wingLength > 0 ? 70 : 95);
        }

        // Abdomen (and wing cases) swing about the waist when the bug turns.
        c.Save();
        // The pivot is the front end of the waist, and everything up to the restore turns with it.
        // The wasp's abdomen ends 53 pixels behind that point, so a bend of 22 degrees moves its
        // end about 20 pixels to the left.
        c.RotateDegrees(bendDeg, C, AbdomenTop(a) - a.waist);
        if (a.waist > 1)
        {
            // The stalk that joins them: thin on a wasp, a neck on a ground beetle.
            float stalkW = a.family == Family.Bee ? 5f : a.thoraxW * 0.45f;
            // Runs from 3 pixels before the waist to 4 pixels into the abdomen. Both ends are
            // covered, because abdomen and thorax are painted after it.
            using var stalk = Paint.RoundRect(C - stalkW / 2, AbdomenTop(a) - a.waist - 3, stalkW, a.waist + 7, stalkW / 2);
            Paint.Fill(c, stalk, a.family == Family.Bee ? Paint.Rgb(50, 40, 34) : dark);
        }
        Abdomen(c, a, colour, dark, bodyType, pattern, dead, frame == 3);
        c.Restore();

        // The thorax is not rotated in any frame: the legs sprite is attached to it and knows
        // nothing of the bend.
        Thorax(c, a, colour, dark, dead);

        // Wings sit over the thorax and abdomen, bent with the abdomen.
        if (a.wingLength > 0 && !dead)
        {
            c.Save();
            // Wings follow with 0.7 of the angle, 15.4 degrees at full bend, and so end up between
            // the fixed thorax and the abdomen.
            c.RotateDegrees(bendDeg * 0.7f, C, AbdomenTop(a));
            Wings(c, a, colour, frame == 3);
            c.Restore();
        }

        // Head turns a little against the bend.
        c.Save();
        // Turns about the front edge of the thorax. The head lies ahead of its pivot and the
        // abdomen behind its own, so the opposite sign makes both lean to the same side and the
        // body forms an arc.
        c.RotateDegrees(-bendDeg * 0.45f, C, ty - a.thoraxH / 2);
        Head(c, a, colour, dark, lunge, frame == 3, dead);
        c.Restore();
        // Painted after the head so that these horns lie above the head's own, and outside its
        // rotation because they grow from the thorax.
        if (a.shape is Shape.Atlas or Shape.Hercules) ThoraxHorns(c, a, colour, dark, frame == 3);
        return art.ToTexture("");
    }

    /// <summary>
    /// Returns a closed outline that Abdomen uses three times, to fill, to clip and to stroke. The
    /// caller owns the path and disposes it.
    /// </summary>
    static SKPath AbdomenPath(Anatomy a)
    {
        float top = AbdomenTop(a), w = a.abdomenW / 2, h = a.abdomenH;
        var path = new SKPath();
        switch (a.family)
        {
            case Family.Bee:
            case Family.Fly:
                // A teardrop: round at the waist, pointed at the sting or tail.
                float tip = a.shape == Shape.Bumblebee || a.shape == Shape.Fly ? 0.35f : 1f;
                // The factor tip sets how sharp the end is. At 1 the last control points lie just
                // 4 pixels from the axis and the end reaches 4 pixels past the height; at 0.35
                // they lie 16 pixels out on a bumblebee, which gives a blunt end.
                path.MoveTo(C - w, top + h * 0.3f);
                path.CubicTo(C - w, top - 2, C + w, top - 2, C + w, top + h * 0.3f);
                path.CubicTo(C + w, top + h * (0.75f + 0.2f * (1 - tip)), C + 4 + w * (1 - tip), top + h, C, top + h + 4 * tip);
                path.CubicTo(C - 4 - w * (1 - tip), top + h, C - w, top + h * (0.75f + 0.2f * (1 - tip)), C - w, top + h * 0.3f);
                path.Close();
                break;
            default:
                // Beetles, scarabs and horned bugs arrive here. Leaf, ladybird and the three
                // horned shapes match neither test and get the plain oval at the end.
                if (a.shape is Shape.Longhorn or Shape.Ground or Shape.Stag or Shape.Scarab)
                {
                    // Wing cases with square shoulders; a scarab's are short and almost as wide as long.
                    float shoulder = a.shape == Shape.Scarab ? 0.14f : 0.08f;
                    path.MoveTo(C, top);
                    path.LineTo(C + w * 0.8f, top);
                    // Rounds the shoulder. The side begins 0.14 * 42 + 4, about 10 pixels, down on
                    // a scarab and 8 on a ground beetle.
                    path.QuadTo(C + w, top, C + w, top + h * shoulder + 4);
                    path.CubicTo(C + w, top + h * 0.75f, C + w * 0.55f, top + h, C, top + h);
                    path.CubicTo(C - w * 0.55f, top + h, C - w, top + h * 0.75f, C - w, top + h * shoulder + 4);
                    path.QuadTo(C - w, top, C - w * 0.8f, top);
                    path.Close();
                }
                else if (a.shape == Shape.Weevil)
                {
                    // Pear-shaped: narrow shoulders, bulging behind.
                    path.MoveTo(C, top);
                    path.CubicTo(C + w * 0.7f, top, C + w, top + h * 0.35f, C + w, top + h * 0.6f);
                    path.CubicTo(C + w, top + h * 0.9f, C + w * 0.5f, top + h, C, top + h);
                    path.CubicTo(C - w * 0.5f, top + h, C - w, top + h * 0.9f, C - w, top + h * 0.6f);
                    path.CubicTo(C - w, top + h * 0.35f, C - w * 0.7f, top, C, top);
                    path.Close();
                }
                else path.AddOval(new SKRect(C - w, top, C + w, top + h));
                break;
        }
        return path;
    }

    /// <summary>
    /// Draws in the rotated space that Body has set up. A dead abdomen takes a short path of its
    /// own and returns before any living markings are drawn.
    /// </summary>
    static void Abdomen(SKCanvas c, Anatomy a, SKColor colour, SKColor dark, int bodyType, ArtRandom pattern, bool dead, bool strike)
    {
        float top = AbdomenTop(a);
        var rect = new SKRect(C - a.abdomenW / 2, top, C + a.abdomenW / 2, top + a.abdomenH);
        using var abdomen = AbdomenPath(a);
        if (a.family == Family.Bee && !dead)
        {
            // The sting, pushed out when it strikes.
            float len = strike ? 10f : 5f;
            // Drawn before the abdomen, which hides its base. A wasp's abdomen ends 4 pixels below
            // the rectangle, so roughly 1 pixel of the sting shows at rest and 6 in a strike.
            Paint.Line(c, C, rect.Bottom, C, rect.Bottom + len, Paint.Rgb(40, 32, 30), 2.5f);
        }
        if (dead)
        {
            // Belly up: segmented plates, no shine.
            Paint.FillLit(c, abdomen, Paint.Lighten(colour, 0.15f), 0.2f, 0.2f);
            c.Save(); c.ClipPath(abdomen, antialias: true);
            for (float y = top + 8; y < rect.Bottom; y += 8) Paint.Line(c, rect.Left, y, rect.Right, y, Paint.WithAlpha(dark, 160), 2.5f);
            c.Restore();
            // The clip must be gone by now, or it would cut off the outer half of the outline.
            Paint.Outline(c, abdomen, dark, 2.5f);
            return;
        }
        Paint.FillDome(c, abdomen, colour, 0.5f, 0.4f);
        c.Save();
        // The markings below are plain lines that run up to or past the edges; this clip trims
        // them to the shell.
        c.ClipPath(abdomen, antialias: true);
        var accent = Paint.Darken(colour, 0.7f);
        switch (a.family)
        {
            case Family.Bee:
                // The bee and the wasp have four thin bands at 0.22, 0.42, 0.62 and 0.82 of the
                // length, the bumblebee two thick ones at 0.3 and 0.6.
                int bands = a.shape == Shape.Bumblebee ? 2 : 4;
                for (int i = 0; i < bands; i++)
                {
                    float y = top + a.abdomenH * (a.shape == Shape.Bumblebee ? 0.3f + i * 0.3f : 0.22f + i * 0.2f);
                    Paint.Line(c, rect.Left - 4, y, rect.Right + 4, y, Paint.Rgb(40, 32, 30), a.abdomenH * (a.shape == Shape.Bumblebee ? 0.16f : 0.09f));
                }
                if (a.shape == Shape.Bumblebee) Fuzz(c, rect, colour, 14);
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
                if (a.shape is Shape.Ground or Shape.Longhorn or Shape.Weevil)
                {
                    // Grooved wing cases.
                    foreach (float sx in new[] { -1f, 1f })
                        for (int i = 1; i <= 2; i++)
                        {
                            float x = C + sx * a.abdomenW * 0.16f * i;
                            // The lower end is drawn a tenth closer to the axis, so the grooves
                            // converge: on a ground beetle the inner one goes from 5.1 to 4.6
                            // pixels off centre.
                            Paint.Line(c, x, top + 5, x * 0.9f + C * 0.1f, rect.Bottom - 6, Paint.WithAlpha(dark, 120), 2f);
                        }
                }
                // For most beetles 0 is plain, 1 has four spots and 2 has pale stripes, so body
                // type 4 is spotted again. The ladybird ignores this and always has six spots.
                int style = bodyType % 3;
                if (a.shape == Shape.Leaf && style != 1)
                {
                    // Long stripes down each wing case, so it never reads as a round spotted ladybird.
                    foreach (float sx in new[] { -1f, 1f })
                        for (int i = 1; i <= 2; i++)
                            Paint.Line(c, C + sx * a.abdomenW * (0.13f * i + 0.02f), top + 6, C + sx * a.abdomenW * (0.1f * i + 0.02f), rect.Bottom - 7, Paint.Rgb(30, 26, 30), 3.5f);
                    // Matches none of the styles below, so the leaf beetle gets no spots or pale
                    // stripes on top of its dark ones.
                    style = -1;
                }
                int spots = a.shape == Shape.Ladybird ? 6 : style == 1 ? 4 : 0;
                for (int i = 0; i < spots; i++)
                {
                    // Even spots go left and odd ones right, and i / 2 is the row. Each spot draws
                    // two random numbers, first across and then along, so an extra draw in between
                    // would move all later spots. On a ladybird they lie 9.2 to 13.8 pixels from
                    // the axis.
                    float sx = C + (i % 2 == 0 ? -1 : 1) * a.abdomenW * (0.2f + pattern.Range(0f, 0.1f));
                    float sy = top + a.abdomenH * (0.25f + (i / 2) * (spots == 4 ? 0.4f : 0.25f)) + pattern.Range(-2f, 2f);
                    Paint.Circle(c, sx, sy, a.abdomenW * (spots == 2 ? 0.13f : 0.09f), Paint.Rgb(30, 26, 30));
                }
                if (style == 2 && a.shape != Shape.Ladybird)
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
        if (a.family is Family.Beetle or Family.Scarab or Family.Horned) Paint.Gloss(c, rect, a.family == Family.Horned ? 190 : 150);
    }

    /// <summary>
    /// Builds the outline by shape first and then picks the fill by family. Rhino and Hercules have
    /// no case of their own and get the oval, like bees and flies.
    /// </summary>
    static void Thorax(SKCanvas c, Anatomy a, SKColor colour, SKColor dark, bool dead)
    {
        float ty = ThoraxY(a), w = a.thoraxW / 2, h = a.thoraxH / 2;
        using var thorax = new SKPath();
        switch (a.shape)
        {
            case Shape.Scarab:
            case Shape.Stag:
            case Shape.Atlas:
            case Shape.Leaf:
                // Broad shield, wider behind than in front.
                thorax.MoveTo(C - w * 0.7f, ty - h);
                thorax.LineTo(C + w * 0.7f, ty - h);
                thorax.QuadTo(C + w, ty - h * 0.4f, C + w, ty + h * 0.3f);
                thorax.QuadTo(C + w, ty + h, C + w * 0.7f, ty + h);
                thorax.LineTo(C - w * 0.7f, ty + h);
                thorax.QuadTo(C - w, ty + h, C - w, ty + h * 0.3f);
                thorax.QuadTo(C - w, ty - h * 0.4f, C - w * 0.7f, ty - h);
                thorax.Close();
                break;
            case Shape.Ground:
                // Heart-shaped, narrowing to the neck.
                thorax.MoveTo(C, ty - h);
                // The back edge is 0.45 of the thorax width, the same share Body uses for the
                // stalk, so the neck continues without a step.
                thorax.CubicTo(C + w * 1.1f, ty - h, C + w, ty + h * 0.3f, C + w * 0.45f, ty + h);
                thorax.LineTo(C - w * 0.45f, ty + h);
                thorax.CubicTo(C - w, ty + h * 0.3f, C - w * 1.1f, ty - h, C, ty - h);
                thorax.Close();
                break;
            case Shape.Longhorn:
                // A spine on each side.
                thorax.AddOval(new SKRect(C - w, ty - h, C + w, ty + h));
                foreach (float s in new[] { -1f, 1f })
                {
                    // The base starts 3 pixels inside the oval and is covered when the thorax is
                    // filled afterwards; the point stands 7 pixels out.
                    using var spine = Paint.Polygon(new SKPoint(C + s * (w - 3), ty - 5), new SKPoint(C + s * (w + 7), ty - 1), new SKPoint(C + s * (w - 3), ty + 5));
                    Paint.FillLit(c, spine, colour);
                    Paint.Outline(c, spine, dark, 2f);
                }
                break;
            case Shape.Ladybird:
                // A narrow collar that hides the head under its front edge.
                thorax.MoveTo(C - w, ty + h);
                // A cubic does not reach its control points: at 1.6 times the half-height they
                // lift the curve to about 0.95 of it, so the collar stays as high as the anatomy
                // says.
                thorax.CubicTo(C - w, ty - h * 1.6f, C + w, ty - h * 1.6f, C + w, ty + h);
                thorax.Close();
                break;
            default:
                thorax.AddOval(new SKRect(C - w, ty - h, C + w, ty + h));
                break;
        }
        if (a.family == Family.Bee && !dead)
        {
            Paint.FillDome(c, thorax, Paint.Mix(colour, Paint.Rgb(90, 70, 50), 0.35f));
            Fuzz(c, thorax.Bounds, colour, 26);
        }
        else if (a.shape == Shape.Ladybird && !dead)
        {
            // A dead ladybird skips this and gets the faded body colour from the general branch.
            Paint.FillDome(c, thorax, Paint.Rgb(36, 32, 36));
            foreach (float s in new[] { -1f, 1f }) Paint.Circle(c, C + s * w * 0.6f, ty, 3.5f, Paint.Rgb(240, 236, 226));
        }
        else Paint.FillDome(c, thorax, dead ? colour : Paint.Lighten(colour, 0.05f));
        Paint.Outline(c, thorax, dark, 2.5f);
        if (a.family is Family.Horned or Family.Scarab && !dead) Paint.Gloss(c, thorax.Bounds, 140);
    }

    static void Wings(SKCanvas c, Anatomy a, SKColor colour, bool spread)
    {
        float ty = ThoraxY(a);
        bool cicada = a.shape == Shape.Cicada;
        // Bees fold theirs over the back, flies hold them out in a wide V, a cicada tents them past its tail.
        var membrane = cicada ? Paint.WithAlpha(Paint.Mix(colour, Paint.Rgb(230, 245, 240), 0.55f), 150)
            : a.family == Family.Bee ? new SKColor(230, 240, 255, 85) : new SKColor(215, 235, 245, 105);
        // Wing colours are translucent, so the body shows through. The cicada mixes its own into
        // them, the other families use fixed tints.
        var vein = cicada ? Paint.WithAlpha(Paint.Darken(colour, 0.55f), 200) : new SKColor(80, 90, 110, 150);
        float width = cicada ? 0.2f : a.family == Family.Bee ? 0.17f : 0.22f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Degrees each wing is turned away from the axis. A strike opens them all to 42,
            // whatever the resting angle.
            float open = spread ? 42f : cicada ? 9f : a.family == Family.Fly ? 30f : a.shape == Shape.Bumblebee ? 22f : 14f;
            c.Save();
            // The sign sends each wing outwards from a pivot 4 pixels off the axis. A fly's wing
            // of 44 at 30 degrees moves its end 22 pixels out. Save and restore keep the left
            // wing's rotation from adding to the right one.
            c.RotateDegrees(-side * open, C + side * 4, ty);
            using var wing = Paint.Oval(C + side * (a.wingLength * (cicada ? 0.2f : 0.24f)), ty + a.wingLength * 0.5f, a.wingLength * width, a.wingLength * 0.5f);
            Paint.Fill(c, wing, membrane);
            Paint.Outline(c, wing, vein, 2f);
            Paint.Line(c, C + side * 6, ty + 4, C + side * (a.wingLength * 0.26f), ty + a.wingLength * 0.88f, vein, 2f);
            if (cicada)
                for (int i = 1; i <= 3; i++)
                    Paint.Line(c, C + side * (a.wingLength * 0.1f), ty + a.wingLength * 0.2f * i, C + side * (a.wingLength * 0.34f), ty + a.wingLength * 0.2f * i + 8, vein, 2f);
            c.Restore();
        }
    }

    static void Fuzz(SKCanvas c, SKRect r, SKColor colour, int hairs)
    {
        // A fixed seed gives the same hairs at each call for the same rectangle, so the fur does
        // not flicker between frames.
        var rng = new ArtRandom("fuzz");
        for (int i = 0; i < hairs; i++)
        {
            float x = rng.Range(r.Left + 4, r.Right - 4), y = rng.Range(r.Top + 3, r.Bottom - 3);
            Paint.Line(c, x, y, x + rng.Range(-2f, 2f), y + rng.Range(-3f, 3f), Paint.WithAlpha(Paint.Lighten(colour, 0.5f), 150), 2f);
        }
    }

    static void Stroke(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, width), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = colour };
        c.DrawPath(path, p);
    }

    /// <summary>A horn from its base across to its tip, bulging to one side; filled and lit like shell.</summary>
    static void Horn(SKCanvas c, float bx, float by, float baseHalf, float tx, float ty, float bulge, SKColor colour, SKColor dark)
    {
        // Both edges are quadratic curves with their control points at the middle of the horn, the
        // left one moved left by bulge and the right one moved right by 0.3 of it. For a straight
        // horn with a half base of 6 and a bulge of 3, the middle reaches 3 pixels to the left and
        // about 2 to the right.
        using var horn = new SKPath();
        horn.MoveTo(bx - baseHalf, by);
        horn.QuadTo((bx + tx) / 2 - bulge, (by + ty) / 2, tx, ty);
        horn.QuadTo((bx + tx) / 2 + bulge * 0.3f, (by + ty) / 2, bx + baseHalf, by);
        horn.Close();
        Paint.FillLit(c, horn, colour);
        Paint.Outline(c, horn, dark, 2.5f);
    }

    /// <summary>
    /// Called for Atlas and Hercules only; whatever is not Atlas takes the second branch. Heights
    /// come from HeadY without the lunge, so these horns stay with the thorax while the head moves
    /// forward.
    /// </summary>
    static void ThoraxHorns(SKCanvas c, Anatomy a, SKColor colour, SKColor dark, bool strike)
    {
        float ty = ThoraxY(a), top = ty - a.thoraxH / 2;
        var hornColour = Paint.Darken(colour, 0.45f);
        if (a.shape == Shape.Atlas)
        {
            // Two forward horns from the shoulders of the shield.
            foreach (float s in new[] { -1f, 1f })
                Horn(c, C + s * a.thoraxW * 0.36f, top + 7, 6f, C + s * a.thoraxW * 0.3f, top - 26 - (strike ? 4 : 0), -s * 8, hornColour, dark);
        }
        else
        {
            // A long horn from the shield arching over the head horn: together they close like pincers.
            Horn(c, C, top + 8, 6f, C, HeadY(a) - a.headH - a.front * 0.8f - (strike ? 6 : 0), 3, hornColour, dark);
            foreach (float s in new[] { -1f, 1f })
                Paint.Circle(c, C + s * 3, HeadY(a) - a.headH - a.front * 0.45f, 2.2f, Paint.Darken(hornColour, 0.3f));
        }
    }

    /// <summary>
    /// Paints what sticks out in front first, then the head over its base, then eyes and antennae.
    /// Everything is placed from hy, which includes the lunge, so the whole head moves as one.
    /// </summary>
    static void Head(SKCanvas c, Anatomy a, SKColor colour, SKColor dark, float lunge, bool strike, bool dead)
    {
        float hy = HeadY(a) - lunge;
        var headColour = a.family switch
        {
            Family.Bee => Paint.Rgb(60, 48, 40),
            Family.Fly => Paint.Darken(colour, 0.35f),
            _ => a.shape == Shape.Ladybird ? Paint.Rgb(36, 32, 36) : Paint.Darken(colour, 0.2f),
        };
        if (dead) headColour = Paint.Desaturate(headColour, 0.6f);
        var chitin = Paint.Rgb(44, 38, 40);
        float front = hy - a.headH;

        // What reaches ahead of the head: horn, pincers, snout or jaws.
        switch (a.shape)
        {
            case Shape.Rhino:
            case Shape.Atlas:
            case Shape.Hercules:
            {
                // In a strike this adds 5 pixels to the lunge of 7, so the horn's tip moves 12
                // forward. Its base lies 4 pixels inside the head, which covers it.
                float tip = front - a.front - (strike ? 5 : 0);
                Horn(c, C, front + 4, 7f, C + (a.shape == Shape.Rhino ? 0 : 2), tip, a.shape == Shape.Hercules ? 2 : 6, Paint.Darken(colour, 0.35f), dark);
                if (a.shape == Shape.Rhino)
                {
                    // The rhino's horn forks at its tip.
                    Paint.Line(c, C, tip + 5, C - 5, tip + 1, Paint.Darken(colour, 0.35f), 3f);
                    Paint.Line(c, C, tip + 5, C + 5, tip + 1, Paint.Darken(colour, 0.35f), 3f);
                }
                break;
            }
            case Shape.Stag:
            {
                // Antler jaws: long, curved inwards, a tooth half way; they open to strike.
                float open = strike ? 9f : 0f;
                foreach (float s in new[] { -1f, 1f })
                {
                    using var jaw = new SKPath();
                    float bx = C + s * a.headW * 0.55f;
                    jaw.MoveTo(bx, front + 4);
                    // The jaw bows out and comes back to end 7 pixels from the axis. In a strike
                    // the middle moves out by 9 pixels and the tip by 5.4, so the jaws open
                    // without losing their hook.
                    jaw.CubicTo(bx + s * (10 + open), front - a.front * 0.35f, bx + s * (9 + open), front - a.front * 0.8f, C + s * (7 + open * 0.6f), front - a.front);
                    Stroke(c, jaw, Paint.Darken(colour, 0.45f), 5.5f);
                    Paint.Line(c, bx + s * (9 + open), front - a.front * 0.45f, bx + s * (3 + open), front - a.front * 0.5f, Paint.Darken(colour, 0.45f), 3f);
                }
                break;
            }
            case Shape.Weevil:
            {
                // A long snout with the antennae elbowed from its middle.
                using var snout = Paint.RoundRect(C - 3.5f, front - a.front + 2, 7, a.front + 6, 3.5f);
                Paint.FillLit(c, snout, headColour);
                Paint.Outline(c, snout, dark, 2f);
                // The weevil's antennae are drawn here because they grow from the snout; Antennae
                // leaves this shape out.
                if (!dead)
                    foreach (float s in new[] { -1f, 1f })
                    {
                        using var ant = new SKPath();
                        ant.MoveTo(C + s * 3, front - a.front * 0.45f);
                        ant.LineTo(C + s * 11, front - a.front * 0.6f);
                        ant.LineTo(C + s * 14, front - a.front * 1.05f);
                        Stroke(c, ant, chitin, 2.5f);
                        Paint.Circle(c, C + s * 14, front - a.front * 1.05f, 2.5f, chitin);
                    }
                break;
            }
            // These have nothing in front of the head, and the empty case keeps them from getting
            // the jaws of the default branch.
            case Shape.Fly:
            case Shape.Horsefly:
            case Shape.Cicada:
                break;
            default:
            {
                float open = strike ? 18f : 6f;
                float len = a.shape == Shape.Ground ? 18f : a.family == Family.Bee ? 9f : 14f;
                foreach (float side in new[] { -1f, 1f })
                {
                    using var m = new SKPath();
                    float bx = C + side * a.headW * 0.4f, by = hy - a.headH * 0.6f;
                    m.MoveTo(bx, by);
                    // A strike moves the control point from 4.8 to 14.4 pixels outside the base
                    // while the tip stays within 1.4 of it, so the jaws bow wide rather than swing
                    // apart.
                    m.QuadTo(bx + side * open * 0.8f, by - len * 0.7f, bx - side * (open * 0.1f - 2), by - len - (strike ? 3 : 0));
                    Stroke(c, m, chitin, a.family == Family.Scarab ? 4.5f : 3.5f);
                }
                break;
            }
        }
        if (a.shape == Shape.Scarab)
        {
            // The scarab's wide toothed head shield, like a rake.
            using var rake = new SKPath();
            float half = a.headW + 6;
            rake.MoveTo(C - half, hy + 2);
            // Seven points 7 pixels apart, the even ones raised by 7, make four teeth. The last
            // term lowers the sides by up to 4.5, so the two middle teeth reach 5.5 pixels past
            // the head and the outer ones 2.5.
            for (int i = 0; i <= 6; i++) rake.LineTo(C - half + i * half * 2 / 6f, hy - a.headH - (i % 2 == 0 ? 7 : 0) + MathF.Abs(i - 3) * 1.5f);
            rake.LineTo(C + half, hy + 2);
            rake.Close();
            Paint.FillLit(c, rake, headColour);
            Paint.Outline(c, rake, dark, 2.5f);
        }
        using var head = Paint.Oval(C, hy, a.headW, a.headH);
        Paint.FillDome(c, head, headColour);
        Paint.Outline(c, head, dark, 2.5f);

        // Eyes: a fly's cover most of its head, a cicada's sit wide apart on its blunt head, beetles' are small.
        float eyeR = a.family switch { Family.Fly => a.shape == Shape.Cicada ? a.headH * 0.55f : a.headW * 0.5f, Family.Bee => a.headW * 0.42f, _ => a.headW * 0.26f };
        // For a fly the offset equals the radius, so the eyes meet at the axis. The cicada's sit
        // at 13.15 with a radius of 5.5 and stick out 1.65 pixels past its head.
        float eyeX = a.shape == Shape.Cicada ? a.headW - eyeR * 0.7f : a.family == Family.Fly ? a.headW * 0.5f : a.headW * 0.66f;
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = C + side * eyeX, ey = hy - a.headH * (a.family == Family.Fly ? 0.05f : 0.15f);
            if (dead)
            {
                Paint.Line(c, ex - eyeR * 0.6f, ey - eyeR * 0.6f, ex + eyeR * 0.6f, ey + eyeR * 0.6f, Paint.Rgb(30, 30, 30), 2.5f);
                Paint.Line(c, ex + eyeR * 0.6f, ey - eyeR * 0.6f, ex - eyeR * 0.6f, ey + eyeR * 0.6f, Paint.Rgb(30, 30, 30), 2.5f);
                // The cross replaces the eye, so the living eye and its highlight are skipped.
                continue;
            }
            var eyeColour = a.shape is Shape.Fly or Shape.Horsefly ? Paint.Rgb(190, 40, 40) : a.shape == Shape.Cicada ? Paint.Rgb(200, 60, 40) : Paint.Rgb(24, 22, 30);
            using var eye = Paint.Circle(ex, ey, eyeR);
            Paint.FillDome(c, eye, eyeColour, 0.5f, 0.3f);
            Paint.Circle(c, ex - eyeR * 0.3f, ey - eyeR * 0.35f, MathF.Max(1.5f, eyeR * 0.3f), new SKColor(255, 255, 255, 200));
        }
        if (!dead) Antennae(c, a, hy, chitin);
    }

    /// <summary>
    /// Each shape only builds its path and shares the stroke at the end of the loop. The hy passed
    /// in already holds the lunge, so the antennae move with the head.
    /// </summary>
    static void Antennae(SKCanvas c, Anatomy a, float hy, SKColor chitin)
    {
        float front = hy - a.headH;
        foreach (float s in new[] { -1f, 1f })
        {
            using var ant = new SKPath();
            float bx = C + s * a.headW * 0.45f;
            switch (a.shape)
            {
                case Shape.Bee:
                case Shape.Wasp:
                case Shape.Bumblebee:
                    // Elbowed: straight out, then bent forward.
                    ant.MoveTo(bx, front + 2);
                    ant.LineTo(bx + s * 6, front - 6);
                    ant.LineTo(bx + s * 8, front - 15);
                    break;
                case Shape.Ground:
                case Shape.Leaf:
                    ant.MoveTo(bx, front + 2);
                    ant.QuadTo(bx + s * 8, front - 10, bx + s * 16, front - (a.shape == Shape.Ground ? 20 : 14));
                    break;
                case Shape.Longhorn:
                    // Longer than the body: swept out to the side and back along it.
                    ant.MoveTo(bx, front + 2);
                    // The end is tied to the abdomen and not to hy: in a lunge the root moves and
                    // the tip stays about 40 pixels out beside the body.
                    ant.CubicTo(bx + s * 18, front - 16, bx + s * 34, front + 10, bx + s * 36, AbdomenTop(a) + a.abdomenH * 0.6f);
                    break;
                case Shape.Scarab:
                case Shape.Rhino:
                case Shape.Atlas:
                case Shape.Hercules:
                case Shape.Stag:
                    // Short with a fan club.
                    ant.MoveTo(bx, hy - 2);
                    ant.LineTo(C + s * (a.headW + 5), hy - a.headH - 1);
                    Stroke(c, ant, chitin, 2.5f);
                    Paint.Circle(c, C + s * (a.headW + 6), hy - a.headH - 2, 3f, chitin);
                    // This path has been stroked already; a break would stroke it a second time
                    // below.
                    continue;
                case Shape.Ladybird:
                    ant.MoveTo(bx, front + 2);
                    ant.LineTo(bx + s * 5, front - 5);
                    break;
                case Shape.Cicada:
                case Shape.Fly:
                case Shape.Horsefly:
                    // Just bristles between the eyes.
                    ant.MoveTo(C + s * 2, front + 1);
                    ant.LineTo(C + s * 4, front - 4);
                    break;
                default:
                    // Reached by the weevil, whose antennae Head has drawn on the snout.
                    continue;
            }
            Stroke(c, ant, chitin, a.shape == Shape.Longhorn ? 3f : 2.5f);
        }
    }
}

/*
 * Computes the title pictures pixel by pixel and the click sample by sample, with no random
 * source, so equal arguments give equal results. The public methods are independent: each fills a
 * new texture or clip and shares only the constant colours. The shape helpers return a distance
 * that is negative inside, and the painters turn it into soft coverage near zero. Layers then go
 * on from back to front, through Mix where the lower alpha must stay and through Over where both
 * alphas count. Row 0 is the top of a picture.
 */
namespace Swarmfront.Content;

/// <summary>The title screen's pictures and click, served under their asset paths like all other art.</summary>
public static class TitleArt
{
    static readonly Color Top = Color.FromBytes(12, 22, 40);
    static readonly Color Middle = Color.FromBytes(17, 46, 66);
    static readonly Color Bottom = Color.FromBytes(8, 40, 42);
    static readonly Color Amber = Color.FromBytes(255, 184, 64);
    static readonly Color Teal = Color.FromBytes(86, 214, 196);

    /// <summary>A night-blue gradient with a faint honeycomb, a warm glow behind the emblem and a vignette.</summary>
    public static Texture Background(int width = 360, int height = 640)
    {
        var tex = new Texture(width, height, null, "TitleBackground");
        // Sizes the honeycomb at eleven cells across the shorter side, about 32.7 pixels each at
        // 360 wide.
        float hexSize = Math.Min(width, height) / 11f;
        for (int y = 0; y < height; y++)
        {
            // Runs from 0 on the first row to exactly 1 on the last, which needs a height of at
            // least 2; the same holds for u and the width.
            float v = y / (float)(height - 1);
            // Both halves reach Middle at v = 0.55, so the gradient has no visible step there.
            var baseColor = v < 0.55f ? Color.Lerp(Top, Middle, v / 0.55f) : Color.Lerp(Middle, Bottom, (v - 0.55f) / 0.45f);
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)(width - 1);
                var c = baseColor;

                // Honeycomb lines, strongest in the middle band and breathing with a slow wave.
                float edge = HexEdgeDistance(x / hexSize, y / hexSize);
                // Full on the edge and gone at 0.045 cells from it, which is about 1.5 pixels at
                // the default size.
                float line = 1f - Smooth(0.0f, 0.045f, edge);
                float band = 0.35f + 0.65f * MathF.Exp(-MathF.Pow((v - 0.5f) / 0.35f, 2f));
                float wave = 0.6f + 0.4f * MathF.Sin(u * 5.1f + v * 7.3f);
                c = Mix(c, Teal, line * 0.075f * band * wave);

                // Warm glow behind the emblem.
                float gx = (u - 0.5f) * width / height, gy = v - 0.27f;
                float glow = MathF.Exp(-(gx * gx + gy * gy) / 0.03f);
                c = Mix(c, Amber, glow * 0.22f);

                // Soft specks of the swarm: at most one per 12-pixel cell, placed and sized from the cell's hash.
                const int cell = 12;
                int cx = x / cell, cy = y / cell;
                // Pixels of one cell get the same hash, so they agree on whether a speck exists
                // and where it sits without storing anything.
                uint h = Hash((uint)cx, (uint)cy);
                // Three of the sixteen low values pass, so roughly 19 percent of the cells hold a
                // speck.
                if ((h & 15) < 3)
                {
                    // The centre lies 3 to 9 pixels into the cell and the speck fades out within
                    // 2.85 pixels, so it never reaches a neighbour that would cut it off. Keep
                    // that margin when changing the sizes.
                    float sx = cx * cell + 3 + (h >> 4) % 7, sy = cy * cell + 3 + (h >> 7) % 7;
                    float radius = 0.8f + ((h >> 10) & 3) * 0.35f;
                    float dist = MathF.Sqrt((x - sx) * (x - sx) + (y - sy) * (y - sy));
                    float speck = Mathf.Clamp01(1f - dist / (radius + 1f));
                    float twinkle = ((h >> 12) & 255) / 255f;
                    c = Mix(c, Color.Lerp(Teal, Color.white, twinkle), speck * speck * (0.2f + 0.4f * twinkle));
                }

                // Vignette.
                float dx = u - 0.5f, dy = v - 0.45f;
                // Dark towards the corners: at u = 0, v = 1 this gives about 0.08, so the colour
                // there is scaled to about 0.59.
                float vig = Mathf.Clamp01(1f - (dx * dx * 1.6f + dy * dy * 1.1f) * 1.25f);
                c = c * (0.55f + 0.45f * vig);
                // Sets full opacity again, whatever the scaling above did to alpha.
                c.a = 1f;
                tex.pixels[y * width + x] = c.ToRgba32();
            }
        }
        return tex;
    }

    /// <summary>A rounded amber button face with a light top edge and a soft shadow under it.</summary>
    public static Texture Button(int width = 288, int height = 96)
    {
        var tex = new Texture(width, height, null, "TitleButton");
        float radius = height * 0.32f;
        float margin = height * 0.12f;
        float hw = width / 2f - margin, hh = height / 2f - margin;
        var light = Color.FromBytes(255, 204, 92);
        var dark = Color.FromBytes(232, 124, 28);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float px = x + 0.5f - width / 2f, py = y + 0.5f - height / 2f;
                float d = RoundedBox(px, py, hw, hh, radius);
                // The shadow is the same box moved down by 7 percent of the height, fading from 4
                // pixels inside its edge to 10 outside.
                float shadow = (1f - Smooth(-4f, 10f, RoundedBox(px, py - height * 0.07f, hw, hh, radius))) * 0.45f;
                // Coverage of the pixel by the face: 0.5 on the edge, 1 from half a pixel inside,
                // 0 from half a pixel outside.
                float inside = Mathf.Clamp01(0.5f - d);
                float t = Mathf.Clamp01((py + hh) / (2f * hh));
                var face = Color.Lerp(light, dark, t);
                // Thin bright rim along the top, darker rim along the bottom.
                float rim = 1f - Smooth(0f, 3f, -d);
                face = Mix(face, t < 0.5f ? Color.white : Color.FromBytes(150, 70, 10), rim * 0.55f);
                var c = Over(new Color(0f, 0f, 0f, shadow), new Color(face.r, face.g, face.b, inside));
                tex.pixels[y * width + x] = c.ToRgba32();
            }
        }
        return tex;
    }

    /// <summary>A hexagonal badge with an amber rim and a bug drawn inside it.</summary>
    public static Texture Emblem(int size = 256)
    {
        var tex = new Texture(size, size, null, "TitleEmblem");
        float s = size / 2f;
        var inner = Color.FromBytes(16, 34, 52);
        var innerLight = Color.FromBytes(28, 70, 88);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Unit coordinates, +y up.
                float px = (x + 0.5f - s) / s, py = (s - y - 0.5f) / s;
                // The width of the soft edge, 1.5 pixels in unit coordinates, or about 0.012 at
                // size 256.
                float aa = 1.5f / s;
                float hex = Hexagon(px, py, 0.8f);
                // The glow must be gone before the picture's edge, or its square would show.
                float edgeFade = Mathf.Clamp01((0.98f - MathF.Sqrt(px * px + py * py)) / 0.2f);
                float outerGlow = MathF.Exp(-MathF.Max(0f, hex) * 12f) * 0.55f * edgeFade * edgeFade;
                // The glow is kept outside the hexagon only; inside, the fill is laid over a
                // transparent base.
                var c = new Color(Amber.r, Amber.g, Amber.b, hex > 0f ? outerGlow : 0f);

                float body = Mathf.Clamp01(0.5f - hex / aa);
                if (body > 0f)
                {
                    float shade = Mathf.Clamp01(0.5f + 0.5f * (py - px * 0.4f));
                    var fill = Color.Lerp(inner, innerLight, shade);
                    // Taking the absolute value around -0.05 turns the hexagon into a ring, here
                    // from 0.005 to 0.095 inside the edge. The inner rim below works the same way.
                    float rim = Mathf.Clamp01(0.5f - (MathF.Abs(hex + 0.05f) - 0.045f) / aa);
                    fill = Mix(fill, Amber, rim);
                    float innerRim = Mathf.Clamp01(0.5f - (MathF.Abs(hex + 0.12f) - 0.008f) / aa);
                    fill = Mix(fill, Amber, innerRim * 0.45f);
                    float bug = Bug(px, py);
                    float bugMask = Mathf.Clamp01(0.5f - bug / aa);
                    float bugGlow = MathF.Exp(-MathF.Max(0f, bug) * 28f) * 0.35f;
                    // The glow goes on before the bug itself, which would otherwise be dulled by
                    // it.
                    fill = Mix(fill, Teal, bugGlow);
                    fill = Mix(fill, Color.Lerp(Teal, Color.white, Mathf.Clamp01(py * 0.8f + 0.4f)), bugMask);
                    c = Over(c, new Color(fill.r, fill.g, fill.b, body));
                }
                tex.pixels[y * size + x] = c.ToRgba32();
            }
        }
        return tex;
    }

    /// <summary>A soft round speck for particles.</summary>
    public static Texture SoftDot(int size = 32)
    {
        var tex = new Texture(size, size, null, "SoftDot");
        float s = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - s) / s, dy = (y + 0.5f - s) / s;
                // Falls from 1 at the centre to 0 at the circle touching the sides; squaring it
                // below softens the rim, so halfway out alpha is 0.25.
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                tex.pixels[y * size + x] = new Color(1f, 1f, 1f, a * a).ToRgba32();
            }
        return tex;
    }

    /// <summary>A short, bright click: a falling tone over a tiny noise tick, shaped by a fast decay.</summary>
    public static AudioClip ClickSound(int sampleRate = 44100)
    {
        int n = (int)(sampleRate * 0.09f);
        var samples = new float[n];
        double phase = 0;
        uint noise = 0x9E3779B9u;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sampleRate;
            // Falls from 2120 Hz at the start to about 917 Hz when the 0.09 seconds end.
            float freq = 1500f * MathF.Exp(-t * 18f) + 620f;
            phase += 2 * Math.PI * freq / sampleRate;
            float tone = MathF.Sin((float)phase) * MathF.Exp(-t * 45f);
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            float tick = ((noise & 0xFFFF) / 32768f - 1f) * MathF.Exp(-t * 400f);
            // Ramps up over the first 2 milliseconds from zero. The two weights below add up to
            // 0.8, so the sum stays within range without clamping.
            float attack = Mathf.Clamp01(i / (sampleRate * 0.002f));
            samples[i] = (0.55f * tone + 0.25f * tick) * attack;
        }
        return new AudioClip("TitleClick", samples, sampleRate, 1);
    }

    // Distance from a point (in hex units) to the nearest edge of a pointy honeycomb; 0 on an edge.
    static float HexEdgeDistance(float x, float y)
    {
        const float sy = 1.7320508f;
        // Cell centres form two grids of 1 by √3 rectangles, the second shifted by half a
        // rectangle both ways; the nearer of the two centres owns the point. For (0, 0) that is
        // the second, at distance 0, so the result is 0.5, the middle of a cell.
        float ax = x - (MathF.Floor(x) + 0.5f), ay = y - (MathF.Floor(y / sy) + 0.5f) * sy;
        float bx = x - 0.5f - (MathF.Floor(x - 0.5f) + 0.5f), by = y - sy / 2f - (MathF.Floor((y - sy / 2f) / sy) + 0.5f) * sy;
        float hx, hy;
        if (ax * ax + ay * ay < bx * bx + by * by) { hx = ax; hy = ay; } else { hx = bx; hy = by; }
        hx = MathF.Abs(hx); hy = MathF.Abs(hy);
        float d = MathF.Max(hx * 0.5f + hy * sy * 0.5f, hx);
        return 0.5f - d;
    }

    // Signed distance to a hexagon with a corner at the top, of the given circumradius (negative inside).
    static float Hexagon(float x, float y, float r)
    {
        const float k = 0.8660254f;
        x = MathF.Abs(x); y = MathF.Abs(y);
        // Folding by symmetry leaves two sides to test, and the larger distance wins. With r = 0.8
        // the flat sides lie about 0.693 from the centre.
        return MathF.Max(y * k + x * 0.5f, x) - r * k;
    }

    // Signed distance to a small beetle facing up: body, head and six legs.
    static float Bug(float x, float y)
    {
        float body = Ellipse(x, y + 0.08f, 0.2f, 0.3f);
        float head = Ellipse(x, y - 0.3f, 0.12f, 0.1f);
        float d = MathF.Min(body, head);
        // Mirroring x lets each segment below serve both sides: three pairs of legs, then a
        // thinner pair rising from the head.
        float ax = MathF.Abs(x);
        d = MathF.Min(d, Segment(ax, y, 0.15f, 0.1f, 0.42f, 0.3f) - 0.025f);
        d = MathF.Min(d, Segment(ax, y, 0.18f, -0.05f, 0.46f, -0.02f) - 0.025f);
        d = MathF.Min(d, Segment(ax, y, 0.15f, -0.2f, 0.4f, -0.4f) - 0.025f);
        d = MathF.Min(d, Segment(ax, y, 0.06f, 0.38f, 0.16f, 0.56f) - 0.018f);
        // A seam down the back.
        float seam = Segment(x, y, 0f, -0.3f, 0f, 0.18f) - 0.012f;
        // Taking the maximum with the negated seam cuts it out of the body: at (0, 0) the result
        // is +0.012, outside, so the badge shows through.
        return MathF.Max(d, -seam);
    }

    static float Ellipse(float x, float y, float rx, float ry)
    {
        // An approximation: k is 1 on the outline, and scaling by the smaller radius makes the
        // distance exact along the shorter axis only.
        float k = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry));
        return (k - 1f) * MathF.Min(rx, ry);
    }

    static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        // Clamping keeps the nearest point between the two ends, which gives round caps. The ends
        // must differ, or this divides by zero.
        float h = Mathf.Clamp01((px * dx + py * dy) / (dx * dx + dy * dy));
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    static float RoundedBox(float x, float y, float hw, float hh, float r)
    {
        // Measures from an inner box shrunk by r; subtracting r at the end grows it back with
        // round corners, so r must not exceed hw or hh.
        float qx = MathF.Abs(x) - hw + r, qy = MathF.Abs(y) - hh + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    static float Smooth(float a, float b, float v)
    {
        float t = Mathf.Clamp01((v - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    static Color Mix(Color a, Color b, float t)
    {
        var c = Color.Lerp(a, b, t);
        // Keeps the alpha of the lower colour, so tinting never changes how opaque a layer is.
        c.a = a.a;
        return c;
    }

    // Straight-alpha "over" of top onto bottom.
    static Color Over(Color bottom, Color top)
    {
        float a = top.a + bottom.a * (1f - top.a);
        // Nothing visible in either layer; returning here avoids a division by zero below.
        if (a <= 0f) return Color.clear;
        float r = (top.r * top.a + bottom.r * bottom.a * (1f - top.a)) / a;
        float g = (top.g * top.a + bottom.g * bottom.a * (1f - top.a)) / a;
        float b = (top.b * top.a + bottom.b * bottom.a * (1f - top.a)) / a;
        return new Color(r, g, b, a);
    }

    static uint Hash(uint x, uint y)
    {
        // Relies on unsigned overflow wrapping round. The shifts carry high bits down to the low
        // ones that the speck test reads. Cell (0, 0) hashes to 0, so it always holds a speck.
        uint h = x * 374761393u + y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}

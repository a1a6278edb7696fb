/*
 * Paints container, module chip, projectile and effect sprites with code, with coordinates in
 * canvas pixels and y growing downwards. Container and Effect choose a picture by its path and
 * give null for a path they have no case for, while Module gives a chip for any name. Each picture
 * gets its own ArtCanvas, which is turned into a texture after the last stroke and then disposed.
 * Within a picture the order of strokes matters, because later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>Containers, module chips, projectiles and effect sprites.</summary>
public static class ItemArt
{
    /// <summary>
    /// Side of the square canvas for containers and chips. The shapes use literal coordinates
    /// centred on 64, so a new value here resizes only the canvas and leaves the drawing off centre
    /// or cropped.
    /// </summary>
    const int U = 128;
    static readonly SKColor Wood = new(178, 124, 74);
    static readonly SKColor Brass = new(236, 190, 80);
    static readonly SKColor Steel = new(130, 150, 178);

    /// <summary>
    /// A closed and an opened path of the same chest share body and treasure colours and differ
    /// only in the flag, so both states keep one outline. An unmatched path returns null, and the
    /// canvas already taken is still disposed by its using.
    /// </summary>
    public static Texture? Container(string path)
    {
        using var art = new ArtCanvas(U, U);
        var c = art.canvas;
        switch (path)
        {
            case ArtPaths.ResourceContainer: Chest(c, Wood, false, Paint.Rgb(255, 170, 60)); break;
            case AssetPaths.ResourceContainerOpened: Chest(c, Wood, true, Paint.Rgb(255, 170, 60)); break;
            case ArtPaths.RobotContainer: Chest(c, Steel, false, Paint.Rgb(110, 200, 255)); break;
            case AssetPaths.RobotContainerOpened: Chest(c, Steel, true, Paint.Rgb(110, 200, 255)); break;
            case ArtPaths.LightContainer: Lantern(c, false); break;
            case ArtPaths.LightContainerOpened: Lantern(c, true); break;
            default: return null;
        }
        return art.ToTexture("");
    }

    /// <summary>
    /// The box spans y 40 to 104 in both states and the lid tells them apart: closed it covers y 32
    /// to 62 over the box front, open it sits at y 14 to 40, ending where the box begins. The
    /// treasure colour shows only when open.
    /// </summary>
    static void Chest(SKCanvas c, SKColor body, bool open, SKColor treasure)
    {
        using var box = Paint.RoundRect(22, 40, 84, 64, 10);
        Paint.Solid(c, box, body, outline: 3.5f);
        if (open)
        {
            using var inside = Paint.RoundRect(30, 46, 68, 40, 6);
            Paint.Fill(c, inside, Paint.Darken(body, 0.55f));
            Paint.Glow(c, new SKPoint(64, 62), 44, treasure, 200);
            // Five overlapping gems: x runs 42, 53, 64, 75, 86 while y alternates between 64 and
            // 72, which keeps them within the dark interior (x 30 to 98, y 46 to 86). They follow
            // the glow so that it lies behind them.
            for (int i = 0; i < 5; i++)
            {
                using var gem = Paint.Regular(42 + i * 11, 64 + (i % 2) * 8, 7, 5, i * 20);
                Paint.FillLit(c, gem, treasure, 0.6f, 0.3f);
            }
            using var lid = Paint.RoundRect(20, 14, 88, 26, 8);
            Paint.Solid(c, lid, Paint.Lighten(body, 0.1f), outline: 3.5f);
        }
        else
        {
            using var lid = Paint.RoundRect(20, 32, 88, 30, 10);
            Paint.Solid(c, lid, Paint.Lighten(body, 0.12f), false, 3.5f);
            // Drawn after the lid, so each strap crosses both lid and box. The clasp comes last,
            // from y 54 to 72, to bridge the lid's lower edge at 62.
            foreach (float x in new[] { 36f, 92f }) Paint.Line(c, x, 34, x, 100, Paint.Darken(body, 0.45f), 5);
            using var clasp = Paint.RoundRect(56, 54, 16, 18, 4);
            Paint.Solid(c, clasp, Brass, false, 2.5f);
        }
    }

    /// <summary>
    /// Here the closed lantern is the lit one: it has the halo and a bright pane, while the opened
    /// one has neither and shows a dull pane.
    /// </summary>
    static void Lantern(SKCanvas c, bool open)
    {
        var glass = Paint.Rgb(255, 236, 150);
        // The halo must come before the cage, which then hides its middle and leaves only the
        // light around the outside.
        if (!open) Paint.Glow(c, new SKPoint(64, 64), 50, glass, 120);
        using var cage = Paint.RoundRect(38, 28, 52, 74, 14);
        Paint.Solid(c, cage, Paint.Rgb(96, 104, 124), outline: 3.5f);
        using var pane = Paint.RoundRect(46, 38, 36, 54, 10);
        Paint.FillDome(c, pane, open ? Paint.Rgb(150, 150, 140) : glass, 0.6f, 0.2f);
        // Bars at x 52, 64 and 76, running two pixels past the pane at top and bottom (36 to 94
        // against 38 to 92) so they meet the cage.
        for (int i = 0; i < 3; i++) Paint.Line(c, 52 + i * 12, 36, 52 + i * 12, 94, Paint.Rgb(80, 86, 104), 3);
        using var cap = Paint.RoundRect(44, 20, 40, 12, 5);
        Paint.Solid(c, cap, Brass, false, 2.5f);
    }

    /// <summary>
    /// Maps a module name to the symbol name handed to Icons.Draw. Keys are matched exactly,
    /// including case. Because entries are set through the indexer, a repeated key would silently
    /// replace the earlier one instead of throwing.
    /// </summary>
    static readonly Dictionary<string, string> ModuleIcons = new(StringComparer.Ordinal)
    {
        ["TurretRange"] = "range", ["TurretDPS"] = "dps", ["TurretRotationSpeed"] = "rotation", ["TurretFreezing"] = "freeze",
        ["RobotHP"] = "heart", ["RobotSpeed"] = "speed", ["RobotLiveLonger"] = "hourglass", ["RobotHiddenFromWasps"] = "eyeoff",
        ["RobotCostsLess"] = "coin", ["RobotAutoExplode"] = "bomb", ["BuildingXP"] = "shield", ["BuildingSpikes"] = "spikes",
        ["BuildingHiddenFromBugs"] = "cloak", ["BuildingProductionSpeed"] = "gear", ["MoreEnergyFromDeadBugs"] = "boltbug",
    };

    /// <summary>A module chip: its family gives the colour (turret tan, robot blue, building grey-green), its effect the symbol.</summary>
    public static Texture Module(string name)
    {
        using var art = new ArtCanvas(U, U);
        var c = art.canvas;
        // The first matching prefix decides. "MoreEnergyFromDeadBugs" has no family prefix of its
        // own and shares the building colour through the "More" test; a name with none of the
        // prefixes becomes neutral grey.
        var colour = name.StartsWith("Turret", StringComparison.Ordinal) ? Paint.Hex(BuildingStaticData.GetBuildingColor(1))
            : name.StartsWith("Robot", StringComparison.Ordinal) ? Paint.Hex(RobotStaticData.botColor[0])
            : name.StartsWith("Building", StringComparison.Ordinal) || name.StartsWith("More", StringComparison.Ordinal) ? Paint.Rgb(120, 170, 130)
            : Paint.Rgb(150, 152, 160);
        using var chip = Paint.RoundRect(14, 14, 100, 100, 20);
        Paint.Solid(c, chip, colour, outline: 4);
        // Contact pins at x 30, 52, 74 and 96, ending exactly on the chip's top edge (y 14) and
        // starting on its bottom edge (y 114).
        for (int i = 0; i < 4; i++)
        {
            Paint.Line(c, 30 + i * 22, 6, 30 + i * 22, 14, Paint.Rgb(200, 170, 90), 4);
            Paint.Line(c, 30 + i * 22, 114, 30 + i * 22, 122, Paint.Rgb(200, 170, 90), 4);
        }
        using var face = Paint.RoundRect(26, 26, 76, 76, 14);
        Paint.Fill(c, face, Paint.Darken(colour, 0.35f));
        // A name without an entry still gives a usable chip, with a smaller, half-transparent
        // "blank" symbol, so a new module works before it has an icon.
        if (ModuleIcons.TryGetValue(name, out var icon)) Icons.Draw(c, icon, 64, 64, 60, Paint.Lighten(colour, 0.7f));
        else Icons.Draw(c, "blank", 64, 64, 50, Paint.WithAlpha(Paint.Lighten(colour, 0.4f), 150));
        // Goes on last, over the chip's full bounds, so the shine also covers the symbol.
        Paint.Gloss(c, new SKRect(14, 14, 114, 114), 90);
        return art.ToTexture("");
    }

    /// <summary>
    /// Every case has its own canvas size, and its coordinates fit that size only, so change the
    /// two together. The canvas is made inside Draw, so an unknown path returns null without
    /// creating one.
    /// </summary>
    public static Texture? Effect(string path)
    {
        switch (path)
        {
            case ArtPaths.CannonBullet:
                return Draw(32, 32, c => { using var b = Paint.Circle(16, 16, 10); Paint.Solid(c, b, Paint.Rgb(70, 74, 86), true, 2.5f, dome: true); });
            case ArtPaths.MachineGunBullet:
                return Draw(16, 40, c => { Paint.Glow(c, new SKPoint(8, 12), 8, Paint.Rgb(255, 220, 120), 200); using var b = Paint.RoundRect(5, 4, 6, 30, 3); Paint.Fill(c, b, Paint.Rgb(255, 230, 150)); });
            case ArtPaths.Rocket:
                // The rocket points up: tip at y 2, fins down to 58, exhaust glow around 62. The
                // glow is drawn first so the body covers its upper part, and tip and fins go over
                // the body's outline.
                return Draw(32, 72, c =>
                {
                    Paint.Glow(c, new SKPoint(16, 62), 12, Paint.Rgb(255, 150, 60), 230);
                    using var body = Paint.RoundRect(10, 10, 12, 48, 6);
                    Paint.Solid(c, body, Paint.Rgb(230, 232, 240), true, 2.5f);
                    using var tip = Paint.Polygon(new SKPoint(16, 2), new SKPoint(22, 14), new SKPoint(10, 14));
                    Paint.Fill(c, tip, Paint.Rgb(220, 70, 60));
                    using var fins = Paint.Polygon(new SKPoint(6, 58), new SKPoint(16, 44), new SKPoint(26, 58));
                    Paint.Fill(c, fins, Paint.Rgb(220, 70, 60));
                });
            case ArtPaths.LaserLine:
                // One line per pixel row, centred on i + 0.5 so it fills just that row. Strength
                // falls from the middle: rows 3 and 4 get a = 0.875 (alpha 223, nearly white),
                // rows 0 and 7 get 0.125 (alpha 31, nearly pure blue). Lines span the full width,
                // so the beam has no fading ends.
                return Draw(32, 8, c => { for (int i = 0; i < 8; i++) { float a = 1f - MathF.Abs(i - 3.5f) / 4f; Paint.Line(c, 0, i + 0.5f, 32, i + 0.5f, Paint.WithAlpha(Paint.Mix(Paint.Rgb(80, 220, 255), SKColors.White, a), (int)(255 * a)), 1); } });
            case ArtPaths.LightningLine:
                return Draw(32, 8, c => { for (int i = 0; i < 8; i++) { float a = 1f - MathF.Abs(i - 3.5f) / 4f; Paint.Line(c, 0, i + 0.5f, 32, i + 0.5f, Paint.WithAlpha(Paint.Mix(Paint.Rgb(150, 170, 255), SKColors.White, a), (int)(255 * a)), 1); } });
            case ArtPaths.Mine:
                return Draw(48, 48, c => { using var m = Paint.Circle(24, 24, 14); Paint.Solid(c, m, Paint.Rgb(80, 84, 96), true, 2.5f, dome: true); Paint.Glow(c, new SKPoint(24, 24), 8, Paint.Rgb(255, 80, 60), 255); });
            case ArtPaths.ParticleDot:
                return Draw(32, 32, c => Paint.Glow(c, new SKPoint(16, 16), 16, SKColors.White, 255));
            case ArtPaths.ParticleSpark:
                return Draw(16, 48, c => { using var s = Paint.Oval(8, 24, 4, 22); using var p = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) }; c.DrawPath(s, p); });
            case ArtPaths.SmokePuff:
                return Draw(64, 64, c =>
                {
                    // The fixed seed makes the puff the same on every run, as long as the order of
                    // the draws stays the same. Centres within 22 to 42 and radii up to 20 reach
                    // at most from 2 to 62, so nothing is cut by the 64-pixel canvas.
                    var rng = new ArtRandom("smoke");
                    for (int i = 0; i < 6; i++) Paint.Glow(c, new SKPoint(rng.Range(22f, 42f), rng.Range(22f, 42f)), rng.Range(14f, 20f), Paint.Rgb(255, 255, 255), 120);
                });
            case ArtPaths.Glow:
                return Draw(128, 128, c => Paint.Glow(c, new SKPoint(64, 64), 64, SKColors.White, 230));
            case ArtPaths.LightRing:
                return Draw(256, 256, c =>
                {
                    // Ten overlapping strokes, one pixel apart, form a soft band. Alpha peaks at
                    // 255 for radius 115 (i = 5) and drops by 45 a step, to 30 at radius 110 and
                    // 75 at 119. More steps would need a smaller drop to keep alpha from going
                    // below zero.
                    for (int i = 0; i < 10; i++) Paint.Ring(c, 128, 128, 110 + i, Paint.WithAlpha(SKColors.White, 255 - Math.Abs(i - 5) * 45), 2);
                });
            case ArtPaths.ExplosionFlash:
                return Draw(128, 128, c =>
                {
                    Paint.Glow(c, new SKPoint(64, 64), 64, Paint.Rgb(255, 200, 120), 255);
                    using var star = Paint.Star(64, 64, 50, 22, 10);
                    using var p = new SKPaint { IsAntialias = true, Color = Paint.Rgb(255, 250, 220), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
                    c.DrawPath(star, p);
                });
            case ArtPaths.Scorch:
                return Draw(128, 128, c =>
                {
                    var rng = new ArtRandom("scorch");
                    // Centres within 44 to 84 with radii up to 30 stay between 14 and 114, so the
                    // stain fades out before the canvas edge.
                    for (int i = 0; i < 8; i++) Paint.Glow(c, new SKPoint(rng.Range(44f, 84f), rng.Range(44f, 84f)), rng.Range(18f, 30f), Paint.Rgb(40, 30, 30), 110);
                });
            default:
                return null;
        }
    }

    /// <summary>
    /// Calls the callback once, before the pixels are read into the texture. The canvas is disposed
    /// on return, so the callback must not keep it for later use.
    /// </summary>
    public static Texture Draw(int w, int h, Action<SKCanvas> draw)
    {
        using var art = new ArtCanvas(w, h);
        draw(art.canvas);
        return art.ToTexture("");
    }
}

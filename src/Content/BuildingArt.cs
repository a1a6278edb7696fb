/*
 * Paints the building sprites in code and returns them as textures, each made on its own 256-pixel
 * square canvas. Foundation and TurretMount draw fixed pictures for what lies under a turret,
 * while Building looks up an id in the static building tables and hands its canvas to the painter
 * chosen by folder, then by name. The painters share the small helpers for lamps, heads and
 * barrels. Layers go down back to front, so the order of calls decides what covers what. No
 * picture is kept between calls, so asking twice paints twice.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>Buildings on a 2 × 2 unit canvas (256 pixels), seen from above; turrets are heads that turn over the foundation.</summary>
public static class BuildingArt
{
    public const int Size = 256;
    /// <summary>
    /// The centre, 128, serves for both x and y because the canvas is square. Y grows downwards, so
    /// C - 60 is above the middle and positive angles turn clockwise.
    /// </summary>
    const float C = Size / 2f;
    /// <summary>
    /// Limits how far a turret painter may reach: a point d from the centre lands at 1.22 × d, so
    /// anything beyond about 104 units up, down or sideways leaves the canvas. The longest barrels
    /// start at y = 28, which is 100 above the centre, and end up near y = 6.
    /// </summary>
    const float TurretHeadScale = 1.22f;
    static readonly SKColor Glass = new(170, 225, 255);
    static readonly SKColor Warm = new(255, 196, 90);

    public static Texture Foundation()
    {
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        using var pad = Paint.RoundRect(12, 12, 232, 232, 26);
        var concrete = Paint.Rgb(196, 199, 207);
        Paint.Solid(c, pad, concrete);
        using var inner = Paint.RoundRect(30, 30, 196, 196, 16);
        Paint.Fill(c, inner, Paint.Darken(concrete, 0.08f));
        Paint.Outline(c, inner, Paint.Lighten(concrete, 0.35f), 2.5f);
        // Seams and bolts: a pad that reads as a built plate, not a grey square.
        Paint.Line(c, C, 34, C, 222, Paint.Darken(concrete, 0.18f), 2.5f);
        Paint.Line(c, 34, C, 222, C, Paint.Darken(concrete, 0.18f), 2.5f);
        // The bolts sit in the rounded corners of the pad. The corner arc is centred 38 in from
        // the edges with radius 26; a bolt at 24 is 19.8 from that centre, and its radius of 6
        // brings it to 25.8, just inside.
        foreach (var (x, y) in new[] { (24f, 24f), (232f, 24f), (24f, 232f), (232f, 232f) })
        {
            Paint.Circle(c, x, y, 6, Paint.Darken(concrete, 0.35f));
            // The highlight is shifted up and left, as on the lamps and mount bolts, so the light
            // seems to come from one side on every piece.
            Paint.Circle(c, x - 1.5f, y - 1.5f, 3, Paint.Lighten(concrete, 0.5f));
        }
        // Hazard corners.
        var hazard = Paint.Rgb(244, 196, 64);
        // The signs sx and sy point both legs of the triangle towards the middle. For (216, 40,
        // -1, 1) the corners are (216, 40), (190, 40) and (216, 66).
        foreach (var (x, y, sx, sy) in new[] { (40f, 40f, 1f, 1f), (216f, 40f, -1f, 1f), (40f, 216f, 1f, -1f), (216f, 216f, -1f, -1f) })
        {
            using var tri = Paint.Polygon(new SKPoint(x, y), new SKPoint(x + 26 * sx, y), new SKPoint(x, y + 26 * sy));
            Paint.Fill(c, tri, Paint.WithAlpha(hazard, 200));
        }
        return art.ToTexture("");
    }

    /// <summary>The still mount under a turret's head: a steel ring bolted to the pad, with a slewing track the head turns on.</summary>
    public static Texture TurretMount()
    {
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        var steel = Paint.Rgb(98, 104, 120);
        using (var disc = Paint.Circle(C, C, 92)) Paint.Solid(c, disc, steel, outline: 4);
        Paint.Ring(c, C, C, 80, Paint.Darken(steel, 0.35f), 8);
        Paint.Ring(c, C, C, 70, Paint.Lighten(steel, 0.3f), 3);
        for (int i = 0; i < 8; i++)
        {
            // The extra eighth of π starts the bolts at 22.5° and leaves the diagonals free, where
            // the hazard marks go: each mark falls midway between two bolts.
            float a = i * MathF.PI / 4 + MathF.PI / 8;
            float x = C + MathF.Cos(a) * 86, y = C + MathF.Sin(a) * 86;
            Paint.Circle(c, x, y, 5, Paint.Darken(steel, 0.5f));
            Paint.Circle(c, x - 1.5f, y - 1.5f, 2.5f, Paint.Lighten(steel, 0.5f));
        }
        // Hazard marks on the rim, so the still mount reads apart from the turning head.
        var hazard = Paint.Rgb(244, 196, 64);
        for (int i = 0; i < 4; i++)
        {
            // Save and Restore keep the turns from adding up, so each angle counts from the
            // upright canvas. The mark is drawn as if at the top, from 86 to 96 out, and so
            // overhangs the disc's radius of 92 a little.
            c.Save();
            c.RotateDegrees(45 + i * 90, C, C);
            using var mark = Paint.RoundRect(C - 10, C - 96, 20, 10, 3);
            Paint.Fill(c, mark, hazard);
            c.Restore();
        }
        return art.ToTexture("");
    }

    /// <summary>The sprite of a building id; turrets are their turning heads only.</summary>
    public static Texture Building(int id, bool activated)
    {
        // The id goes unchecked into both tables, so folder and name must be filled in for it at
        // the same position.
        string folder = BuildingStaticData.buildingSpriteFolder[id];
        string name = BuildingStaticData.buildingName[id];
        var colour = Paint.Hex(BuildingStaticData.GetBuildingColor(id));
        using var art = new ArtCanvas(Size, Size);
        var c = art.canvas;
        // Folder names must match exactly, case included. Any other folder is decided by the
        // building's name, and a name not listed there gets crates, so a new building still has a
        // picture.
        switch (folder)
        {
            case "Base": Base(c, colour, activated); break;
            case "Turrets":
                // Heads fill most of the pad they turn over.
                c.Scale(TurretHeadScale, TurretHeadScale, C, C);
                // The scaling affects only what is drawn after it, so it has to come before this
                // call. It needs no Restore because this canvas holds nothing but the turret.
                Turret(c, name, colour, activated);
                break;
            case "RobotFactories": Factory(c, name, colour, activated); break;
            case "Stash": Stash(c, name, colour, activated); break;
            default:
                if (name == "PlantFactory") PlantFactory(c, colour, activated);
                else if (name == "BugGenerationPoint") Hive(c, colour, activated);
                else Crates(c, colour, activated);
                break;
        }
        return art.ToTexture("");
    }

    /// <summary>
    /// Draws the halo first so the bulb stays crisp on top of it. An unlit lamp keeps its hue but
    /// darkened, with a fainter highlight. All sizes follow r, and the highlight reaches about 0.77
    /// r from the middle, so it stays within the bulb at any size.
    /// </summary>
    static void Lamp(SKCanvas c, float x, float y, bool on, SKColor colour, float r = 7f)
    {
        if (on) Paint.Glow(c, new SKPoint(x, y), r * 3.2f, colour, 190);
        Paint.Circle(c, x, y, r, on ? Paint.Lighten(colour, 0.55f) : Paint.Darken(colour, 0.45f));
        Paint.Circle(c, x - r * 0.3f, y - r * 0.3f, r * 0.35f, new SKColor(255, 255, 255, (byte)(on ? 230 : 90)));
    }

    static void Base(SKCanvas c, SKColor colour, bool on)
    {
        using var body = Paint.Regular(C, C, 112, 8, 22.5f);
        Paint.Solid(c, body, colour, outline: 4);
        using var ring = Paint.Regular(C, C, 88, 8, 22.5f);
        Paint.Fill(c, ring, Paint.Darken(colour, 0.15f));
        Paint.Outline(c, ring, Paint.Lighten(colour, 0.3f), 3);
        // Four pylons on the diagonals.
        for (int i = 0; i < 4; i++)
        {
            // Starts at the lower right and goes clockwise, so the pylons come out lower right,
            // lower left, upper left and upper right.
            float a = (45 + i * 90) * MathF.PI / 180f;
            float x = C + MathF.Cos(a) * 84, y = C + MathF.Sin(a) * 84;
            using var pylon = Paint.Circle(x, y, 17);
            Paint.Solid(c, pylon, Paint.Lighten(colour, 0.2f), outline: 3, dome: true);
            Lamp(c, x, y, on, new SKColor(140, 255, 200), 6);
        }
        using var dome = Paint.Circle(C, C, 52);
        // The shadow must come before the dome's fill, or it would darken the dome itself.
        Paint.Shadow(c, dome, 5, 6, 110);
        Paint.FillDome(c, dome, Paint.Mix(colour, Glass, 0.55f), 0.7f, 0.35f);
        Paint.Outline(c, dome, Paint.Darken(colour, 0.5f), 4);
        Paint.Gloss(c, new SKRect(C - 52, C - 52, C + 52, C + 52), 150);
        Icons.Draw(c, "robot", C, C + 6, 52, Paint.WithAlpha(Paint.Darken(colour, 0.45f), 200));
        // Antenna dish towards the upper right.
        using var dish = Paint.Circle(C + 58, C - 58, 16);
        Paint.Solid(c, dish, Paint.Rgb(230, 232, 240), outline: 3, dome: true);
        Paint.Line(c, C + 58, C - 58, C + 70, C - 70, Paint.Darken(colour, 0.4f), 4);
        Lamp(c, C - 62, C + 62, on, Warm, 6);
    }

    static void Factory(SKCanvas c, string name, SKColor colour, bool on)
    {
        // What is left after removing "Factory" is the robot's code: MinerFactory would give
        // Miner. It serves both for the colour lookup and for the choice of icon.
        string robotCode = name.Replace("Factory", "", StringComparison.Ordinal);
        int robot = Array.IndexOf(RobotStaticData.botNameCode, robotCode);
        // IndexOf gives -1 for a code not in the table, and the factory then gets a neutral grey
        // accent. The colour table must run in the same order as the code table.
        var accent = robot >= 0 ? Paint.Hex(RobotStaticData.botColor[robot]) : Paint.Rgb(140, 146, 160);
        using var hall = Paint.RoundRect(22, 26, 212, 196, 22);
        Paint.Solid(c, hall, Paint.Lighten(colour, 0.1f), outline: 4);
        // Roof ribs.
        for (int i = 0; i < 5; i++)
        {
            // Ribs stand at x = 50, 89, 128, 167 and 206 and stop at y = 150, where the accent
            // band begins. The middle one runs under the emblem, so the ribs have to be painted
            // first.
            float x = 50 + i * 39;
            Paint.Line(c, x, 40, x, 150, Paint.Darken(colour, 0.2f), 3);
            Paint.Line(c, x + 2, 40, x + 2, 150, Paint.Lighten(colour, 0.35f), 2);
        }
        // Accent band and emblem in the colour of the robot it builds.
        using var band = Paint.RoundRect(22, 150, 212, 26, 6);
        Paint.Fill(c, band, accent);
        Paint.Outline(c, band, Paint.Darken(accent, 0.5f), 3);
        using var emblem = Paint.Circle(C, 96, 40);
        Paint.Solid(c, emblem, accent, outline: 4, dome: true);
        Icons.Draw(c, RobotIcon(robotCode), C, 96, 50, Paint.Darken(accent, 0.6f));
        // Door at the front, lit when working.
        using var door = Paint.RoundRect(78, 180, 100, 44, 8);
        Paint.Fill(c, door, on ? Paint.Mix(Warm, accent, 0.3f) : Paint.Darken(colour, 0.45f));
        Paint.Outline(c, door, Paint.Darken(colour, 0.6f), 3);
        for (int i = 0; i < 3; i++) Paint.Line(c, 86, 192 + i * 11, 170, 192 + i * 11, Paint.WithAlpha(Paint.Darken(colour, 0.6f), 150), 2);
        Lamp(c, 46, 196, on, accent, 7);
        Lamp(c, 210, 196, on, accent, 7);
        // Painted last, so the warm light spills over the door, its slats and the wall around
        // them.
        if (on) Paint.Glow(c, new SKPoint(C, 210), 70, Warm, 110);
    }

    /// <summary>
    /// Matches by prefix, so variants of a robot with a longer code share its icon. An unknown code
    /// falls back to the plain robot.
    /// </summary>
    static string RobotIcon(string robotCode) => robotCode switch
    {
        var s when s.StartsWith("Loader", StringComparison.Ordinal) => "bolt",
        var s when s.StartsWith("Miner", StringComparison.Ordinal) => "crystal",
        var s when s.StartsWith("Defender", StringComparison.Ordinal) => "shield",
        var s when s.StartsWith("Fighter", StringComparison.Ordinal) => "target",
        var s when s.StartsWith("Exploding", StringComparison.Ordinal) => "bomb",
        _ => "robot",
    };

    /// <summary>
    /// Every gun points to the top of the canvas, the zero position for whoever turns the sprite.
    /// Where a barrel runs into the head it is painted first, so the head hides its foot: the
    /// machine gun's barrels end at y = 108 while its head starts at 86. Head disposes the path it
    /// is given, which is why the shapes are made inside the call.
    /// </summary>
    static void Turret(SKCanvas c, string name, SKColor colour, bool on)
    {
        var metal = Paint.Rgb(120, 128, 146);
        var hot = Paint.Rgb(255, 120, 60);
        switch (name)
        {
            case "TurretMachineGun":
                Barrel(c, C - 13, 30, 12, 78, metal, on, hot);
                Barrel(c, C + 13, 30, 12, 78, metal, on, hot);
                Head(c, Paint.Circle(C, C + 8, 50), colour);
                Paint.Line(c, C - 24, C + 8, C + 24, C + 8, Paint.Darken(colour, 0.35f), 4);
                break;
            case "TurretLaser":
                // Passes false for hot even when active, because the lens drawn next carries its
                // own cyan glow in place of the muzzle flash.
                Barrel(c, C, 28, 18, 84, Paint.Rgb(90, 100, 124), false, hot);
                Paint.Circle(c, C, 34, 11, on ? Paint.Rgb(200, 255, 255) : Paint.Rgb(90, 200, 230));
                if (on) Paint.Glow(c, new SKPoint(C, 34), 30, Paint.Rgb(80, 230, 255), 230);
                Head(c, Paint.Regular(C, C + 10, 52, 6, 30), colour, false);
                for (int i = 0; i < 3; i++) Paint.Ring(c, C, C + 10, 18 + i * 9, Paint.WithAlpha(Paint.Rgb(80, 220, 255), on ? 230 : 120), 3);
                break;
            case "TurretRocketLauncher":
                {
                    using var pod = Paint.RoundRect(C - 52, C - 60, 104, 116, 14);
                    Paint.Solid(c, pod, colour, outline: 4);
                    for (int i = 0; i < 4; i++)
                    {
                        // Remainder picks the column and whole-number division the row, so i = 3
                        // gives the lower right tube at (152, 146).
                        float x = C - 24 + (i % 2) * 48, y = C - 32 + (i / 2) * 50;
                        Paint.Circle(c, x, y, 17, Paint.Darken(colour, 0.55f));
                        Paint.Circle(c, x, y, 11, on ? Paint.Rgb(240, 70, 60) : Paint.Rgb(200, 60, 50));
                        Paint.Circle(c, x - 3, y - 3, 4, Paint.Rgb(255, 200, 190));
                    }
                    if (on) Lamp(c, C, C + 44, true, hot, 6);
                    break;
                }
            case "TurretShotGun":
                for (int i = -1; i <= 1; i++)
                {
                    // Each barrel is tilted from the upright canvas by -14°, 0° or 14° about the
                    // middle of the turret; without the Restore the angles would add up. The
                    // 4-pixel shift happens in the tilted frame and spreads the barrels a little
                    // more.
                    c.Save();
                    c.RotateDegrees(i * 14, C, C + 10);
                    Barrel(c, C + i * 4, 44, 17, 56, metal, on, hot);
                    c.Restore();
                }
                Head(c, Paint.RoundRect(C - 56, C - 20, 112, 78, 24), colour);
                break;
            case "TurretLightningGun":
                {
                    Head(c, Paint.Circle(C, C, 58), colour, false);
                    for (int i = 0; i < 4; i++)
                    {
                        // Gives -45°, 45°, 135° and 225°, so the spokes lie on the diagonals and
                        // leave the top free for the prong. The coils and the orb follow and cover
                        // their crossing.
                        float a = (i * 90 - 45) * MathF.PI / 180f;
                        Paint.Line(c, C, C, C + MathF.Cos(a) * 50, C + MathF.Sin(a) * 50, Paint.Darken(colour, 0.4f), 6);
                    }
                    Paint.Ring(c, C, C, 40, Paint.Rgb(196, 160, 110), 6);
                    Paint.Ring(c, C, C, 26, Paint.Rgb(214, 180, 126), 6);
                    using var orb = Paint.Circle(C, C, 17);
                    Paint.FillDome(c, orb, on ? Paint.Rgb(170, 230, 255) : Paint.Rgb(100, 160, 230));
                    if (on) Paint.Glow(c, new SKPoint(C, C), 60, Paint.Rgb(120, 200, 255), 220);
                    // Emitter prong, so the aim shows.
                    Barrel(c, C, 40, 10, 34, metal, on, Paint.Rgb(140, 220, 255));
                    break;
                }
            case "TurretCannon":
                Barrel(c, C, 28, 30, 88, metal, on, hot);
                // The brake is wider than the barrel, 40 against 30, and goes on after it, so it
                // covers the muzzle and the middle of the glow that Barrel has just drawn.
                using (var brake = Paint.RoundRect(C - 20, 26, 40, 18, 5)) Paint.Solid(c, brake, Paint.Darken(metal, 0.15f), false);
                Head(c, Paint.Circle(C, C + 14, 60), colour);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    Paint.Circle(c, C + MathF.Cos(a) * 46, C + 14 + MathF.Sin(a) * 46, 4, Paint.Darken(colour, 0.4f));
                }
                break;
            case "TurretMineFieldCreator":
                Head(c, Paint.RoundRect(C - 54, C - 54, 108, 108, 18), colour, false);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3;
                    Paint.Circle(c, C + MathF.Cos(a) * 30, C + MathF.Sin(a) * 30, 11, Paint.Darken(colour, 0.5f));
                    Paint.Circle(c, C + MathF.Cos(a) * 30, C + MathF.Sin(a) * 30, 5, on ? hot : Paint.Rgb(170, 60, 50));
                }
                break;
            // A turret name without its own case gets a plain single-barrelled gun, so it still
            // shows where it aims.
            default:
                Barrel(c, C, 34, 20, 70, metal, on, hot);
                Head(c, Paint.Circle(C, C + 8, 50), colour);
                break;
        }
        // Shared by all turrets, and drawn after the switch so that no head covers it. Red means
        // active and green idle; the green comes out darker than given, since Lamp dims the colour
        // when off.
        Lamp(c, C + 26, C + 40, on, on ? Paint.Rgb(255, 80, 60) : Paint.Rgb(90, 220, 120), 6);
    }

    /// <summary>The turning head: a dark ring it turns on, the lit shell, a hatch and vents.</summary>
    static void Head(SKCanvas c, SKPath shape, SKColor colour, bool details = true)
    {
        // Takes over the shape and disposes it on both ways out, so a caller must not use the path
        // afterwards. The radius is half the shorter side, which keeps ring, hatch and vents
        // within a wide head: the shotgun's 112 × 78 plate gives 39.
        var b = shape.Bounds;
        float cx = b.MidX, cy = b.MidY, r = MathF.Min(b.Width, b.Height) / 2;
        Paint.Ring(c, cx, cy, r * 0.92f, Paint.Rgb(70, 76, 92), 10);
        Paint.Solid(c, shape, colour, outline: 4, dome: true);
        using (var inner = new SKPath())
        {
            // Writes a copy shrunk to 72 per cent about the head's own centre into inner. The
            // shape itself stays as it was, which matters because it is still to be disposed
            // below.
            shape.Transform(SKMatrix.CreateScale(0.72f, 0.72f, cx, cy), inner);
            Paint.Outline(c, inner, Paint.WithAlpha(Paint.Darken(colour, 0.3f), 160), 2.5f);
        }
        // Heads with their own markings, such as coils or mines, skip the hatch and vents but
        // still get the gloss.
        if (!details) { Paint.Gloss(c, b, 90); shape.Dispose(); return; }
        using (var hatch = Paint.Circle(cx - r * 0.28f, cy + r * 0.3f, r * 0.2f))
        {
            Paint.FillDome(c, hatch, Paint.Darken(colour, 0.12f));
            Paint.Outline(c, hatch, Paint.Darken(colour, 0.5f), 2.5f);
        }
        for (int i = 0; i < 3; i++)
            Paint.Line(c, cx + r * 0.15f, cy + r * (0.2f + i * 0.14f), cx + r * 0.5f, cy + r * (0.2f + i * 0.14f), Paint.Darken(colour, 0.45f), 3);
        Paint.Gloss(c, b, 90);
        shape.Dispose();
    }

    /// <summary>
    /// The muzzle is at top and the barrel runs down from there by length; cx is its middle line.
    /// hotColour is read only when hot is true.
    /// </summary>
    static void Barrel(SKCanvas c, float cx, float top, float width, float length, SKColor metal, bool hot, SKColor hotColour)
    {
        // The corner radius may not pass half the width: the 30-wide cannon gets 6, the 10-wide
        // prong 5.
        using var b = Paint.RoundRect(cx - width / 2, top, width, length, MathF.Min(6, width / 2));
        Paint.Shadow(c, b, 5, 4, 80);
        Paint.FillLit(c, b, metal, 0.45f, 0.35f);
        Paint.Outline(c, b, Paint.Darken(metal, 0.6f), 3);
        // The shine is inset by 6 at the muzzle and 8 at the foot, so a barrel has to be longer
        // than 14 for it to run the right way. Its width never drops below 2: a 10-wide barrel
        // would otherwise get 1.5.
        Paint.Line(c, cx - width * 0.18f, top + 6, cx - width * 0.18f, top + length - 8, Paint.WithAlpha(SKColors.White, 90), MathF.Max(2, width * 0.15f));
        if (hot) Paint.Glow(c, new SKPoint(cx, top + 4), width * 1.4f, hotColour, 220);
    }

    static void Stash(SKCanvas c, string name, SKColor colour, bool on)
    {
        using var vault = Paint.Regular(C, C, 108, 6, 0);
        Paint.Solid(c, vault, colour, outline: 4);
        using var inner = Paint.Regular(C, C, 84, 6, 0);
        Paint.Fill(c, inner, Paint.Darken(colour, 0.12f));
        Paint.Outline(c, inner, Paint.Lighten(colour, 0.45f), 3);
        using var medal = Paint.Circle(C, C, 56);
        Paint.Solid(c, medal, Paint.Lighten(colour, 0.25f), outline: 4, dome: true);
        // Goes between medal and icon, so the medal lights up while the icon stays dark and
        // readable against it.
        if (on) Paint.Glow(c, new SKPoint(C, C), 110, Paint.Rgb(255, 240, 160), 150);
        Icons.Draw(c, StashIcon(name), C, C, 64, Paint.Darken(colour, 0.6f));
        for (int i = 0; i < 6; i++)
        {
            // Taking off 90° puts the first stud straight above the centre; the others follow
            // clockwise every 60°.
            float a = (i * 60 - 90) * MathF.PI / 180f;
            Paint.Circle(c, C + MathF.Cos(a) * 96, C + MathF.Sin(a) * 96, 5, Paint.Darken(colour, 0.45f));
        }
    }

    /// <summary>
    /// The first match wins, so order matters: a name holding both HP and Plants gets the shield.
    /// Case counts too, so "Ore" is not found in a word like "Core".
    /// </summary>
    static string StashIcon(string name) => name switch
    {
        var s when s.Contains("SlowDown", StringComparison.Ordinal) => "snail",
        var s when s.Contains("HP", StringComparison.Ordinal) => "shield",
        var s when s.Contains("Plants", StringComparison.Ordinal) => "leaf",
        var s when s.Contains("Energy", StringComparison.Ordinal) => "bolt",
        var s when s.Contains("Explosion", StringComparison.Ordinal) => "burst",
        var s when s.Contains("Ore", StringComparison.Ordinal) => "crystal",
        var s when s.Contains("Cost", StringComparison.Ordinal) => "coin",
        var s when s.Contains("Range", StringComparison.Ordinal) => "target",
        _ => "star",
    };

    static void PlantFactory(SKCanvas c, SKColor colour, bool on)
    {
        using var bed = Paint.RoundRect(20, 20, 216, 216, 30);
        Paint.Solid(c, bed, Paint.Rgb(150, 118, 84), outline: 4);
        using var soil = Paint.RoundRect(36, 36, 184, 184, 20);
        Paint.Fill(c, soil, Paint.Rgb(112, 84, 60));
        // One generator serves all 45 leaves, taking the angle and then the lightness for each. An
        // extra draw in the loop would shift every value after it and change the look of the whole
        // bed.
        var rng = new ArtRandom("plant factory sprouts");
        for (int i = 0; i < 9; i++)
        {
            float x = 70 + (i % 3) * 58, y = 70 + (i / 3) * 58;
            for (int k = 0; k < 5; k++)
            {
                // Leaves are 72° apart plus a random turn of up to 1 radian, about 57°. The turn
                // is smaller than the step, so the leaves keep their order around the plant,
                // though the gaps vary.
                float a = k * MathF.PI * 2 / 5 + rng.Range(0f, 1f);
                using var leaf = Paint.Oval(x + MathF.Cos(a) * 12, y + MathF.Sin(a) * 12, 12, 7);
                Paint.FillLit(c, leaf, Paint.Lighten(colour, rng.Range(0f, 0.3f)));
            }
        }
        using var dome = Paint.RoundRect(26, 26, 204, 204, 30);
        // The glass is see-through and painted over the finished sprouts, so they show through it;
        // the bars then go on top.
        Paint.Fill(c, dome, Paint.WithAlpha(Glass, 70));
        for (int i = 1; i < 4; i++)
        {
            // The pane is 204 wide, so steps of 51 put the bars at 77, 128 and 179 and cut it into
            // sixteen equal squares.
            Paint.Line(c, 26 + i * 51, 30, 26 + i * 51, 226, Paint.WithAlpha(SKColors.White, 120), 3);
            Paint.Line(c, 30, 26 + i * 51, 226, 26 + i * 51, Paint.WithAlpha(SKColors.White, 120), 3);
        }
        Paint.Gloss(c, new SKRect(26, 26, 230, 230), 120);
        Lamp(c, 216, 216, on, Paint.Rgb(150, 255, 150), 7);
    }

    static void Hive(SKCanvas c, SKColor colour, bool on)
    {
        using var mound = new SKPath();
        var rng = new ArtRandom("hive outline");
        for (int i = 0; i <= 24; i++)
        {
            // The radius varies between 94 and 112, which gives a ragged edge that stays well
            // inside the canvas.
            float a = i * MathF.PI * 2 / 24, r = 104 + rng.Range(-10f, 8f);
            var p = new SKPoint(C + MathF.Cos(a) * r, C + MathF.Sin(a) * r);
            if (i == 0) mound.MoveTo(p); else mound.LineTo(p);
        }
        mound.Close();
        Paint.Solid(c, mound, colour, outline: 4, dome: true);
        for (int i = 0; i < 7; i++)
        {
            // The holes wind outwards in a spiral, about 52° and 9 pixels further each time, while
            // shrinking from radius 14 to 8. The last one reaches 84 + 8 = 92 from the centre,
            // still short of the mound's smallest radius of 94.
            float a = i * 0.9f, r = 30 + i * 9;
            float x = C + MathF.Cos(a) * r, y = C + MathF.Sin(a) * r;
            Paint.Circle(c, x, y, 14 - i, Paint.Darken(colour, 0.6f));
            if (on) Paint.Glow(c, new SKPoint(x, y), 20, Paint.Rgb(255, 90, 120), 160);
        }
        // Comes after the spiral because it overlaps the first hole, which starts 16 from the
        // centre while this opening reaches 24.
        Paint.Circle(c, C, C, 24, Paint.Darken(colour, 0.7f));
        if (on) Paint.Glow(c, new SKPoint(C, C), 46, Paint.Rgb(255, 80, 110), 200);
    }

    static void Crates(SKCanvas c, SKColor colour, bool on)
    {
        // Each entry is left, top and side length. The order is the stacking order: the second and
        // third crates both lie over a corner of the first.
        foreach (var (x, y, s) in new[] { (40f, 60f, 96f), (126f, 40f, 90f), (96f, 130f, 100f) })
        {
            using var crate = Paint.RoundRect(x, y, s, s, 10);
            Paint.Solid(c, crate, Paint.Mix(colour, Paint.Rgb(190, 150, 100), 0.5f), outline: 4);
            Paint.Line(c, x + 10, y + 10, x + s - 10, y + s - 10, Paint.Darken(colour, 0.3f), 4);
        }
        Lamp(c, 200, 200, on, Warm, 7);
    }
}

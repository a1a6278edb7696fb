/*
 * Draws the interface pictures in code, chosen by asset path. Ui is the only way in: it maps a
 * path to a drawing and returns null for a path it does not list. Signs, frames, check boxes and
 * round buttons share the helpers at the end, while the other pictures are drawn in place by a
 * callback passed to ItemArt.Draw. Within a callback later calls cover earlier ones, so shadows
 * and glows come first and icons or gloss last. Nothing is cached here, so each request draws
 * again.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>Icons, check boxes, map signs, buttons and the field markers of the interface.</summary>
public static class UiArt
{
    static readonly SKColor Ink = new(44, 52, 74);
    static readonly SKColor Paper = new(246, 248, 252);
    static readonly SKColor Blue = new(113, 141, 226);
    static readonly SKColor OreColour = new(255, 164, 60);
    static readonly SKColor EnergyColour = new(120, 240, 255);

    /// <summary>
    /// Paths are compared exactly, as switch constants, so a new picture needs its own case here.
    /// </summary>
    public static Texture? Ui(string path)
    {
        switch (path)
        {
            case AssetPaths.OreIcon:
                return ItemArt.Draw(128, 128, c =>
                {
                    // Each entry is the foot of a shard, its height and its tilt. The upright one
                    // comes last so that it covers the feet of the other two; its tip is at y =
                    // 104 - 80 = 24.
                    foreach (var (x, y, h, tilt) in new[] { (44f, 100f, 56f, -18f), (84f, 100f, 56f, 18f), (64f, 104f, 80f, 0f) })
                    {
                        // Turns about the shard's foot. Without the Save and Restore pair the
                        // tilts would add up from one shard to the next.
                        c.Save(); c.RotateDegrees(tilt, x, y);
                        using var shard = Paint.Polygon(new SKPoint(x - 14, y), new SKPoint(x - 14, y - h * 0.7f), new SKPoint(x, y - h), new SKPoint(x + 14, y - h * 0.7f), new SKPoint(x + 14, y));
                        Paint.Solid(c, shard, OreColour, outline: 4);
                        c.Restore();
                    }
                });
            case AssetPaths.EnergyIcon:
                return ItemArt.Draw(128, 128, c =>
                {
                    // The glow goes first, so the bolt stays crisp on top of it.
                    Paint.Glow(c, new SKPoint(64, 64), 60, EnergyColour, 120);
                    using var bolt = Paint.Bolt(64, 64, 104);
                    Paint.Solid(c, bolt, Paint.Rgb(255, 226, 90), outline: 4);
                });
            case AssetPaths.BaseSign: return Sign(Blue, "robot", true);
            case AssetPaths.BaseSignNonBuilt: return Sign(Paint.Rgb(160, 162, 169), "build", true);
            case ArtPaths.SignToEnemy: return Sign(Paint.Rgb(255, 236, 236), "burst", true); // light, so the red or purple tint shows
            case ArtPaths.SignToContainer: return Sign(Paint.Rgb(236, 190, 80), "star", true);
            case ArtPaths.SignToBuilding: return Sign(Paint.Rgb(214, 154, 102), "blank", true);
            // With false as the last argument the icon name is not used, and only the bare pin is
            // drawn.
            case ArtPaths.SignArrow: return Sign(Paper, "blank", false);
            case AssetPaths.MenuBoxFull: return Box(true);
            case AssetPaths.MenuBoxEmpty: return Box(false);
            case AssetPaths.MenuPlay:
                return Round(Paint.Rgb(104, 196, 96), "play", 128);
            case AssetPaths.MenuLock:
                return ItemArt.Draw(128, 128, c =>
                {
                    using var back = Paint.Circle(64, 64, 46);
                    Paint.Solid(c, back, Paint.Rgb(90, 96, 116), outline: 4, dome: true);
                    Icons.Draw(c, "lock", 64, 62, 60, Paint.Rgb(236, 190, 80));
                });
            // The false leaves the disc without an icon.
            case ArtPaths.LevelButton: return Round(Paper, "blank", 128, false);
            case ArtPaths.LevelButtonShadow:
                // Only the shadow is drawn, without a disc, so this picture has to lie beneath a
                // button picture.
                return ItemArt.Draw(128, 128, c => { using var s = Paint.Circle(64, 64, 46); Paint.Shadow(c, s, 0, 8, 160); });
            case ArtPaths.Star:
                return ItemArt.Draw(128, 128, c => { using var s = Paint.Star(64, 68, 56, 24, 5); Paint.Solid(c, s, Paint.Rgb(255, 206, 64), outline: 4); Paint.Gloss(c, s.Bounds, 120); });
            case ArtPaths.StarEmpty:
                // Uses the same star geometry as the full star, so swapping the two pictures
                // causes no shift. Change both together.
                return ItemArt.Draw(128, 128, c => { using var s = Paint.Star(64, 68, 56, 24, 5); Paint.Fill(c, s, Paint.WithAlpha(Ink, 120)); Paint.Outline(c, s, Paint.WithAlpha(Paper, 160), 4); });
            case ArtPaths.WhitePixel:
                // The array needs one entry per pixel, 4 × 4 = 16. With all bits set, the order of
                // the colour channels makes no difference.
                return new Texture(4, 4, Enumerable.Repeat(0xFFFFFFFFu, 16).ToArray());
            case ArtPaths.Panel:
                return ItemArt.Draw(256, 256, c =>
                {
                    // The panel ends at 8 + 240 = 248, which leaves 8 free pixels on each side for
                    // the outline.
                    using var p = Paint.RoundRect(8, 8, 240, 240, 28);
                    Paint.Shadow(c, p, 6, 8, 110);
                    Paint.FillLit(c, p, Paint.Rgb(58, 68, 96), 0.12f, 0.12f);
                    Paint.Outline(c, p, Paint.Rgb(120, 140, 190), 4);
                });
            case ArtPaths.Button:
                return ItemArt.Draw(256, 96, c =>
                {
                    using var p = Paint.RoundRect(6, 6, 244, 80, 30);
                    Paint.Solid(c, p, Paint.Rgb(104, 196, 96), outline: 4);
                    // SKRect takes edges, not a size: 6 + 244 = 250 and 6 + 80 = 86. These numbers
                    // must follow the rounded rectangle above, or the gloss will not fit the face.
                    Paint.Gloss(c, new SKRect(6, 6, 250, 86), 80);
                });
            case ArtPaths.ButtonWhite:
                // White, so menus tint it to any colour.
                return ItemArt.Draw(256, 96, c =>
                {
                    // Same shape as the green button, so one can stand in for the other without
                    // changing a layout.
                    using var p = Paint.RoundRect(6, 6, 244, 80, 30);
                    Paint.Solid(c, p, Paint.Rgb(236, 238, 242), outline: 4);
                    Paint.Gloss(c, new SKRect(6, 6, 250, 86), 90);
                });
            case ArtPaths.ButtonRound: return Round(Blue, "blank", 128);
            case ArtPaths.UiFrame: return Frame(false);
            case ArtPaths.UiFrameFlat: return Frame(true);
            case ArtPaths.UiGhostCell:
                return ItemArt.Draw(128, 128, c =>
                {
                    // A translucent fill under an opaque outline, so what lies behind the cell
                    // stays visible. Both are white, so a tint colours them alike.
                    using var p = Paint.RoundRect(6, 6, 116, 116, 18);
                    Paint.Fill(c, p, Paint.WithAlpha(SKColors.White, 110));
                    Paint.Outline(c, p, SKColors.White, 6);
                });
            case ArtPaths.UiPointer:
                // The tip is at the top centre and the base runs along the lower edge, so the
                // untouched picture points up.
                return ItemArt.Draw(64, 32, c => { using var p = Paint.Polygon(new SKPoint(32, 2), new SKPoint(62, 31), new SKPoint(2, 31)); Paint.Fill(c, p, SKColors.White); });
            case ArtPaths.InfoIcon: return Round(Blue, "info", 128);
            case ArtPaths.CloseIcon: return Round(Paint.Rgb(220, 80, 70), "close", 128);
            case ArtPaths.NextIcon: return Round(Blue, "next", 128);
            case ArtPaths.PreviousIcon: return Round(Blue, "prev", 128);
            case ArtPaths.ZoomInIcon: return Round(Blue, "plus", 128);
            case ArtPaths.ZoomOutIcon: return Round(Blue, "minus", 128);
            case ArtPaths.ZoomResetIcon: return Round(Blue, "zoom", 128);
            case ArtPaths.KeysIcon: return Round(Blue, "keys", 128);
            case ArtPaths.ExplodeIcon: return Round(Paint.Rgb(236, 120, 60), "bomb", 128);
            case ArtPaths.NextWaveIcon: return Round(Paint.Rgb(220, 80, 70), "fast", 128);
            case ArtPaths.SliderTrack:
                // The track is 16 pixels high, from y = 8 to 24, centred in the picture. The
                // corner radius is half of that, which makes the ends fully round.
                return ItemArt.Draw(512, 32, c => { using var p = Paint.RoundRect(4, 8, 504, 16, 8); Paint.Fill(c, p, Paint.Rgb(40, 46, 66)); Paint.Outline(c, p, Paint.Rgb(120, 140, 190), 3); });
            case ArtPaths.SliderKnob: return Round(Paper, "blank", 96, false);
            case ArtPaths.PauseIcon: return Round(Blue, "pause", 128);
            case ArtPaths.SpeedIcon: return Round(Blue, "fast", 128);
            case ArtPaths.GearIcon: return Round(Blue, "gear", 128);
            case ArtPaths.BackIcon: return Round(Blue, "back", 128);
            case ArtPaths.BuildIcon: return Round(Paint.Rgb(104, 196, 96), "build", 128);
            case ArtPaths.DestroyIcon: return Round(Paint.Rgb(220, 80, 70), "destroy", 128);
            case ArtPaths.RepairIcon: return Round(Paint.Rgb(236, 170, 70), "repair", 128);
            case ArtPaths.RobotIcon: return Round(Blue, "robot", 128);
            case ArtPaths.WaveIcon: return Round(Paint.Rgb(220, 80, 70), "wave", 128);
            case ArtPaths.RobotIconBackground:
                return ItemArt.Draw(128, 128, c => { using var p = Paint.RoundRect(8, 8, 112, 112, 22); Paint.Solid(c, p, Paint.Rgb(66, 78, 108), outline: 4); });
            case ArtPaths.ModuleSlotEmpty:
                return ItemArt.Draw(128, 128, c =>
                {
                    using var p = Paint.RoundRect(14, 14, 100, 100, 20);
                    Paint.Fill(c, p, Paint.WithAlpha(Ink, 140));
                    // Dashes of 12 pixels with gaps of 8 follow the slot's border; the two lines
                    // below cross at its centre, (64, 64), to form a plus.
                    using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Paint.WithAlpha(Paper, 180), PathEffect = SKPathEffect.CreateDash(new[] { 12f, 8f }, 0) };
                    c.DrawPath(p, dash);
                    Paint.Line(c, 64, 44, 64, 84, Paint.WithAlpha(Paper, 180), 6);
                    Paint.Line(c, 44, 64, 84, 64, Paint.WithAlpha(Paper, 180), 6);
                });
            case ArtPaths.SelectionBracket:
                return ItemArt.Draw(128, 128, c =>
                {
                    // Each entry is a corner point and the signs of the directions leading
                    // inwards. The one at (118, 10) with (-1, 1) runs from (118, 40) through the
                    // corner to (88, 10), so one path serves four corners.
                    foreach (var (x, y, sx, sy) in new[] { (10f, 10f, 1f, 1f), (118f, 10f, -1f, 1f), (10f, 118f, 1f, -1f), (118f, 118f, -1f, -1f) })
                    {
                        using var p = new SKPath();
                        p.MoveTo(x, y + sy * 30); p.LineTo(x, y); p.LineTo(x + sx * 30, y);
                        using var sp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
                        c.DrawPath(p, sp);
                    }
                });
            case ArtPaths.SelectionBracketCorner:
                return ItemArt.Draw(48, 48, c =>
                {
                    using var p = new SKPath();
                    // Only the top left corner is drawn; the other three need this picture turned
                    // or mirrored.
                    p.MoveTo(8, 40); p.LineTo(8, 8); p.LineTo(40, 8);
                    // The dark stroke is 10 wide and the white one drawn over it is 6, which
                    // leaves a dark edge of 2 pixels on each side, so the bracket shows on light
                    // ground too.
                    using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0, 0, 0, 90) };
                    c.DrawPath(p, shade);
                    using var sp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
                    c.DrawPath(p, sp);
                });
            case ArtPaths.SelectionFrame:
                return ItemArt.Draw(256, 256, c => { using var p = Paint.RoundRect(8, 8, 240, 240, 30); Paint.Outline(c, p, SKColors.White, 6); });
            case ArtPaths.RangeCircle:
                return ItemArt.Draw(512, 512, c =>
                {
                    // The circle's radius is 250 in a half width of 256, so it fills about 98
                    // percent of the picture. The rest makes room for the outer half of the 6
                    // pixel stroke.
                    Paint.Circle(c, 256, 256, 250, Paint.WithAlpha(SKColors.White, 36));
                    using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Paint.WithAlpha(SKColors.White, 220), PathEffect = SKPathEffect.CreateDash(new[] { 26f, 14f }, 0) };
                    c.DrawCircle(256, 256, 250, dash);
                });
            case ArtPaths.ProgressBarBackground:
                return ItemArt.Draw(128, 24, c => { using var p = Paint.RoundRect(2, 2, 124, 20, 10); Paint.Fill(c, p, Paint.WithAlpha(Ink, 200)); Paint.Outline(c, p, Paint.WithAlpha(Paper, 200), 2.5f); });
            case ArtPaths.ProgressBarFill:
                // Same picture size as the background, with the bar inset by 2 pixels at the ends
                // and 3 above and below. Laid over it at the same place and scale, the fill stays
                // within the frame.
                return ItemArt.Draw(128, 24, c => { using var p = Paint.RoundRect(4, 5, 120, 14, 7); Paint.FillLit(c, p, SKColors.White, 0, 0.2f); });
            case ArtPaths.Waypoint:
                return ItemArt.Draw(128, 128, c =>
                {
                    // Two rings and a dot share one centre, and the inner ring is fainter and
                    // thinner than the outer.
                    Paint.Ring(c, 64, 64, 40, Paint.WithAlpha(SKColors.White, 230), 6);
                    Paint.Ring(c, 64, 64, 22, Paint.WithAlpha(SKColors.White, 160), 4);
                    Paint.Circle(c, 64, 64, 7, SKColors.White);
                });
            case ArtPaths.TapRing:
                return ItemArt.Draw(128, 128, c => Paint.Ring(c, 64, 64, 56, SKColors.White, 6));
            default:
                // Null means that the path is not one of these pictures, and the nullable return
                // type leaves the caller to deal with it.
                return null;
        }
    }

    static Texture Sign(SKColor colour, string icon, bool withIcon)
    {
        // A pin pointing up (the host turns it towards its target); the symbol sits in the head.
        return ItemArt.Draw(128, 128, c =>
        {
            using var pin = new SKPath();
            pin.MoveTo(64, 6);
            pin.LineTo(96, 44);
            // Skia measures angles clockwise from the right, so this sweeps from the upper right
            // through the bottom to the upper left of a circle of radius 38 around (64, 64).
            // Passing false joins the arc to the line before it, and Close draws the left flank
            // back to the tip.
            pin.ArcTo(new SKRect(26, 26, 102, 102), -20, 220, false);
            pin.Close();
            Paint.Solid(c, pin, colour, outline: 4, dome: true);
            // The symbol takes a darkened form of the pin's own colour, so a new sign needs only
            // one colour.
            if (withIcon) Icons.Draw(c, icon, 64, 64, 44, Paint.Darken(colour, 0.6f));
        });
    }

    // A light rounded box with a soft shadow below, cut into nine by the game so it stretches to any
    // size without bending its corners: 32-pixel corners on a 96-pixel square. Light, so a tint colours it.
    static Texture Frame(bool flat) => ItemArt.Draw(96, 96, c =>
    {
        // Counting the margin, the curves end 26 pixels from the sides, 25 from the top and 29
        // from the bottom, so they fit inside the 32-pixel corners. A larger radius or margin
        // could push them into the stretched part.
        using var p = Paint.RoundRect(6, 5, 84, 82, 20);
        // Only the shadow depends on flat; the box keeps its place, so both frames fit the same
        // layout.
        if (!flat) Paint.Shadow(c, p, 3, 4, 120);
        // The gradient starts and ends at the box's own top and bottom, y = 5 and 87, and has to
        // move with them.
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 5), new SKPoint(0, 87), new[] { Paint.Rgb(255, 255, 255), Paint.Rgb(214, 220, 232) }, SKShaderTileMode.Clamp) };
        c.DrawPath(p, fill);
        Paint.Outline(c, p, Paint.Rgb(150, 158, 178), 3);
        using var rim = Paint.RoundRect(9, 8, 78, 30, 16);
        Paint.Fill(c, rim, Paint.WithAlpha(SKColors.White, 70));
    });

    static Texture Box(bool ticked) => ItemArt.Draw(128, 128, c =>
    {
        using var box = Paint.RoundRect(16, 16, 96, 96, 18);
        Paint.Solid(c, box, Paper, outline: 5);
        // The tick is added to an otherwise equal box, so switching between the two states moves
        // nothing.
        if (ticked) Icons.Draw(c, "check", 64, 64, 78, Paint.Rgb(70, 170, 80));
    });

    static Texture Round(SKColor colour, string icon, int size, bool withIcon = true) => ItemArt.Draw(size, size, c =>
    {
        // Sizes follow from the picture's size: at 128 the radius is 51.2 and the outline 4, at 96
        // they are 38.4 and 3. The outline never gets thinner than 3.
        float r = size * 0.4f, m = size / 2f;
        using var b = Paint.Circle(m, m, r);
        Paint.Solid(c, b, colour, outline: MathF.Max(3, size / 32f), dome: true);
        // Either the flag or the name "blank" is enough to leave the disc plain.
        if (withIcon && icon != "blank") Icons.Draw(c, icon, m, m, r * 1.15f, Paint.Rgb(250, 252, 255));
    });
}

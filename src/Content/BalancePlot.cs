/*
 * Draws the results of a balance sweep as a PNG held in memory. Draw indexes the rows by level and
 * difficulty, then paints one bar per level in a band for each entry of Difficulties, and finally
 * labels the axis and encodes the surface. Rows with a difficulty outside that list are not shown.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>One builder battle of the balance sweep.</summary>
public readonly record struct BalanceRow(int level, string difficulty, string result, int waves, float gameTime);

/// <summary>
/// The balance sweep as one picture: a row per difficulty, a column per level; each cell is
/// green when the builder won, red when it lost (brighter the further it got), grey on a timeout.
/// </summary>
public static class BalancePlot
{
    /// <summary>
    /// The order sets the bands from top to bottom, and the texts must equal BalanceRow.difficulty
    /// exactly, including case.
    /// </summary>
    public static readonly string[] Difficulties = ["easy", "medium", "hard"];

    public static byte[] Draw(IReadOnlyList<BalanceRow> rows, int levels = 90)
    {
        const int cell = 14, left = 90, top = 56, gap = 10, bottom = 70;
        int width = left + levels * cell + 20;
        int height = top + Difficulties.Length * (cell * 3 + gap) + bottom;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(Paint.Rgb(247, 248, 250));
        using var font = new SKFont(SKTypeface.Default, 15);
        using var small = new SKFont(SKTypeface.Default, 11);
        using var ink = new SKPaint { Color = Paint.Rgb(40, 44, 60), IsAntialias = true };
        using var fill = new SKPaint { IsAntialias = false };
        c.DrawText("Builder player over every level: green won, red lost (darker = fewer waves), grey timeout", left, 24, SKTextAlign.Left, font, ink);

        var byKey = new Dictionary<(int, string), BalanceRow>();
        // If a level and difficulty occur twice, the bar shows the later row.
        foreach (var r in rows) byKey[(r.level, r.difficulty)] = r;
        for (int d = 0; d < Difficulties.Length; d++)
        {
            int y = top + d * (cell * 3 + gap);
            int won = rows.Count(r => r.difficulty == Difficulties[d] && r.result == "won");
            c.DrawText(Difficulties[d], 8, y + cell * 1.5f, SKTextAlign.Left, font, ink);
            c.DrawText($"{won} won", 8, y + cell * 2.6f, SKTextAlign.Left, small, ink);
            for (int level = 0; level < levels; level++)
            {
                // The paint is shared by all the bars, so it is reset to pale grey here; a level
                // without a row keeps this colour at full height.
                fill.Color = Paint.Rgb(225, 227, 232);
                float barHeight = cell * 3 - 2;
                if (byKey.TryGetValue((level, Difficulties[d]), out var r))
                {
                    // Eight waves count as the full distance and the floor of 0.05 keeps a loss at
                    // wave 0 visible. Four waves give 0.5, so that bar is 20 of 40 pixels high.
                    float reached = Math.Clamp(r.waves / 8f, 0.05f, 1f);
                    fill.Color = r.result switch
                    {
                        "won" => Paint.Rgb(64, 170, 96),
                        "lost" => Paint.Mix(Paint.Rgb(110, 30, 40), Paint.Rgb(235, 90, 80), reached),
                        _ => Paint.Rgb(150, 152, 160),
                    };
                    if (r.result == "lost") barHeight *= reached;
                }
                float x = left + level * cell;
                // The offset keeps bars standing on a common bottom edge: a shorter bar starts
                // lower. One pixel stays free on either side.
                c.DrawRect(x + 1, y + (cell * 3 - 2) - barHeight, cell - 2, barHeight, fill);
            }
        }
        int axisY = top + Difficulties.Length * (cell * 3 + gap) + 14;
        // Levels count from 0 in the data and from 1 in the labels, so the marks read 1, 11, 21
        // and so on.
        for (int level = 0; level < levels; level += 10)
            c.DrawText((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), left + level * cell + cell / 2f, axisY, SKTextAlign.Center, small, ink);
        c.DrawText("level (as shown on the map); bar height of a loss = waves reached out of 8", left, axisY + 24, SKTextAlign.Left, small, ink);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The bytes are copied out because the encoded data is disposed when the method returns.
        return data.ToArray();
    }
}

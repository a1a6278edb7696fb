/*
 * Saves generated images and sounds to disk and lays the sprites out on one big picture. Export
 * walks the image and sound paths of ContentCatalog, asks a single IAssetSource for each and
 * writes what it gets, then hands that same source to ContactSheet. ContactSheet works in two
 * passes: it first places the bands to learn the total height, then draws them on a canvas of that
 * height. WriteGlobalMapData is separate from both and stores a generated map as a picture plus a
 * text of placeholders.
 */
using SkiaSharp;

namespace Swarmfront.Content;

/// <summary>Writes every generated image as PNG, every sound as WAV, and a contact sheet of the sprites.</summary>
public static class AssetExporter
{
    public const string ContactSheetName = "ContactSheet.png";

    /// <summary>Exports into the folder; returns how many files were written.</summary>
    public static int Export(string directory, IAssetSource? source = null)
    {
        // An explicit source wins, then the one installed in Assets.Source; only without either is
        // a new one built on the folder that FindAssetsDirectory returns.
        source ??= Assets.Source ?? new ContentAssetSource(ContentAssetSource.FindAssetsDirectory(null));
        Directory.CreateDirectory(directory);
        int written = 0;
        foreach (var path in ContentCatalog.AllImagePaths())
        {
            var t = source.LoadTexture(path);
            // A missing image is logged and skipped without being counted, so one gap does not
            // stop the export.
            if (t is null) { EngineLog.Error($"No image for \"{path}\"."); continue; }
            ImageFiles.WritePng(Path.Combine(directory, path + ".png"), t);
            written++;
        }
        foreach (var path in ContentCatalog.AllSoundPaths())
        {
            var c = source.LoadAudio(path);
            if (c is null) { EngineLog.Error($"No sound for \"{path}\"."); continue; }
            string file = Path.Combine(directory, path + ".wav");
            // File.WriteAllBytes does not create folders, so a folder named inside the sound path
            // has to exist before the write.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, WavFiles.Encode(c));
            written++;
        }
        ImageFiles.WritePng(Path.Combine(directory, ContactSheetName), ContactSheet(source));
        // The extra one is the contact sheet. An export that finds no asset at all therefore still
        // returns 1.
        return written + 1;
    }

    /// <summary>Stores the global map picture and the level placeholders as the game loads them.</summary>
    public static void WriteGlobalMapData(string assetsDirectory)
    {
        // Picture and placeholders must come from the same generated map, or the level positions
        // would not match the picture.
        var map = GlobalMapGenerator.Generate();
        var picture = new Texture(GlobalMapAssets.MapSizeInCells, GlobalMapAssets.MapSizeInCells, map.ToPixels());
        ImageFiles.WritePng(Path.Combine(assetsDirectory, GlobalMapAssets.PicturePath + ".png"), picture);
        string text = Path.Combine(assetsDirectory, GlobalMapAssets.PlaceholdersPath + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(text)!);
        File.WriteAllText(text, GlobalMapAssets.FormatPlaceholders(map.placeholders));
    }

    /// <summary>All sprites on one sheet, a titled band per kind.</summary>
    public static Texture ContactSheet(IAssetSource source, IReadOnlyList<(string kind, IReadOnlyList<string> paths)>? groups = null)
    {
        // Has to be read before the next line fills in groups: only a caller that passes no groups
        // gets the assembled bugs band.
        bool withAssembledBugs = groups is null;
        groups ??= ContentCatalog.ImagePathsByKind();
        const int width = 2048, margin = 16, title = 44;
        var layout = new List<(string kind, int cell, List<(string path, int x, int y)> items, int top, int height)>();
        int y = margin;
        foreach (var (kind, paths) in groups)
        {
            int cell = kind.StartsWith("Atlases", StringComparison.Ordinal) ? 320 : kind == "Buildings" ? 128 : kind == "Bugs" ? 64 : 96;
            // Each cell has a gap of 6 after it. Of the 2016 usable pixels, a cell of 96 takes
            // 102, which gives 19 per row; a cell of 320 gives 6.
            int perRow = (width - 2 * margin) / (cell + 6);
            var items = new List<(string, int, int)>();
            for (int i = 0; i < paths.Count; i++)
                items.Add((paths[i], margin + (i % perRow) * (cell + 6), y + title + (i / perRow) * (cell + 6)));
            // Rounds up: 20 paths at 19 per row give (20 + 18) / 19 = 2 rows. An empty group gives
            // 0 rows and keeps just its title and margin.
            int rows = (paths.Count + perRow - 1) / perRow;
            int h = title + rows * (cell + 6) + margin;
            layout.Add((kind, cell, items, y, h));
            y += h;
        }
        // Bugs as the game shows them: legs under the body, walking frames, strike and dead.
        var bodies = withAssembledBugs ? ContentCatalog.BugBodies() : new List<(string name, int[] types)>();
        const int bugCell = 96, bugFrames = 7;
        // A bug takes 7 frames of 102 plus a gap of 24, so 738 pixels, and two fit side by side.
        int bugTop = y, perLine = (width - 2 * margin) / ((bugCell + 6) * bugFrames + 24);
        if (bodies.Count > 0) y += title + (bodies.Count + perLine - 1) / perLine * (bugCell + 6) + margin;
        using var art = new ArtCanvas(width, y);
        var c = art.canvas;
        c.Clear(new SKColor(38, 44, 58));
        using var font = new SKFont(SKTypeface.Default, 28);
        using var textPaint = new SKPaint { Color = new SKColor(236, 240, 247), IsAntialias = true };
        using var cellPaint = new SKPaint { Color = new SKColor(58, 66, 84) };
        using var imagePaint = new SKPaint { IsAntialias = true };
        foreach (var (kind, cell, items, top, _) in layout)
        {
            c.DrawText(kind, margin, top + 32, SKTextAlign.Left, font, textPaint);
            foreach (var (path, x, iy) in items)
            {
                c.DrawRect(x, iy, cell, cell, cellPaint);
                var t = source.LoadTexture(path);
                // The cell background is already drawn, so a missing sprite shows as an empty cell
                // and the others keep their places.
                if (t is null) continue;
                using var image = ArtCanvas.ToImage(t);
                // The smaller ratio keeps the proportions, and small images are enlarged too. A
                // 256 by 128 image in a cell of 128 gets 0.5 and is centred with 32 pixels free
                // above and below.
                float s = MathF.Min((float)cell / t.width, (float)cell / t.height);
                float w = t.width * s, h = t.height * s;
                c.DrawImage(image, new SKRect(x + (cell - w) / 2, iy + (cell - h) / 2, x + (cell + w) / 2, iy + (cell + h) / 2),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), imagePaint);
            }
        }
        if (bodies.Count > 0)
        {
            c.DrawText("Bugs as drawn: walk 0-4, strike, dead", margin, bugTop + 32, SKTextAlign.Left, font, textPaint);
            for (int i = 0; i < bodies.Count; i++)
            {
                var (name, types) = bodies[i];
                float x0 = margin + (i % perLine) * ((bugCell + 6) * bugFrames + 24), y0 = bugTop + title + (i / perLine) * (bugCell + 6);
                for (int f = 0; f < bugFrames; f++)
                {
                    float x = x0 + f * (bugCell + 6);
                    c.DrawRect(x, y0, bugCell, bugCell, cellPaint);
                    // Legs have seven frames and bodies five: the walking frames 0 to 4 share the
                    // straight body 0, leg frame 5 goes with body 3 and leg frame 6 with body 4.
                    int bodyFrame = f < 5 ? 0 : f == 5 ? 3 : 4;
                    // The order matters: the legs are drawn first so that the body covers their
                    // inner ends.
                    foreach (var path in new[] { AssetPaths.BugLegSprite(name, f), AssetPaths.BugBodySprite(name, types[0], bodyFrame) })
                    {
                        var t = source.LoadTexture(path);
                        if (t is null) continue;
                        using var image = ArtCanvas.ToImage(t);
                        c.DrawImage(image, new SKRect(x, y0, x + bugCell, y0 + bugCell), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), imagePaint);
                    }
                }
            }
        }
        return art.ToTexture("ContactSheet");
    }
}

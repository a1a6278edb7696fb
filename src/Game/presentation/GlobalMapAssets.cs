using System.Globalization;

namespace Swarmfront;

/// <summary>
/// Where the global map picture and the level placeholder layout live, and how to read them.
/// The picture is stored as it looks (north up), so map row 0 is the bottom line of pixels.
/// </summary>
public static class GlobalMapAssets
{
    /// <summary>The 125 × 125 map picture, one pixel per map cell.</summary>
    public const string PicturePath = "Textures/GlobalMap/GlobalMapPicture";
    /// <summary>Lines of "levelID x y z" (invariant culture), one per level placeholder.</summary>
    public const string PlaceholdersPath = "Data/GlobalMap/LevelPlaceholders";
    /// <summary>A painted version of the map for the screen: 8 pixels per map cell.</summary>
    public const string PaintedMapPath = "Textures/GlobalMap/GlobalMapPainted";

    public const int MapSizeInCells = 125;
    public const float HalfMapSizeInUnits = 39.0625f;
    public const float CellSizeInUnits = 0.625f;

    /// <summary>The map picture, or null (logged) when it is missing or cannot be read as the map.</summary>
    public static Texture? LoadPicture()
    {
        var t = Assets.LoadTexture(PicturePath);
        if (t is null) EngineLog.Error($"The global map picture \"{PicturePath}\" is missing.");
        else if (ProblemWithPicture(t) is { } problem)
        {
            EngineLog.Error($"The global map picture is refused: {problem}.");
            return null;
        }
        return t;
    }

    /// <summary>Null when the picture is a map: 125 × 125 pixels, each one of the seven land colours exactly.</summary>
    public static string? ProblemWithPicture(Texture picture)
    {
        if (picture.width != MapSizeInCells || picture.height != MapSizeInCells)
            return $"it is {picture.width} × {picture.height}, not {MapSizeInCells} × {MapSizeInCells}";
        int strange = 0;
        foreach (uint p in picture.pixels)
            if (!GlobalMap.IsAMapColour(p)) strange++;
        return strange == 0 ? null : $"{strange} of its pixels are not one of the seven map colours";
    }

    /// <summary>
    /// The pixel of map cell (column, row) with row 0 at the bottom, as the map's type grid is indexed;
    /// clear outside the picture.
    /// </summary>
    public static Color GetPixelOfCell(Texture picture, int column, int row)
    {
        int y = picture.height - 1 - row;
        if (column < 0 || column >= picture.width || y < 0 || y >= picture.height) return Color.clear;
        return picture.GetPixel(column, y);
    }

    /// <summary>The level placeholders in file order; damaged lines are skipped with a log line.</summary>
    public static List<LevelPlaceholderInfo> LoadPlaceholders()
    {
        var text = Assets.LoadText(PlaceholdersPath);
        if (text is null)
        {
            EngineLog.Error($"The level placeholders \"{PlaceholdersPath}\" are missing.");
            return new List<LevelPlaceholderInfo>();
        }
        return ParsePlaceholders(text);
    }

    public static List<LevelPlaceholderInfo> ParsePlaceholders(string text)
    {
        var list = new List<LevelPlaceholderInfo>();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 3
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && TryFloat(parts[1], out float x) && TryFloat(parts[2], out float y))
            {
                float z = parts.Length >= 4 && TryFloat(parts[3], out float zz) ? zz : 0f;
                list.Add(new LevelPlaceholderInfo(id, new Vector3(x, y, z)));
            }
            else EngineLog.Error($"Level placeholders line {lineNumber} is damaged and skipped: \"{line}\"");
        }
        return list;
    }

    /// <summary>The text form the placeholders are stored in.</summary>
    public static string FormatPlaceholders(IEnumerable<LevelPlaceholderInfo> placeholders)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append("# levelID x y z: local positions of the level buttons on the global map\n");
        foreach (var p in placeholders)
            sb.Append(CultureInfo.InvariantCulture, $"{p.levelID} {p.localPosition.x:0.####} {p.localPosition.y:0.####} {p.localPosition.z:0.####}\n");
        return sb.ToString();
    }

    static bool TryFloat(string s, out float v)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}

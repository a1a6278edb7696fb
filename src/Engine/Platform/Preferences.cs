namespace Swarmfront.Engine;

/// <summary>The integer key-value preference store, kept in a small text file.</summary>
public static class Preferences
{
    static readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    static string? file;

    /// <summary>Loads from a file ("key=value" lines); bad lines are skipped and logged.</summary>
    public static void Load(string path)
    {
        file = path;
        values.Clear();
        if (!File.Exists(path)) return;
        try
        {
            foreach (var line in File.ReadAllLines(path))
            {
                int eq = line.LastIndexOf('=');
                if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v))
                {
                    if (line.Length > 0) EngineLog.Warning($"Preferences: skipped a damaged line in {path}.");
                    continue;
                }
                values[line[..eq]] = v;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences could not be read: {e.Message}");
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;
    public static void SetInt(string key, int value) => values[key] = value;
    public static bool HasKey(string key) => values.ContainsKey(key);
    public static void DeleteKey(string key) => values.Remove(key);
    public static void DeleteAll() => values.Clear();

    public static void Save()
    {
        if (file is null) return;
        var text = string.Join('\n', values.Select(kv => kv.Key.Replace('\n', ' ') + "=" + kv.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Storage.WriteAllBytesAtomic(file, System.Text.Encoding.UTF8.GetBytes(text));
    }
}

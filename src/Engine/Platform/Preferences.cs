using System.Globalization;

namespace Swarmfront.Engine;

/// <summary>
/// The integer key-value preference store, kept in a small text file of "key=value" lines. With no
/// explicit <see cref="Load"/> it reads "preferences.txt" in the persistent data folder on first use.
/// It is written by <see cref="Save"/> and when the application quits.
/// </summary>
public static class Preferences
{
    public const string DefaultFileName = "preferences.txt";
    /// <summary>A few dozen short lines are all the store ever holds; anything far larger is not a preference file.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    static readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    static string? file;
    static bool loaded;
    static bool dirty;

    static Preferences() => Application.Quitting += () => { if (dirty) Save(); };

    /// <summary>The file in use, or null before the first access.</summary>
    public static string? FilePath => file;

    /// <summary>Loads from a file; bad lines are skipped and logged, a missing file is an empty store.</summary>
    public static void Load(string path)
    {
        file = path;
        loaded = true;
        dirty = false;
        values.Clear();
        var bytes = Storage.TryReadAllBytes(path, MaxFileBytes, out string error);
        if (bytes is null)
        {
            if (error is not (Storage.FileNotFound or Storage.EmptyOrNotARegularFile))
                EngineLog.Error($"Preferences: {path} is not read ({error}); the store starts empty.");
            return;
        }
        int skipped = 0;
        var strict = new System.Text.UTF8Encoding(false, true);
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        // Line by line, so one damaged byte costs its own line only.
        while (start <= bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0) end = bytes.Length;
            string line;
            try { line = strict.GetString(bytes, start, end - start).TrimEnd('\r'); }
            catch (ArgumentException) { line = "\0"; }
            start = end + 1;
            if (line.Length == 0) continue;
            int eq = line.LastIndexOf('=');
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                skipped++;
                continue;
            }
            values[line[..eq]] = v;
        }
        if (skipped > 0) EngineLog.Warning($"Preferences: skipped {skipped} damaged line(s) in {path}.");
    }

    static void EnsureLoaded()
    {
        if (!loaded) Load(Path.Combine(Storage.persistentDataPath, DefaultFileName));
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return values.TryGetValue(key ?? "", out int v) ? v : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        key = Clean(key);
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key ?? "");
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Remove(key ?? "")) dirty = true;
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes the store atomically; false (logged) when the file cannot be written.</summary>
    public static bool Save()
    {
        EnsureLoaded();
        var sb = new System.Text.StringBuilder();
        foreach (var kv in values.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
            sb.Append(kv.Key).Append('=').Append(kv.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        bool ok = Storage.WriteAllTextAtomic(file!, sb.ToString());
        if (ok) dirty = false;
        return ok;
    }

    // A line break or an empty key could not be read back.
    static string Clean(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "_";
        return key.Replace('\n', ' ').Replace('\r', ' ');
    }

    /// <summary>Forgets the store; the next access loads from the (new) data folder.</summary>
    internal static void Reset()
    {
        values.Clear();
        file = null;
        loaded = false;
        dirty = false;
    }
}

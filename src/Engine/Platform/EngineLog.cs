using System.Text;

namespace Swarmfront.Engine;

/// <summary>The engine log: errors go to the console and, once a host sets it, to a file.</summary>
public static class EngineLog
{
    static readonly object gate = new();
    static string? filePath;
    static readonly List<string> recent = new();

    /// <summary>Where log lines are appended; null keeps them on the console only.</summary>
    public static string? FilePath { get => filePath; set { lock (gate) filePath = value; } }

    /// <summary>The last lines logged, for tests and the in-game diagnostics.</summary>
    public static IReadOnlyList<string> Recent { get { lock (gate) return recent.ToArray(); } }

    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Error lines written since start, for tests and soak runs.</summary>
    public static int ErrorCount { get; private set; }

    public static void Info(string message) => Write("info", message);
    public static void Warning(string message) => Write("warning", message);
    public static void Error(string message) => Write("error", message);

    /// <summary>
    /// The text with every control character written as \xNN (or \uNNNN), so text read from a file
    /// can never move the cursor, recolour or clear a terminal, nor split a log line.
    /// </summary>
    public static string EscapeControlCharacters(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        int first = 0;
        while (first < text.Length && !IsControl(text[first])) first++;
        if (first == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsControl(c)) sb.Append(c);
            else if (c <= 0xFF) sb.Append("\\x").Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // C0, DEL and C1, and the bidirectional overrides that can reorder what a terminal shows.
    static bool IsControl(char c) => c < 0x20 || (c >= 0x7F && c <= 0x9F) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';

    static void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss} {level}: {EscapeControlCharacters(message)}";
        lock (gate)
        {
            if (level == "error") ErrorCount++;
            recent.Add(line);
            if (recent.Count > 200) recent.RemoveAt(0);
            if (EchoToConsole) Console.Error.WriteLine(line);
            if (filePath is null) return;
            try { File.AppendAllText(filePath, line + Environment.NewLine); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                // Said once, on the console whatever the echo setting, so a missing log is never a mystery.
                Console.Error.WriteLine($"swarmfront: the log file {filePath} cannot be written ({EscapeControlCharacters(e.Message)}); log lines go to the console only.");
                filePath = null;
            }
        }
    }
}

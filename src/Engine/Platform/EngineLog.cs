namespace Swarmfront.Engine;

/// <summary>The engine log: errors go to the console and, once a host sets it, to a file.</summary>
public static class EngineLog
{
    static readonly object gate = new();
    static string? filePath;
    static readonly List<string> recent = new();

    /// <summary>Where log lines are appended; null keeps them on the console only.</summary>
    public static string? FilePath { get => filePath; set => filePath = value; }

    /// <summary>The last lines logged, for tests and the in-game diagnostics.</summary>
    public static IReadOnlyList<string> Recent { get { lock (gate) return recent.ToArray(); } }

    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Error lines written since start, for tests and soak runs.</summary>
    public static int ErrorCount { get; private set; }

    public static void Info(string message) => Write("info", message);
    public static void Warning(string message) => Write("warning", message);
    public static void Error(string message) => Write("error", message);

    static void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss} {level}: {message}";
        lock (gate)
        {
            if (level == "error") ErrorCount++;
            recent.Add(line);
            if (recent.Count > 200) recent.RemoveAt(0);
            if (EchoToConsole) Console.Error.WriteLine(line);
            if (filePath is null) return;
            try { File.AppendAllText(filePath, line + Environment.NewLine); }
            catch (IOException) { filePath = null; }
            catch (UnauthorizedAccessException) { filePath = null; }
        }
    }
}

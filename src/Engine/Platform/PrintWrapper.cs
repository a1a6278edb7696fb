namespace Swarmfront.Engine;

/// <summary>
/// Diagnostics of the game: printed to the console in debug builds, silent in the shipped build.
/// The last lines are kept either way so tests can check what was reported.
/// </summary>
public static class PrintWrapper
{
    const int Keep = 200;
    static readonly Queue<string> recent = new();
    static readonly object gate = new();

    public static bool Enabled { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    public static void Print(object? message)
    {
        string text = message?.ToString() ?? "";
        lock (gate)
        {
            recent.Enqueue(text);
            if (recent.Count > Keep) recent.Dequeue();
        }
        if (Enabled) Console.Error.WriteLine(text);
    }

    /// <summary>The last lines printed, oldest first.</summary>
    public static IReadOnlyList<string> Recent { get { lock (gate) return recent.ToArray(); } }

    public static void ClearRecent()
    {
        lock (gate) recent.Clear();
    }
}

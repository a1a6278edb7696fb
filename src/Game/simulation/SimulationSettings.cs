/*
 * Turns command line words into the settings of a simulation run. Parse walks the words left to
 * right, takes "--flag value" or "--flag=value", and stops at the first error. Callers must check
 * the error before using the result, which is returned half filled on failure. A flag given twice
 * keeps its later value, and flags left out keep the field defaults.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>What one headless battle run is asked to do; parsed from the words after "simulate".</summary>
public sealed class SimulationSettings
{
    public int level;
    /// <summary>The stored difficulty: 0 medium, 1 easy, 2 hard.</summary>
    public int difficulty;
    public string player = "builder";
    public int seed = 1;
    public float maxMinutes = 60f;
    public bool json;
    public int battles = 1;

    /// <summary>
    /// Parse accepts exactly these; its error message and Usage repeat the names, so change them
    /// together.
    /// </summary>
    public static readonly string[] Players = ["idle", "builder", "random"];

    public static string DifficultyName(int stored) => stored switch { 1 => "easy", 2 => "hard", _ => "medium" };

    public const string Usage =
        "simulate [--level N] [--difficulty easy|medium|hard] [--player idle|builder|random] [--seed S] [--max-minutes M] [--battles K] [--json]\n" +
        "  run campaign battles with no window in fixed 1/60 s frames, as fast as the machine allows";

    /// <summary>Parses the flags; the error is set (and the settings unusable) when a word is wrong.</summary>
    public static SimulationSettings Parse(IReadOnlyList<string> words, out string? error)
    {
        var s = new SimulationSettings();
        error = null;
        for (int i = 0; i < words.Count; i++)
        {
            string word = words[i];
            string? value = null;
            int eq = word.IndexOf('=');
            // "--level=3" splits into "--level" and "3". "--=3" has no name and stays whole, to be
            // reported as unknown. "--level=" gives an empty value, not null, so the next word is
            // not taken.
            if (word.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = word[(eq + 1)..];
                word = word[..eq];
            }
            if (word == "--json")
            {
                if (value is not null) { error = "--json takes no value"; return s; }
                s.json = true;
                continue;
            }
            // Checked before a value is fetched, so an unknown last word is called unknown, not
            // short of a value.
            if (word is not ("--level" or "--difficulty" or "--player" or "--seed" or "--max-minutes" or "--battles"))
            {
                error = $"simulate: unknown argument {Show(word)}";
                return s;
            }
            if (value is null)
            {
                if (i + 1 >= words.Count) { error = $"{word} needs a value"; return s; }
                // Takes the next word whatever it looks like: "--seed -5" works, while "--seed
                // --json" fails as a bad number.
                value = words[++i];
            }
            switch (word)
            {
                case "--level":
                    // TryInt writes the field even when the range check fails: an out-of-range
                    // number stays in s.level beside the error.
                    if (!TryInt(value, 0, LevelStaticData.numberOfLevels - 1, out s.level))
                        error = $"--level must be a level number from 0 to {LevelStaticData.numberOfLevels - 1}, not {Show(value)}";
                    break;
                case "--difficulty":
                    // Names match exactly, case included; -1 marks an unknown one and is never
                    // stored.
                    int d = value switch { "medium" => 0, "easy" => 1, "hard" => 2, _ => -1 };
                    if (d < 0) error = $"--difficulty must be easy, medium or hard, not {Show(value)}";
                    else s.difficulty = d;
                    break;
                case "--player":
                    if (Array.IndexOf(Players, value) < 0) error = $"--player must be idle, builder or random, not {Show(value)}";
                    else s.player = value;
                    break;
                case "--seed":
                    if (!TryInt(value, int.MinValue, int.MaxValue, out s.seed)) error = $"--seed must be a whole number, not {Show(value)}";
                    break;
                case "--battles":
                    if (!TryInt(value, 1, 10000, out s.battles)) error = $"--battles must be a count from 1 to 10000, not {Show(value)}";
                    break;
                case "--max-minutes":
                    // NaN parses but is false in both range comparisons, so IsFinite has to reject
                    // it. Exponents are allowed: "1e2" is 100 minutes.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out s.maxMinutes)
                        || !float.IsFinite(s.maxMinutes) || s.maxMinutes <= 0f || s.maxMinutes > 10000f)
                        error = $"--max-minutes must be a number of minutes above 0 and at most 10000, not {Show(value)}";
                    break;
            }
            // The breaks above leave only the switch; this ends the parse at the first bad value.
            if (error is not null) return s;
        }
        return s;
    }

    /// <summary>
    /// Both bounds are inclusive. A leading sign is allowed, but spaces and thousands separators
    /// are not; empty or overflowing text fails too.
    /// </summary>
    static bool TryInt(string text, int min, int max, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>A word from the command line as it may be printed: quoted, control characters escaped.</summary>
    static string Show(string word)
    {
        var b = new System.Text.StringBuilder("\"");
        foreach (char c in word)
        {
            if (char.IsControl(c)) b.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else b.Append(c);
        }
        return b.Append('"').ToString();
    }
}

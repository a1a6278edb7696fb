/*
 * Turns the words after the executable's name into a LaunchArguments object, which Program.Main
 * reads to choose what to run. Parse either takes the whole line as a command with its words, or
 * looks each flag up in the Flags table and calls its apply action, which sets a field directly or
 * through a method that checks the value. A value that cannot be used goes one of two ways: error
 * stops the parsing, while an entry in warnings lets it go on. The same object also carries the
 * window size, which ClampWindowSize keeps within limits.
 */
using System.Globalization;

namespace Swarmfront.Desktop;

/// <summary>
/// The executable's command line. Flags come from one table so that adding one is one line; a
/// leading word that is not a flag names a command ("save inspect FILE") whose words follow it.
/// </summary>
public sealed class LaunchArguments
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>The smallest window the interface is laid out for: the short side, then the long side.</summary>
    public const int MinimumShortSide = 360;
    public const int MinimumLongSide = 640;
    public const int MaximumSide = 8192;

    /// <summary>
    /// The flag handlers fill this one object in place, and Program.StartScene hands it to
    /// GameBootstrap.Start when no benchmark was asked for.
    /// </summary>
    public readonly GameStartOptions game = new();
    public string? screenshotFile;
    /// <summary>
    /// Null when --frames was not given; a headless run then takes 600 frames for a benchmark and
    /// 60 otherwise.
    /// </summary>
    public int? frames;
    public int windowWidth = DefaultWidth;
    public int windowHeight = DefaultHeight;
    /// <summary>
    /// Set even when the size asked for equals the default or had to be clamped, so it tells a
    /// chosen size from an untouched one.
    /// </summary>
    public bool windowSizeGiven;
    public bool headless;
    public string? dataDirectory;
    public int? benchSceneObjects;
    public string? exportAssetsDirectory;
    public bool benchBattle;

    /// <summary>A frame-time benchmark run: fixed frames, figures printed at the end.</summary>
    public bool IsBenchmark => benchSceneObjects is not null || benchBattle;
    /// <summary>
    /// Program.Main looks at error first, so "--help --bogus" ends as a usage error and not as a
    /// help request.
    /// </summary>
    public bool help;

    /// <summary>The command word, when the line starts with one, and the words after it.</summary>
    public string? command;
    /// <summary>
    /// Kept exactly as typed: words after a command are not looked up in Flags, so a command has to
    /// read its own options.
    /// </summary>
    public readonly List<string> commandArguments = new();

    /// <summary>Why the line cannot be used; the host prints it with the usage and exits with code 2.</summary>
    public string? error;
    /// <summary>Values that were understood but not usable; they are reported and play goes on without them.</summary>
    public readonly List<string> warnings = new();

    /// <summary>
    /// Usage prints the flags in this order. Parse matches names exactly, and a null value name
    /// marks a flag that takes no value. An apply action reports a bad value through error or
    /// warnings on the object it is given.
    /// </summary>
    public static readonly List<LaunchFlag> Flags = new()
    {
        new("--screenshot", "FILE", "render the frames of --frames, write the last one to FILE as PNG, then exit",
            (a, v) => a.screenshotFile = v),
        new("--frames", "N", "frames to run for --screenshot, --headless or --bench-scene (each a fixed 1/60 s)",
            (a, v) => a.frames = a.PositiveInt("--frames", v)),
        new("--level", "N", $"start campaign level N (0-{LevelStaticData.numberOfLevels - 1}, the level number as stored; the map shows it plus one) at once",
            (a, v) => a.SetLevel(v)),
        new("--screen", "NAME[:N]", "open a menu screen at once, for a picture of it: " + string.Join(", ", MenuScreenShots.Names) + "; :N plays as if the first N levels were completed",
            (a, v) => a.SetScreen(v)),
        new("--wave", "K", $"with --level: wave K (1-{BugWaveGeneration.NumberOfWavesInCampaignBattle}) arrives as soon as the level is made; {BugWaveGeneration.NumberOfWavesInCampaignBattle} is the boss wave",
            (a, v) => a.SetWave(v)),
        new("--lang", "ID", "play as if the system language were ID (English, Russian, Japanese… or a code such as ru)",
            (a, v) => a.SetLanguage(v)),
        new("--windowed", "WxH", $"open the window at W × H pixels (default {DefaultWidth}x{DefaultHeight})",
            (a, v) => a.SetWindowSize(v)),
        new("--turret-battle", null, "with --level: six turrets by the base and a swarm of bugs at the gates at once, to watch the defence",
            (a, _) => a.game.turretBattle = true),
        new("--show", "PANEL", "open a battle panel once the level is up, for screenshots: " + string.Join(", ", BattleInterfaceShowcase.Names),
            (a, v) => a.SetShowcase(v)),
        new("--headless", null, "run without a window (simulation and benchmarks)",
            (a, _) => a.headless = true),
        new("--data-dir", "DIR", "keep the profile, saved battles and the log in DIR",
            (a, v) => a.SetDataDirectory(v)),
        new("--bench-scene", "N", "benchmark: N objects, each with an updating component and a sprite; prints the mean frame time",
            (a, v) => a.benchSceneObjects = a.PositiveInt("--bench-scene", v)),
        new("--export-assets", "DIR", "write every image as PNG, every sound as WAV and a contact sheet into DIR, then exit",
            (a, v) => a.SetExportDirectory(v)),
        new("--bench-battle", null, "benchmark: a heavy battle (300 robots, 300 bugs, 40 buildings, 20 of them turrets firing); prints the frame time",
            (a, _) => a.benchBattle = true),
        new("--help", null, "show this help", (a, _) => a.help = true),
    };

    /// <summary>The line said when a window size is out of range, by the flag and by the window alike.</summary>
    public static string WindowSizeMessage(int w, int h, int cw, int ch)
        => $"Window size {w}x{h} is out of range (at least {MinimumShortSide}x{MinimumLongSide}, at most {MaximumSide}x{MaximumSide}); using {cw}x{ch}.";

    /// <summary>
    /// Bad input does not throw here: the caller has to check command first and then error before
    /// relying on the other fields, since an error leaves the flags after it unread.
    /// </summary>
    public static LaunchArguments Parse(IReadOnlyList<string> args)
    {
        var a = new LaunchArguments();
        int i = 0;
        // Only the first word can name a command. The word is not checked here; Program looks it
        // up and reports an unknown one.
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            a.command = args[0];
            for (i = 1; i < args.Count; i++) a.commandArguments.Add(args[i]);
            return a;
        }
        // An apply action can set error too, so the condition is tested before each further word
        // and the first error is the one reported.
        for (; i < args.Count && a.error is null; i++)
        {
            string word = args[i];
            string name = word;
            string? inlineValue = null;
            int eq = word.IndexOf('=');
            // Splits at the first "=", so "--level=3" has it at index 7 and gives "--level" and
            // "3", and a value may itself contain "=". The test for more than 2 demands at least
            // one letter of name: "--=3" stays whole and is reported as an unknown flag.
            if (word.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = word[..eq];
                inlineValue = word[(eq + 1)..];
            }
            if (name is "-h" or "-?") name = "--help";
            var flag = Flags.Find(f => f.name == name);
            if (flag is null)
            {
                a.error = word.StartsWith('-') ? $"unknown flag {word}" : $"unexpected argument {word}";
                break;
            }
            string value = "";
            if (flag.valueName is not null)
            {
                // An inline value is taken as it is, even when empty or starting with a dash, so
                // "--data-dir=-x" works where "--data-dir -x" is a missing value. A value in the
                // next word is consumed by advancing i, or the loop would read it again as an
                // argument.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !LooksLikeFlag(args[i + 1])) value = args[++i];
                else { a.error = $"{flag.name} needs a value {flag.valueName}"; break; }
            }
            else if (inlineValue is not null)
            {
                // Rejecting this keeps "--headless=false" from switching headless on.
                a.error = $"{flag.name} takes no value";
                break;
            }
            flag.apply(a, value);
        }
        // Checks between flags wait until the whole line is read, so the order in which the flags
        // were typed does not matter.
        if (a.error is null && a.frames is not null && a.screenshotFile is null && !a.headless && !a.IsBenchmark)
            a.warnings.Add("--frames has no effect without --screenshot, --headless or --bench-scene.");
        // A level out of range leaves levelNumber null, so "--level 999 --wave 3" can give this
        // warning as well as the one from SetLevel.
        if (a.error is null && a.game.waveNumber is not null && a.game.levelNumber is null)
            a.warnings.Add("--wave has no effect without --level.");
        return a;
    }

    // A negative number is a value, not a flag, so "--level -3" reports the range rather than a missing value.
    static bool LooksLikeFlag(string s) => s.StartsWith('-') && !(s.Length > 1 && char.IsAsciiDigit(s[1]));

    public static string Usage()
    {
        var lines = new List<string> { "usage: swarmfront [flags]", "       swarmfront COMMAND [arguments]", "", "flags:" };
        // The longest flag with its placeholder sets the column, and two more spaces keep its help
        // text apart from it.
        int width = Flags.Max(f => Left(f).Length);
        foreach (var f in Flags) lines.Add("  " + Left(f).PadRight(width + 2) + f.help);
        return string.Join('\n', lines);

        static string Left(LaunchFlag f) => f.valueName is null ? f.name : f.name + " " + f.valueName;
    }

    /// <summary>
    /// Returns null and sets error for zero, negative, non-numeric or overflowing text. The caller
    /// assigns the null to its field, which does no harm because the error ends the run.
    /// </summary>
    int? PositiveInt(string flag, string v)
    {
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        error = $"{flag} needs a whole number above 0, not \"{v}\"";
        return null;
    }

    void SetLevel(string v)
    {
        // Text that is no number is an error, but a number outside the range below is only a
        // warning, and levelNumber then keeps what it had.
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            error = $"--level needs a whole number, not \"{v}\"";
            return;
        }
        if (n < 0 || n >= LevelStaticData.numberOfLevels)
        {
            warnings.Add($"There is no level {n} (levels are 0-{LevelStaticData.numberOfLevels - 1}); starting at the main menu.");
            return;
        }
        game.levelNumber = n;
    }

    void SetShowcase(string v)
    {
        if (BattleInterfaceShowcase.Names.Contains(v)) game.showPanel = v;
        else warnings.Add($"Unknown panel \"{v}\" for --show (one of {string.Join(", ", BattleInterfaceShowcase.Names)}); none is opened.");
    }

    void SetScreen(string v)
    {
        // Unlike an unknown panel for --show, an unknown screen stops the run.
        if (!MenuScreenShots.IsKnown(v))
        {
            error = $"--screen needs one of {string.Join(", ", MenuScreenShots.Names)} (optionally followed by :N), not \"{v}\"";
            return;
        }
        // The text is stored whole, with any ":N" still on it.
        game.screenName = v;
    }

    void SetWave(string v)
    {
        int last = BugWaveGeneration.NumberOfWavesInCampaignBattle;
        // Text that is no number and a wave out of range both end in the same warning here,
        // whereas SetLevel treats them differently.
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1 || n > last)
        {
            warnings.Add($"--wave needs a wave from 1 to {last}, not \"{v}\"; the battle starts as usual.");
            return;
        }
        game.waveNumber = n;
    }

    void SetLanguage(string v)
    {
        // LanguageName returns null for what it cannot place, and systemLanguage is then left
        // untouched.
        string? name = LanguageName(v);
        if (name is null) warnings.Add($"Unknown language \"{v}\"; the system language is used.");
        else game.systemLanguage = name;
    }

    static readonly string[] KnownLanguages =
    {
        "English", "Russian", "Ukrainian", "Belarusian", "French", "German", "Portuguese", "Italian", "Spanish", "Polish",
        "Korean", "Japanese", "ChineseSimplified", "ChineseTraditional", "Dutch", "Swedish", "Turkish",
    };

    /// <summary>The English language name for a name or a culture code, or null when it names none.</summary>
    public static string? LanguageName(string v)
    {
        v = v.Trim();
        // Names are tried before culture codes and come back in the table's spelling, so "russian"
        // gives "Russian".
        foreach (var k in KnownLanguages)
            if (string.Equals(k, v, StringComparison.OrdinalIgnoreCase)) return k;
        // Only text shaped like a culture code goes on to the lookup: 2 to 16 ASCII letters,
        // hyphens or underscores.
        if (v.Length < 2 || v.Length > 16 || !v.All(c => char.IsAsciiLetter(c) || c is '-' or '_')) return null;
        try
        {
            // Culture names use hyphens, so the "ru_RU" form is turned into "ru-RU" first.
            var culture = CultureInfo.GetCultureInfo(v.Replace('_', '-'));
            string name = Application.SystemLanguageFromCulture(culture);
            // English is accepted only when the culture itself is English. A culture that merely
            // maps to English gives null, so the user is warned instead of silently getting
            // English.
            return name == "Unknown" || (name == "English" && culture.TwoLetterISOLanguageName != "en") ? null : name;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    // An empty name would silently fall back to the player's real folder.
    void SetDataDirectory(string v)
    {
        if (string.IsNullOrWhiteSpace(v)) error = "--data-dir needs a folder DIR, not an empty name";
        else dataDirectory = v;
    }

    void SetExportDirectory(string v)
    {
        // Program.Main exports and returns before it prints warnings or looks at --headless, so
        // this flag takes precedence over those that start a game.
        if (string.IsNullOrWhiteSpace(v)) error = "--export-assets needs a folder DIR, not an empty name";
        else exportAssetsDirectory = v;
    }

    /// <summary>
    /// Each side within [minimum, maximum], the short side at least <see cref="MinimumShortSide"/> and the long side at
    /// least <see cref="MinimumLongSide"/>, keeping the window portrait or landscape as asked (a square counts as portrait).
    /// </summary>
    public static (int width, int height) ClampWindowSize(int width, int height)
    {
        // Sorting the sides into short and long lets one pair of limits serve both orientations:
        // 1000x200 becomes 1000x360, and the square 100x100 becomes 360x640.
        bool landscape = width > height;
        int shortSide = Math.Clamp(landscape ? height : width, MinimumShortSide, MaximumSide);
        // The short side is already at most MaximumSide, so the lower limit cannot pass the upper
        // one, which would make Math.Clamp throw.
        int longSide = Math.Clamp(landscape ? width : height, Math.Max(MinimumLongSide, shortSide), MaximumSide);
        return landscape ? (longSide, shortSide) : (shortSide, longSide);
    }

    void SetWindowSize(string v)
    {
        var parts = v.Split('x', 'X', '×');
        // NumberStyles.None admits digits only, so signs and spaces are errors, as is a third part
        // in "540x960x2". Zero does parse and is raised to the minimum below.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            error = $"--windowed needs a size such as {DefaultWidth}x{DefaultHeight}, not \"{v}\"";
            return;
        }
        var (cw, ch) = ClampWindowSize(w, h);
        // The message names both the size asked for and the size used, so it is added only when
        // clamping changed a side.
        if (cw != w || ch != h) warnings.Add(WindowSizeMessage(w, h, cw, ch));
        windowWidth = cw;
        windowHeight = ch;
        windowSizeGiven = true;
    }
}

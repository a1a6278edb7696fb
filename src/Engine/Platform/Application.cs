using System.Globalization;

namespace Swarmfront.Engine;

/// <summary>System language, version, focus notifications and the quit request.</summary>
public static class Application
{
    /// <summary>
    /// English name of the OS language ("English", "Russian", "Belarusian", "ChineseSimplified",
    /// "ChineseTraditional", …; "Unknown" when the locale names none), set from the locale.
    /// </summary>
    public static string systemLanguage { get; set; } = SystemLanguageFromCulture(CultureInfo.CurrentUICulture);
    /// <summary>The application's version text; the host sets it from its own assembly.</summary>
    public static string version { get; set; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    public static bool isFocused { get; private set; } = true;
    public static bool quitRequested { get; private set; }

    /// <summary>Same as <see cref="Time.targetFrameRate"/>.</summary>
    public static int targetFrameRate { get => Time.targetFrameRate; set => Time.targetFrameRate = value; }
    public static string persistentDataPath => Storage.persistentDataPath;
    public static string dataPath => Storage.applicationPath;

    /// <summary>Raised with true on gaining focus and false on losing it, after the components heard it.</summary>
    public static event Action<bool>? FocusChanged;
    /// <summary>Raised once when quitting is requested, after the components heard it; hosts close then.</summary>
    public static event Action? Quitting;

    /// <summary>The host reports focus; every active component's OnApplicationFocus hears a change.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        World.BroadcastFocus(focused);
        FocusChanged?.Invoke(focused);
    }

    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        World.BroadcastQuit();
        Quitting?.Invoke();
    }

    public static string SystemLanguageFromCulture(CultureInfo c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var n = c.TwoLetterISOLanguageName;
        return n switch
        {
            "en" => "English",
            "ru" => "Russian", "uk" => "Ukrainian", "be" => "Belarusian",
            "de" => "German", "fr" => "French", "es" => "Spanish", "it" => "Italian", "pt" => "Portuguese",
            "ja" => "Japanese", "ko" => "Korean", "zh" => IsTraditionalChinese(c) ? "ChineseTraditional" : "ChineseSimplified",
            "tr" => "Turkish", "pl" => "Polish", "nl" => "Dutch", "sv" => "Swedish",
            "id" => "Indonesian", "vi" => "Vietnamese", "th" => "Thai", "ar" => "Arabic", "cs" => "Czech",
            "da" => "Danish", "fi" => "Finnish", "el" => "Greek", "he" => "Hebrew", "hu" => "Hungarian",
            "nb" or "nn" or "no" => "Norwegian", "ro" => "Romanian", "sk" => "Slovak", "bg" => "Bulgarian",
            // The invariant culture (LANG=C) names no language.
            "iv" => "English",
            _ => "Unknown",
        };
    }

    static bool IsTraditionalChinese(CultureInfo c)
    {
        string name = c.Name;
        return name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
    }

    internal static void Reset()
    {
        isFocused = true;
        quitRequested = false;
        systemLanguage = SystemLanguageFromCulture(CultureInfo.CurrentUICulture);
    }
}

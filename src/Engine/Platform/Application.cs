namespace Swarmfront.Engine;

/// <summary>System language, version, focus notifications and the quit request.</summary>
public static class Application
{
    /// <summary>English name of the OS language ("English", "Russian", "Japanese"…), set from the locale.</summary>
    public static string systemLanguage { get; set; } = SystemLanguageFromCulture(System.Globalization.CultureInfo.CurrentUICulture);
    public static string version { get; set; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    public static bool isFocused { get; private set; } = true;
    public static bool quitRequested { get; private set; }

    /// <summary>Raised with true on gaining focus and false on losing it.</summary>
    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;

    public static void NotifyFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        Quitting?.Invoke();
    }

    public static string SystemLanguageFromCulture(System.Globalization.CultureInfo c)
    {
        var n = c.TwoLetterISOLanguageName;
        return n switch
        {
            "ru" => "Russian", "de" => "German", "fr" => "French", "es" => "Spanish", "it" => "Italian",
            "pt" => "Portuguese", "ja" => "Japanese", "ko" => "Korean", "zh" => c.Name.Contains("Hant", StringComparison.Ordinal) || c.Name.EndsWith("TW", StringComparison.Ordinal) ? "ChineseTraditional" : "ChineseSimplified",
            "tr" => "Turkish", "pl" => "Polish", "uk" => "Ukrainian", "nl" => "Dutch", "sv" => "Swedish",
            "id" => "Indonesian", "vi" => "Vietnamese", "th" => "Thai", "ar" => "Arabic", "cs" => "Czech",
            _ => "English",
        };
    }

    internal static void Reset() { isFocused = true; quitRequested = false; }
}

using System.Globalization;

namespace Swarmfront;

/// <summary>
/// Every text the player reads, by key, in 18 language columns read once from the translation
/// asset. Column 0 is the key itself, so language 0 shows the keys.
/// </summary>
public static class TranslationData
{
    public const string assetPath = "Translations/Translations";
    public const int numberOfLanguages = 18;
    public const string fieldSeparator = "##";
    /// <summary>The two characters backslash and n in a field stand for a line break.</summary>
    public const string lineBreakMarker = "\\n";

    public static bool isInitiated;
    public static Dictionary<string, string>[] arrayOfDictionariesByLanguage = NewDictionaries();

    static TranslationData() => World.ResetHooks += () =>
    {
        // A new world may bring another asset source; the table is read again on the next lookup.
        isInitiated = false;
        arrayOfDictionariesByLanguage = NewDictionaries();
    };

    static Dictionary<string, string>[] NewDictionaries()
    {
        var d = new Dictionary<string, string>[numberOfLanguages];
        for (int i = 0; i < d.Length; i++) d[i] = new Dictionary<string, string>(StringComparer.Ordinal);
        return d;
    }

    /// <summary>Loads the asset and builds the dictionaries. A missing asset leaves an empty table, logged once.</summary>
    public static void Initiate()
    {
        string? text = Assets.LoadText(assetPath);
        if (text is null) EngineLog.Error($"The translation table \"{assetPath}\" is missing: texts stay empty.");
        InitiateFromText(text ?? "");
    }

    /// <summary>Builds the table from the asset's text.</summary>
    public static void InitiateFromText(string text)
    {
        var dictionaries = NewDictionaries();
        foreach (var line in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (line.Length <= 3) continue;
            var pieces = line.Split(fieldSeparator);
            string key = pieces[0].Replace(lineBreakMarker, "\n");
            if (dictionaries[0].ContainsKey(key))
            {
                // The first entry wins, so an appended copy cannot silently change a text.
                EngineLog.Warning($"Translation key \"{key}\" appears twice; the first entry is kept.");
                continue;
            }
            // Fields past the 18th are ignored; missing ones read as no text, never null.
            for (int j = 0; j < numberOfLanguages; j++)
                dictionaries[j][key] = j < pieces.Length ? pieces[j].Replace(lineBreakMarker, "\n") : "";
        }
        arrayOfDictionariesByLanguage = dictionaries;
        isInitiated = true;
    }

    /// <summary>The profile's language, or 0 (the keys) while there is no profile.</summary>
    public static int CurrentLanguageID => GameData.HasInstance ? GameData.Instance.languageID : 0;

    /// <summary>A language number outside the table reads the default column.</summary>
    public static int ColumnOfLanguage(int languageID) => languageID is >= 0 and < numberOfLanguages ? languageID : 1;

    /// <summary>The text of the key in the current language, or the empty text.</summary>
    public static string GetTextBasedOnTextID(string id) => GetTextBasedOnTextID(id, CurrentLanguageID);

    public static string GetTextBasedOnTextID(string? id, int languageID)
    {
        if (!isInitiated) Initiate();
        if (id is null) return "";
        int column = ColumnOfLanguage(languageID);
        if (arrayOfDictionariesByLanguage[column].TryGetValue(id, out var text)) return text;
        // Language 0 shows the keys, listed or not.
        if (column == 0) return id;
        PrintWrapper.Print("ERROR! Failed to find text by text code " + id);
        return "";
    }

    /// <summary>True when the key has an entry in the table.</summary>
    public static bool HasKey(string id)
    {
        if (!isInitiated) Initiate();
        return arrayOfDictionariesByLanguage[0].ContainsKey(id);
    }

    static readonly string[] cultureNames =
    {
        "", "en", "en", "ru", "fr", "de", "pt", "it", "es", "pl", "uk", "ko", "ja", "zh-Hans", "zh-Hant", "nl", "sv", "tr",
    };

    /// <summary>The culture of a language column, for upper and lower case (Turkish has its own i).</summary>
    public static CultureInfo CultureOfLanguage(int languageID)
    {
        string name = cultureNames[ColumnOfLanguage(languageID)];
        if (name.Length == 0) return CultureInfo.InvariantCulture;
        try { return CultureInfo.GetCultureInfo(name); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}

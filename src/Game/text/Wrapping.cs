namespace Swarmfront;

/// <summary>
/// Breaks a label's text into lines of a limited number of symbols: by words, or by single
/// characters for Japanese and Chinese. Dense scripts get a lower limit.
/// </summary>
public class Wrapping : Component
{
    public int maxNumberOfSymbolsInALine = 24;
    public int maxNumberOfSymbols;
    public TextRenderer? thisTextMesh;
    public bool awakeHappened;

    // The text before wrapping and what wrapping made of it: wrapping an already wrapped text
    // again starts from the source, so a second activation changes nothing.
    string? sourceText;
    string? wrappedText;

    public override void Awake() => SetUp();

    public override void OnEnable()
    {
        SetUp();
        RecomputeLimit();
        // A translated label is wrapped by its translation component once the text is set.
        if (GetComponent<TextController111>() is null) WrapText();
    }

    void SetUp()
    {
        if (awakeHappened) return;
        thisTextMesh ??= GetComponent<TextRenderer>();
        awakeHappened = true;
        RecomputeLimit();
    }

    public void RecomputeLimit() => maxNumberOfSymbols = LimitFor(maxNumberOfSymbolsInALine, TranslationData.CurrentLanguageID);

    /// <summary>The limit for a language; computed in single precision, then truncated.</summary>
    public static int LimitFor(int maxNumberOfSymbolsInALine, int languageID) => TranslationData.ColumnOfLanguage(languageID) switch
    {
        10 or 12 => (int)(maxNumberOfSymbolsInALine / 1.2f),
        11 or 13 or 14 => (int)(maxNumberOfSymbolsInALine / 1.6f),
        _ => maxNumberOfSymbolsInALine,
    };

    /// <summary>Japanese and both Chinese scripts wrap by characters.</summary>
    public static bool WrapsByCharacters(int languageID) => TranslationData.ColumnOfLanguage(languageID) is 12 or 13 or 14;

    public void WrapText()
    {
        SetUp();
        RecomputeLimit();
        if (thisTextMesh is null) return;
        string current = thisTextMesh.text ?? "";
        if (current != wrappedText) sourceText = current;
        string source = sourceText ?? current;
        wrappedText = WrapsByCharacters(TranslationData.CurrentLanguageID)
            ? WrapTextByIndividualCharacters(source, maxNumberOfSymbols)
            : WrapTextByWords(source, maxNumberOfSymbols);
        thisTextMesh.text = wrappedText;
    }

    /// <summary>Words joined by spaces while the line stays within the limit; "%%" forces a break; a longer word stands alone.</summary>
    public static string WrapTextByWords(string text, int maxNumberOfSymbols)
    {
        var result = new System.Text.StringBuilder();
        string line = "";
        foreach (var word in text.Split(' '))
        {
            if (word == "%%")
            {
                result.Append(line).Append('\n');
                line = "";
            }
            else if (line.Length == 0) line = word;
            else if (line.Length + 1 + word.Length > maxNumberOfSymbols)
            {
                result.Append(line).Append('\n');
                line = word;
            }
            else line = line + " " + word;
        }
        return result.Append(line).ToString();
    }

    /// <summary>Characters joined without spaces; a line holds at most limit − 1 of them; "%" is dropped.</summary>
    public static string WrapTextByIndividualCharacters(string text, int maxNumberOfSymbols)
    {
        var result = new System.Text.StringBuilder();
        var line = new System.Text.StringBuilder();
        foreach (var c in text)
        {
            if (c == '%') continue;
            if (line.Length + 2 > maxNumberOfSymbols)
            {
                result.Append(line).Append('\n');
                line.Clear().Append(c);
            }
            else line.Append(c);
        }
        return result.Append(line).ToString();
    }
}

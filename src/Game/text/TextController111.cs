namespace Swarmfront;

/// <summary>
/// Fills its label with the translation of its key each time it becomes active, so a label
/// changes language when it is switched off and on.
/// </summary>
public class TextController111 : Component
{
    public TextRenderer? thisTextMesh;
    public string textCode = "";
    public TextType textType;

    public override void Awake() => thisTextMesh ??= GetComponent<TextRenderer>();

    public override void OnEnable() => ShowTranslatedText();

    public void ShowTranslatedText()
    {
        thisTextMesh ??= GetComponent<TextRenderer>();
        if (thisTextMesh is null) return;
        int language = TranslationData.CurrentLanguageID;
        string text = TranslationData.GetTextBasedOnTextID(textCode);
        if (text.Length > 0)
        {
            if (textType == TextType.allUpperCase) text = ToUpperIn(text, language);
            else if (textType == TextType.allLowerCase) text = ToLowerIn(text, language);
        }
        thisTextMesh.text = text;
        var wrapping = GetComponent<Wrapping>();
        if (wrapping is not null && wrapping.enabled) wrapping.WrapText();
    }

    /// <summary>Upper case in the language's own culture, whatever the system's; Turkish keeps its dotted İ.</summary>
    public static string ToUpperIn(string text, int languageID)
    {
        if (TranslationData.ColumnOfLanguage(languageID) == 17) text = text.Replace('i', 'İ').Replace('ı', 'I');
        return text.ToUpper(TranslationData.CultureOfLanguage(languageID));
    }

    public static string ToLowerIn(string text, int languageID)
    {
        if (TranslationData.ColumnOfLanguage(languageID) == 17) text = text.Replace('I', 'ı').Replace('İ', 'i');
        return text.ToLower(TranslationData.CultureOfLanguage(languageID));
    }

    /// <summary>Gives a label its key and shows the translation at once.</summary>
    public static TextController111 Attach(TextRenderer label, string key, TextType type = TextType.common)
    {
        var controller = label.GetComponent<TextController111>() ?? label.gameObject.AddComponent<TextController111>();
        controller.thisTextMesh = label;
        controller.textCode = key;
        controller.textType = type;
        controller.ShowTranslatedText();
        return controller;
    }
}

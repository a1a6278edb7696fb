namespace Swarmfront;

/// <summary>
/// After a language change, rewrites the labels that were given a translated text once (menus and
/// battle panels built in code) into the new language. A label whose text is, or starts with, the
/// old language's text of one key (then a space, a colon or a bracket) gets the new language's
/// text of that key. Labels with their own translation component redraw themselves and are left
/// alone, as are texts that several keys share with different new texts.
/// </summary>
public static class ShownTextsRewriter
{
    public static int Rewrite(int fromLanguage, int toLanguage)
    {
        if (!TranslationData.isInitiated) TranslationData.Initiate();
        int from = TranslationData.ColumnOfLanguage(fromLanguage), to = TranslationData.ColumnOfLanguage(toLanguage);
        if (from == to) return 0;
        var byOldText = new Dictionary<string, string?>(StringComparer.Ordinal);
        var oldTexts = TranslationData.arrayOfDictionariesByLanguage[from];
        var newTexts = TranslationData.arrayOfDictionariesByLanguage[to];
        foreach (var (key, oldText) in oldTexts)
        {
            if (oldText.Length < 2 || !newTexts.TryGetValue(key, out var newText) || newText.Length == 0) continue;
            // Two keys with one old text but different new ones cannot be told apart.
            byOldText[oldText] = byOldText.TryGetValue(oldText, out var seen) && seen != newText ? null : newText;
        }
        int rewritten = 0;
        var labels = new List<TextRenderer>();
        foreach (var g in World.Objects)
        {
            if (EngineObject.IsNothing(g) || g.GetComponent<TextController111>() is not null) continue;
            if (g.transform.parent is not null && g.transform.parent.gameObject.GetComponent<TextOutline>() is not null) continue;
            g.GetComponents(labels);
            foreach (var label in labels)
                if (RewriteOne(label, byOldText)) rewritten++;
        }
        return rewritten;
    }

    static bool RewriteOne(TextRenderer label, Dictionary<string, string?> byOldText)
    {
        string text = label.text ?? "";
        if (text.Length < 2) return false;
        if (byOldText.TryGetValue(text, out var whole))
        {
            if (whole is null) return false;
            label.text = whole;
            return true;
        }
        // "Energy: 60", "Level 3", "Next wave »": the longest known text before a separator.
        for (int cut = text.Length - 1; cut >= 2; cut--)
        {
            char next = text[cut];
            if (next is not (' ' or ':' or '(' or '：' or '（')) continue;
            if (byOldText.TryGetValue(text[..cut], out var head) && head is not null)
            {
                label.text = head + text[cut..];
                return true;
            }
        }
        return false;
    }
}

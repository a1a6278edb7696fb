namespace Swarmfront.Desktop;

/// <summary>Breaks text into lines no wider than a limit: at spaces, or between any two CJK characters.</summary>
public static class TextWrap
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0f || paragraph.Length == 0 || measure(paragraph) <= maxWidth)
            {
                result.Add(paragraph);
                continue;
            }
            int start = 0;
            while (start < paragraph.Length)
            {
                int end = LongestFit(paragraph, start, maxWidth, measure);
                result.Add(paragraph[start..end].TrimEnd());
                start = end;
                while (start < paragraph.Length && paragraph[start] == ' ') start++;
            }
        }
        return result;
    }

    // The end of the longest piece from start that fits, preferring a break point; always at least one character.
    static int LongestFit(string s, int start, float maxWidth, Func<string, float> measure)
    {
        int lastBreak = -1;
        int i = start + 1;
        for (; i <= s.Length; i++)
        {
            if (measure(s[start..i].TrimEnd()) > maxWidth) break;
            if (i == s.Length || s[i] == ' ' || IsCjk(s[i - 1]) || IsCjk(s[i])) lastBreak = i;
        }
        if (i > s.Length) return s.Length;
        if (lastBreak > start) return lastBreak;
        return Math.Max(start + 1, i - 1);
    }

    public static bool IsCjk(char c) =>
        c is >= '\u3040' and <= '\u30FF'     // kana
          or >= '\u3400' and <= '\u9FFF'     // ideographs
          or >= '\uAC00' and <= '\uD7AF'     // hangul
          or >= '\uF900' and <= '\uFAFF'
          or >= '\uFF00' and <= '\uFFEF';
}

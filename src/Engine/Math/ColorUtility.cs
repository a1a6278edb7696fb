/*
 * Converts between hex colour texts and Color values. Parsing trims the text, drops one leading
 * hash, turns each character into a digit from 0 to 15, and joins the digits into byte channels.
 * Bad input gives false and white, never an exception.
 */
namespace Swarmfront.Engine;

/// <summary>HTML colour texts: "#rgb", "#rrggbb" or "#rrggbbaa", or "rrggbb" without the hash.</summary>
public static class ColorUtility
{
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = Color.white;
        if (string.IsNullOrEmpty(text)) return false;
        ReadOnlySpan<char> s = text.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        Span<int> v = stackalloc int[8];
        if (s.Length is not (3 or 6 or 8)) return false;
        for (int i = 0; i < s.Length; i++)
        {
            int d = HexValue(s[i]);
            if (d < 0) return false;
            v[i] = d;
        }
        if (s.Length == 3)
        {
            // One digit stands for a doubled pair: d * 17 equals d * 16 + d, so "f" gives 255 and
            // "8" gives 136.
            color = Color.FromBytes(v[0] * 17, v[1] * 17, v[2] * 17);
            return true;
        }
        int a = s.Length == 8 ? v[6] * 16 + v[7] : 255;
        color = Color.FromBytes(v[0] * 16 + v[1], v[2] * 16 + v[3], v[4] * 16 + v[5], a);
        return true;
    }

    /// <summary>The colour of the text, or the fallback when it is not a colour.</summary>
    public static Color ParseHtmlStringOr(string? text, Color fallback) => TryParseHtmlString(text, out var c) ? c : fallback;

    /// <summary>
    /// Writes the three low bytes, lowest first, without a hash; the top byte is dropped.
    /// </summary>
    public static string ToHtmlStringRGB(Color color)
    {
        uint p = color.ToRgba32();
        return $"{p & 0xFF:X2}{(p >> 8) & 0xFF:X2}{(p >> 16) & 0xFF:X2}";
    }

    static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}

namespace Swarmfront;

/// <summary>Texts by key. Until the translation table is loaded a key stands for itself.</summary>
public static class TranslationData
{
    public static string GetTextBasedOnTextID(string id) => id ?? "";
}

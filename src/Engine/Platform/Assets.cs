namespace Swarmfront.Engine;

/// <summary>The asset source the host installs; with none, every lookup is empty.</summary>
public static class Assets
{
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public static IAssetSource? Source { get; set; }

    public static Texture? LoadTexture(string path) => Guard(path, static p => Source?.LoadTexture(p));
    public static Sprite? LoadSprite(string path) => Guard(path, static p => Source?.LoadSprite(p));
    public static string? LoadText(string path) => Guard(path, static p => Source?.LoadText(p));
    public static AudioClip? LoadAudio(string path) => Guard(path, static p => Source?.LoadAudio(p));

    // A missing or broken asset is logged once per path and read as nothing; play goes on.
    static T? Guard<T>(string path, Func<string, T?> load) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        T? result;
        try { result = load(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or FormatException or NotSupportedException)
        {
            if (reportedMissing.Add(path)) EngineLog.Error($"Asset \"{path}\" could not be loaded: {e.Message}");
            return null;
        }
        if (result is null && Source is not null && reportedMissing.Add(path)) EngineLog.Warning($"Asset \"{path}\" is missing.");
        return result;
    }
}

namespace Swarmfront.Engine;

/// <summary>Where assets come from: generated content, files under assets/, or nothing.</summary>
public interface IAssetSource
{
    Texture? LoadTexture(string path);
    Sprite? LoadSprite(string path);
    string? LoadText(string path);
    AudioClip? LoadAudio(string path);
}

/// <summary>The asset source the host installs; with none, every lookup is empty.</summary>
public static class Assets
{
    public static IAssetSource? Source { get; set; }

    public static Texture? LoadTexture(string path) => Guard(path, p => Source?.LoadTexture(p));
    public static Sprite? LoadSprite(string path) => Guard(path, p => Source?.LoadSprite(p));
    public static string? LoadText(string path) => Guard(path, p => Source?.LoadText(p));
    public static AudioClip? LoadAudio(string path) => Guard(path, p => Source?.LoadAudio(p));

    static T? Guard<T>(string path, Func<string, T?> load) where T : class
    {
        try { return load(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Asset \"{path}\" could not be loaded: {e.Message}");
            return null;
        }
    }
}

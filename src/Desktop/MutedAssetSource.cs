namespace Swarmfront.Desktop;

/// <summary>
/// The game's assets with every sound silent: a battle with no window is never heard, and making
/// the music and effects is a good part of its start-up. Pictures and texts come from the source.
/// </summary>
public sealed class MutedAssetSource(IAssetSource source) : IAssetSource
{
    readonly Dictionary<string, AudioClip> silence = new(StringComparer.Ordinal);

    public Texture? LoadTexture(string path) => source.LoadTexture(path);
    public Sprite? LoadSprite(string path) => source.LoadSprite(path);
    public string? LoadText(string path) => source.LoadText(path);

    public AudioClip? LoadAudio(string path)
    {
        lock (silence)
        {
            if (!silence.TryGetValue(path, out var clip)) silence[path] = clip = new AudioClip(path, new float[441], 44100);
            return clip;
        }
    }
}

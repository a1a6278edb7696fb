namespace Swarmfront.Engine;

/// <summary>Where assets come from: generated content, files under assets/, or nothing.</summary>
public interface IAssetSource
{
    Texture? LoadTexture(string path);
    Sprite? LoadSprite(string path);
    string? LoadText(string path);
    AudioClip? LoadAudio(string path);
}

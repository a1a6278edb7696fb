namespace Swarmfront.Content;

/// <summary>Every sound effect and music track, synthesised by path.</summary>
public static class SoundLibrary
{
    public static AudioClip? Generate(string path) => null;
}

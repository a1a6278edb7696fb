namespace Swarmfront.Content;

/// <summary>Pixels per world unit of every generated sprite.</summary>
public static class ContentInfo
{
    public const float PixelsPerUnit = 128f;
}

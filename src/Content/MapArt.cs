namespace Swarmfront.Content;

/// <summary>The painted global map the map screen shows, made from the map picture.</summary>
public static class MapArt
{
    public static Texture? Paint(Texture? picture) => null;
}

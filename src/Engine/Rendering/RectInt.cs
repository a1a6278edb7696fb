namespace Swarmfront.Engine;

/// <summary>Integer rectangle in pixels, origin top-left of the texture.</summary>
public readonly record struct RectInt(int x, int y, int width, int height);

namespace Swarmfront;

/// <summary>One level's placeholder on the global map: its number and its local position.</summary>
public readonly record struct LevelPlaceholderInfo(int levelID, Vector3 localPosition);

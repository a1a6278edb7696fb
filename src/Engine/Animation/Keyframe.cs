namespace Swarmfront.Engine;

/// <summary>A value at a time of a curve.</summary>
public readonly record struct Keyframe(float time, float value);

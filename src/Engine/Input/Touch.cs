namespace Swarmfront.Engine;

/// <summary>A touch in screen pixels (origin bottom-left, like the camera's screen space).</summary>
public readonly record struct Touch(int fingerId, Vector2 position);

namespace Swarmfront.Engine;

/// <summary>What a curve of an animation clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Alpha of every renderer (sprite, text, mesh, line) on the target.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>Sets x and y of the local scale together.</summary>
    LocalScaleXY,
    LocalRotationZ,
}

namespace Swarmfront.Engine;

public enum CurveInterpolation
{
    Linear,
    /// <summary>Eases in and out of every key (flat tangents).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Constant,
}

namespace Swarmfront.Engine;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end and keeps the last values.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last values and counts as playing until stopped.</summary>
    ClampForever,
}

namespace Swarmfront.Engine;

/// <summary>Resume after the given seconds of real time, also while paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

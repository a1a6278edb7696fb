namespace Swarmfront.Engine;

/// <summary>Resume after the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

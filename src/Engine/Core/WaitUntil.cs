namespace Swarmfront.Engine;

/// <summary>Resume once the condition holds, checked each frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}

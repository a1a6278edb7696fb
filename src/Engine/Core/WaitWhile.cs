namespace Swarmfront.Engine;

/// <summary>Resume once the condition no longer holds, checked each frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}

using System.Collections;

namespace Swarmfront.Engine;

/// <summary>Handle of a running delayed routine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingFor;
    internal float resumeAtScaled;
    internal float resumeAtUnscaled;
    internal bool finished;

    public bool isFinished => finished;
}

/// <summary>Resume after the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resume after the given seconds of real time, also while paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resume after drawing, at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resume once the condition holds, checked each frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}

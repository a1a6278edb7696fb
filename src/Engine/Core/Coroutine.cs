using System.Collections;

namespace Swarmfront.Engine;

/// <summary>Handle of a running delayed routine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        generation = owner.routineGeneration;
        stack.Push(routine);
    }

    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingFor;
    internal double resumeAt;
    internal int parkedFrame;
    internal readonly int generation;
    internal bool finished;

    /// <summary>True once the routine has ended or was stopped (also with its owner).</summary>
    public bool isFinished => finished || owner.isDestroyPending || owner.isDestroyed || generation != owner.routineGeneration;
}

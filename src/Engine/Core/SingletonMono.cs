namespace Swarmfront.Engine;

/// <summary>
/// A single-instance component: the first one added to an object is the instance, active or not,
/// so derived classes need not call the base Awake.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    static T? current;

    static SingletonMono() => World.ResetHooks += () => current = null;

    /// <summary>The live instance, or null when there is none.</summary>
    public static T? Instance => EngineObject.IsNothing(current) ? null : current;
    public static bool HasInstance => Instance is not null;

    internal override void OnAttached()
    {
        if (EngineObject.IsNothing(current)) current = (T)this;
    }

    public override void Awake()
    {
        if (EngineObject.IsNothing(current)) current = (T)this;
    }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }
}

/*
 * Keeps one slot per T, claimed when a component attaches and so before its Awake; reading
 * Instance inside that Awake returns the same component instead of building a second.
 */
namespace Swarmfront.Engine;

/// <summary>A single-instance component that is created on its own object on first use when none exists.</summary>
public abstract class Singleton2<T> : Component where T : Singleton2<T>, new()
{
    static T? current;

    static Singleton2() => World.ResetHooks += () => current = null;

    public static T Instance
    {
        get
        {
            if (EngineObject.IsNothing(current))
            {
                var g = new GameObject(typeof(T).Name);
                // The result can be dropped: AddComponent runs OnAttached, which fills current
                // even while Awake is deferred.
                g.AddComponent<T>();
            }
            return current!;
        }
    }

    public static bool HasInstance => !EngineObject.IsNothing(current);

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
        // A duplicate never took the slot, so its destruction must not clear it.
        if (current == this) current = null;
    }
}

namespace Swarmfront.Engine;

/// <summary>A single-instance component: the first one awake is the instance.</summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    static T? current;

    static SingletonMono() => World.ResetHooks += () => current = null;

    /// <summary>The live instance, or null when there is none.</summary>
    public static T? Instance => EngineObject.IsNothing(current) ? null : current;
    public static bool HasInstance => Instance is not null;

    public override void Awake()
    {
        if (Instance is null) current = (T)this;
    }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }
}

/// <summary>A single-instance component that is created on first use when none exists.</summary>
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
                current = g.AddComponent<T>();
            }
            return current!;
        }
    }

    public static bool HasInstance => !EngineObject.IsNothing(current);

    public override void Awake()
    {
        if (EngineObject.IsNothing(current)) current = (T)this;
    }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Swarmfront.Engine;

/// <summary>Base of scene objects and components: name, destruction, and the one "nothing" test.</summary>
public abstract class EngineObject
{
    /// <summary>Set when the object is really gone (end of the frame it was destroyed in).</summary>
    internal bool isDestroyed;
    /// <summary>Set at once by Destroy; the object stops updating from then on.</summary>
    internal bool isDestroyPending;
    /// <summary>Destroy was called on this very object (not only on an ancestor).</summary>
    internal bool destroyRequested;

    public virtual string name { get; set; } = "";

    /// <summary>True when the object counts as missing: never set, or destroyed.</summary>
    public static bool IsNothing([NotNullWhen(false)] EngineObject? o) => o is null || o.isDestroyed;

    /// <summary>The opposite of <see cref="IsNothing"/>.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? o) => o is not null && !o.isDestroyed;

    /// <summary>Destroys at the end of the frame; updates stop at once.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (IsNothing(o) || o.destroyRequested) return;
        o.destroyRequested = true;
        o.isDestroyPending = true;
        World.QueueDestroy(o);
    }

    /// <summary>Destroys after a delay in scaled game time.</summary>
    public static void Destroy(EngineObject? o, float delaySeconds)
    {
        if (IsNothing(o)) return;
        if (!(delaySeconds > 0f)) { Destroy(o); return; }
        World.QueueDelayedDestroy(o!, delaySeconds);
    }

    public static GameObject? Instantiate(Template? template, Vector3 position, float rotationZ = 0f, Transform? parent = null)
        => Templates.Instantiate(template, position, rotationZ, parent);

    public override string ToString() => $"{GetType().Name}({name})";
}

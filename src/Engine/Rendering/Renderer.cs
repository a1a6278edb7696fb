namespace Swarmfront.Engine;

/// <summary>Base of everything a host draws. Drawn by world z: larger z first, so smaller z is in front.</summary>
public abstract class Renderer : Component
{
    public Color color = Color.white;
    /// <summary>Added to the world z for sorting only.</summary>
    public float sortingOffset;
    /// <summary>Drawn in screen space over the world (UI) when true.</summary>
    public bool screenSpace;

    public bool isVisible => isActiveAndEnabled && !gameObjectRef!.isDestroyPending;
    public float SortZ => transform.position.z + sortingOffset;
    /// <summary>SortZ as computed for the current draw list.</summary>
    internal float sortKey;
    internal bool drawnThisFrame;
}

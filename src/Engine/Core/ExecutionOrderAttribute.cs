namespace Swarmfront.Engine;

/// <summary>Components update by this value (smaller first), then by creation.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int order { get; } = order;
}

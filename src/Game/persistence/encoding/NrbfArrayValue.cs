namespace Swarmfront;

/// <summary>A decoded array record. Primitive arrays hold a typed array; others hold record values.</summary>
internal sealed class NrbfArrayValue
{
    public required int Id { get; init; }
    public required int[] Lengths { get; init; }
    public required NrbfBinaryType ElementType { get; init; }
    /// <summary>The primitive type, or the element class name, when the record gives one.</summary>
    public object? ElementInfo { get; init; }
    public required Array Items { get; init; }
}

namespace Swarmfront;

/// <summary>A decoded class record: its layout and its member values (primitives, texts, nested records, references, nulls).</summary>
internal sealed class NrbfClassValue
{
    public required int Id { get; init; }
    public required NrbfLayout Layout { get; init; }
    public required object?[] Values { get; init; }
    public string Name => Layout.Name;
}

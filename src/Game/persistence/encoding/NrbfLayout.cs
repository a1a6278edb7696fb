namespace Swarmfront;

/// <summary>A class layout as read from the stream: name, library, member names and types.</summary>
internal sealed class NrbfLayout
{
    public required string Name { get; init; }
    /// <summary>Null for system classes.</summary>
    public string? Library { get; init; }
    public required string[] MemberNames { get; init; }
    public required NrbfBinaryType[] MemberTypes { get; init; }
    /// <summary>Per member: the primitive type, or the class name for class members, else null.</summary>
    public required object?[] MemberInfos { get; init; }
}

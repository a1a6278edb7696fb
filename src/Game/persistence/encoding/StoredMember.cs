using System.Reflection;

namespace Swarmfront;

/// <summary>One member of a stored class: its stored name, how it is typed, and the field behind it.</summary>
internal sealed class StoredMember
{
    public required string Name { get; init; }
    public required StoredMemberKind Kind { get; init; }
    /// <summary>Null for the list pseudo-members, which go through the list accessor.</summary>
    public FieldInfo? Field { get; init; }
    public NrbfPrimitiveType Primitive { get; init; }
    /// <summary>The value class, referenced class, list class or array element class.</summary>
    public StoredClass? Class { get; init; }
    /// <summary>The stored type name of an array member, such as "CloudCell[,]".</summary>
    public string? ArrayTypeName { get; init; }
    public int Rank { get; init; } = 1;
}

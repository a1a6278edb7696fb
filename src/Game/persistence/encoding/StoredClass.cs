namespace Swarmfront;

/// <summary>A class as the save stream stores it: name, library, members in stored order.</summary>
internal sealed class StoredClass
{
    public required Type Type { get; init; }
    public required string Name { get; init; }
    /// <summary>Null for system classes (the generic list), which have no library record.</summary>
    public string? Library { get; init; }
    public bool IsValueType => Type.IsValueType;
    public bool IsEnum => Type.IsEnum;
    public IStoredListAccess? List { get; init; }
    public StoredMember[] Members { get; set; } = [];

    /// <summary>Member index by stored name, for reading.</summary>
    public Dictionary<string, int> MemberIndex { get; set; } = new();

    public override string ToString() => Name;
}

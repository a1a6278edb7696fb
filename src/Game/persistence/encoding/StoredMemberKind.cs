namespace Swarmfront;

/// <summary>How a stored member is typed and laid out in the stream.</summary>
internal enum StoredMemberKind
{
    Primitive,
    String,
    PrimitiveArray,
    /// <summary>A vector or an enumeration value, nested inline.</summary>
    ValueClass,
    /// <summary>A reference to a class record written later.</summary>
    ClassReference,
    /// <summary>An array of game classes (one or two dimensions), referenced.</summary>
    ClassArray,
    /// <summary>A generic list, referenced.</summary>
    List,
}

namespace Swarmfront;

/// <summary>A member or element that points at a record with this id, possibly one written later.</summary>
internal sealed class NrbfReference
{
    public NrbfReference(int id) => Id = id;
    public int Id { get; }
}

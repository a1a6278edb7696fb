namespace Swarmfront;

/// <summary>Reads and rebuilds a generic list the way the stream stores it: backing array, size, change counter.</summary>
internal interface IStoredListAccess
{
    Type ElementType { get; }
    Array Items(object list);
    int Size(object list);
    int Version(object list);
    object Create(Array items, int size, int version);
}

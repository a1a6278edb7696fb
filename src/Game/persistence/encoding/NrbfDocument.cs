namespace Swarmfront;

/// <summary>A whole decoded stream: the root id and every record that carries an id.</summary>
internal sealed class NrbfDocument
{
    public required int RootId { get; init; }
    public required Dictionary<int, object> Objects { get; init; }

    public object? Root => Objects.GetValueOrDefault(RootId);

    /// <summary>Follows a reference; a reference to nothing is a damaged file.</summary>
    public object? Resolve(object? value)
    {
        if (value is not NrbfReference r) return value;
        return Objects.TryGetValue(r.Id, out var o) ? o : throw new SaveFormatException($"reference to missing object {r.Id}");
    }
}

namespace Pellvane.App;

/// <summary>What the update of a dictionary did. A key that was there before and still is counts as changed.</summary>
public sealed class ArrayUpdateEventArgs(string[] added, string[] removed, string[]? changed) : EventArgs
{
    public ArrayUpdateEventArgs(List<object?> added, List<object?> removed)
        : this([.. added.Select(StringUtils.ToString)], [.. removed.Select(StringUtils.ToString)], null)
    {
    }

    public string[] AddedKeys { get; } = added;

    public string[] RemovedKeys { get; } = removed;

    public string[] ChangedKeys { get; } = changed ?? [];
}

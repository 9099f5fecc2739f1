using System.Collections;

namespace Pellvane.Data;

/// <summary>Rows waiting to be saved, in the order they were entered. Of two rows with one key the first stays.</summary>
public abstract class RowList<TKey, T> : IReadOnlyList<T>
    where TKey : notnull
    where T : class, IRow
{
    public int Count => Rows.Count;

    protected OrderedDictionary<TKey, T> Rows { get; } = [];

    T IReadOnlyList<T>.this[int index] => Rows.GetAt(index).Value;

    public void Add(T? row)
    {
        if (row is not null)
        {
            Rows.TryAdd(KeyOf(row), row);
        }
    }

    public void AddRange(IEnumerable<T> rows)
    {
        foreach (var row in rows)
        {
            Add(row);
        }
    }

    public bool Contains(T row) => Rows.ContainsKey(KeyOf(row));

    public bool Remove(T row) => Rows.Remove(KeyOf(row));

    public void Clear() => Rows.Clear();

    public IEnumerator<T> GetEnumerator() => Rows.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract TKey KeyOf(T row);
}

/// <summary>Rows of the save that have been changed or are to be deleted, told apart by id.</summary>
public sealed class ChangedRows<T> : RowList<int, T>
    where T : class, IRow
{
    public T? Find(int id) => Rows.GetValueOrDefault(id);

    protected override int KeyOf(T row) => row.id;
}

/// <summary>Rows that have no id yet, told apart by identity.</summary>
public sealed class NewRows<T> : RowList<T, T>
    where T : class, IRow
{
    public T this[int index] => Rows.GetAt(index).Value;

    protected override T KeyOf(T row) => row;
}

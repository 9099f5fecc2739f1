namespace Pellvane.Screens.People;

internal static class Sorting
{
    /// <summary>Sorts in either direction. Ties keep their order in both.</summary>
    public static IOrderedEnumerable<T> By<T, TKey>(
        this IEnumerable<T> items, Func<T, TKey> key, bool descending, IComparer<TKey>? comparer = null) =>
        descending ? items.OrderByDescending(key, comparer) : items.OrderBy(key, comparer);
}

using Pellvane.Data;

namespace Pellvane.Tests.Data;

internal static class Rows
{
    /// <summary>Asserts that a query finds exactly the rows of an id list, in its order.</summary>
    public static async Task Finds<T>(string ids, Task<List<T>> query)
        where T : IRow? => Assert.Equal(ids, IdList.Join((await query).Select(row => row?.id ?? 0)));

    /// <summary>Asserts that a search answers exactly the ids of a list, in its order.</summary>
    public static async Task Finds(string ids, Task<List<int>> search) => Assert.Equal(ids, IdList.Join(await search));

    /// <summary>Asserts which row a lookup finds, 0 standing for none.</summary>
    public static async Task Finds<T>(int id, Task<T?> lookup)
        where T : class, IRow => Assert.Equal(id, (await lookup)?.id ?? 0);
}

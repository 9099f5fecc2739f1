using System.Runtime.CompilerServices;

namespace Pellvane.Data;

public static class LookupExtensions
{
    /// <summary>For a row that a sound save always has, such as the owner's club or a club's league.</summary>
    public static async Task<T> Required<T>(this Task<T?> lookup, [CallerArgumentExpression(nameof(lookup))] string source = "")
        where T : class, IRow => await lookup ?? throw new InvalidOperationException($"No {typeof(T).Name} for {source}.");
}

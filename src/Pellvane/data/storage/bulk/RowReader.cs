/*
 * Pairs result columns with a record's properties by name but reads them by position, so a reader
 * fits only results with the same columns in the same order. Statement.ReadAll gets one through
 * For and calls it after each step that yields a row.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using SQLite;

namespace Pellvane.Data;

/// <summary>Compiles, once for each set of result columns, the code that turns a result row into a record.</summary>
internal static class RowReader<T>
    where T : new()
{
    /// <summary>
    /// Static fields are separate for each T, so column names alone suffice as the key.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Func<Statement, T>> Readers = [];

    public static Func<Statement, T> For(TableMapping table, string[] columns) =>
        Readers.GetOrAdd(string.Join(',', columns), _ => Compile(table, columns));

    private static Func<Statement, T> Compile(TableMapping table, string[] columns)
    {
        var statement = Expression.Parameter(typeof(Statement));
        // Unmapped columns are dropped after numbering: if x is unknown in id, x, name, then name
        // still reads column 2.
        var assignments = columns
            .Select((name, i) => table.FindColumn(name) is { } column ? Assign(column.PropertyInfo, statement, i) : null)
            .OfType<MemberBinding>();
        var row = Expression.MemberInit(Expression.New(typeof(T)), assignments);
        return Expression.Lambda<Func<Statement, T>>(row, statement).Compile();
    }

    private static MemberAssignment Assign(PropertyInfo property, Expression statement, int column)
    {
        Expression Read(string method) => Expression.Call(statement, method, null, Expression.Constant(column));

        var type = property.PropertyType;
        // Enums report their underlying integer's type code and take the last case, whose
        // unchecked conversion truncates oversized values instead of throwing.
        return Expression.Bind(property, Type.GetTypeCode(type) switch
        {
            TypeCode.String => Read(nameof(Statement.ReadText)),
            TypeCode.Single => Expression.Convert(Read(nameof(Statement.ReadReal)), type),
            TypeCode.Boolean => Expression.NotEqual(Read(nameof(Statement.ReadInteger)), Expression.Constant(0L)),
            _ => Expression.Convert(Read(nameof(Statement.ReadInteger)), type),
        });
    }
}

/*
 * Turns a record class into its INSERT and UPDATE text and a delegate that binds a record's values
 * to either. `Of` builds the map by reflection when a class is first asked for and keeps it for
 * later calls. One ordered property array feeds both the SQL and the binder, so the numbering in
 * the two must change together.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Pellvane.Data;

/// <summary>
/// How the records of one class are written: the two statements, and compiled code that binds a record to either.
/// </summary>
internal sealed class TableMap
{
    private static readonly ConcurrentDictionary<Type, TableMap> Maps = [];

    private TableMap(Type type)
    {
        // The id is parameter 1. The insert leaves it out, so that the table chooses.
        PropertyInfo[] properties = [.. type.GetProperties().OrderBy(property => property.Name != nameof(IRow.id))];
        // Skipping the first property drops id, which the sort put there because false orders
        // before true. With id, name and age, the columns are "name", "age" and the values ?2, ?3.
        var columns = string.Join(", ", properties.Skip(1).Select(property => $"\"{property.Name}\""));
        var values = string.Join(", ", Enumerable.Range(2, properties.Length - 1).Select(parameter => $"?{parameter}"));
        InsertSql = $"INSERT INTO {type.Name} ({columns}) VALUES ({values})";
        UpdateSql = $"UPDATE {type.Name} SET ({columns}) = ({values}) WHERE id = ?1";
        Bind = CompileBinder(type, properties);
    }

    public string InsertSql { get; }

    public string UpdateSql { get; }

    public Action<Statement, IRow> Bind { get; }

    /// <summary>
    /// Threads that miss together may each build a map, but all get the one that was stored.
    /// </summary>
    public static TableMap Of(Type type) => Maps.GetOrAdd(type, static type => new TableMap(type));

    private static Action<Statement, IRow> CompileBinder(Type type, PropertyInfo[] properties)
    {
        var statement = Expression.Parameter(typeof(Statement));
        var row = Expression.Parameter(typeof(IRow));
        // The row is cast once into this local; one of an unrelated class throws
        // InvalidCastException.
        var record = Expression.Variable(type);
        var body = Expression.Block(
            [record],
            [
                Expression.Assign(record, Expression.Convert(row, type)),
                .. properties.Select((property, i) => BindValue(statement, i + 1, Expression.Property(record, property))),
            ]);
        return Expression.Lambda<Action<Statement, IRow>>(body, statement, row).Compile();
    }

    private static Expression BindValue(Expression statement, int parameter, Expression value)
    {
        Expression Call(string method, Expression stored) =>
            Expression.Call(statement, method, null, Expression.Constant(parameter), stored);

        // An enum reports its underlying number's type code, so it reaches the last case. A type
        // with no conversion to long, such as byte[], throws while the map is built.
        return Type.GetTypeCode(value.Type) switch
        {
            TypeCode.String => Call(nameof(Statement.BindText), value),
            TypeCode.Single => Call(nameof(Statement.BindReal), Expression.Convert(value, typeof(double))),
            TypeCode.Boolean => Call(
                nameof(Statement.BindInteger), Expression.Condition(value, Expression.Constant(1L), Expression.Constant(0L))),
            _ => Call(nameof(Statement.BindInteger), Expression.Convert(value, typeof(long))),
        };
    }
}

using System.Collections.Concurrent;
using System.Linq.Expressions;
using SQLite;

namespace Pellvane.Data;

/// <summary>
/// How the records of one class are written: the statements, and compiled code that binds a record to any of them.
/// </summary>
internal sealed class RowWriter
{
    private static readonly ConcurrentDictionary<Type, RowWriter> Writers = [];

    private readonly string _table;
    private readonly List<(string Name, string Parameter)> _columns;
    private readonly Action<Statement, IRow, int> _bind;

    private RowWriter(TableMapping table)
    {
        // The id is parameter 1. The insert leaves it out, so that the table chooses.
        TableMapping.Column[] columns = [table.PK, .. table.InsertColumns];
        _table = table.TableName;
        _columns = [.. columns.Select((column, i) => (column.Name, $"?{i + 1}")).Skip(1)];
        InsertSql = $"INSERT INTO {_table} {Pair(_columns, "VALUES")}";
        UpdateSql = $"UPDATE {_table} SET {Pair(_columns, "=")} WHERE id = ?1";
        _bind = CompileBinder(table.MappedType, columns);
    }

    public string InsertSql { get; }

    public string UpdateSql { get; }

    /// <summary>The parameters that one row takes, its id among them.</summary>
    public int ParametersPerRow => _columns.Count + 1;

    public static RowWriter For(TableMapping table) => Writers.GetOrAdd(table.MappedType, _ => new RowWriter(table));

    /// <summary>An insert of this many rows in one statement. Row k takes the parameters from k times a row's on.</summary>
    public string InsertSqlFor(int rows)
    {
        var names = string.Join(", ", _columns.Select(column => $"\"{column.Name}\""));
        var values = Enumerable.Range(0, rows).Select(row =>
            $"({string.Join(", ", _columns.Select((_, i) => $"?{(row * ParametersPerRow) + i + 2}"))})");
        return $"INSERT INTO {_table} ({names}) VALUES {string.Join(", ", values)}";
    }

    /// <summary>Binds the row to the parameters from <paramref name="first"/> on, its id to the first.</summary>
    public void Bind(Statement statement, IRow row, int first = 1) => _bind(statement, row, first);

    /// <summary>
    /// An update that only finds its row while the indexed columns are unchanged, as they nearly always are. SQLite rewrites
    /// an index entry whenever its column is assigned, even the same value, and each page it touches must be encrypted again.
    /// </summary>
    public string UpdateSqlSparing(IReadOnlyList<string> indexedColumns)
    {
        var isIndexed = _columns.ToLookup(column => indexedColumns.Contains(column.Name));
        return isIndexed.Contains(true)
            ? $"UPDATE {_table} SET {Pair(isIndexed[false], "=")} WHERE id = ?1 AND {Pair(isIndexed[true], "IS")}"
            : UpdateSql;
    }

    private static string Pair(IEnumerable<(string Name, string Parameter)> columns, string link)
    {
        var names = string.Join(", ", columns.Select(column => $"\"{column.Name}\""));
        return $"({names}) {link} ({string.Join(", ", columns.Select(column => column.Parameter))})";
    }

    private static Action<Statement, IRow, int> CompileBinder(Type type, TableMapping.Column[] columns)
    {
        var statement = Expression.Parameter(typeof(Statement));
        var row = Expression.Parameter(typeof(IRow));
        var first = Expression.Parameter(typeof(int));
        var record = Expression.Variable(type);
        var body = Expression.Block(
            [record],
            [
                Expression.Assign(record, Expression.Convert(row, type)),
                .. columns.Select((column, i) => BindValue(
                    statement, Expression.Add(first, Expression.Constant(i)), Expression.Property(record, column.PropertyName))),
            ]);
        return Expression.Lambda<Action<Statement, IRow, int>>(body, statement, row, first).Compile();
    }

    private static Expression BindValue(Expression statement, Expression parameter, Expression value)
    {
        Expression Call(string method, Expression stored) => Expression.Call(statement, method, null, parameter, stored);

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

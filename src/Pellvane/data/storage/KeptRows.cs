using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using SQLite;

namespace Pellvane.Data;

/// <summary>
/// Rows of one table as the save holds them, so that a matchday need not decode every league player's row, or every
/// current career line, again. It holds only rows that were read whole through it, and a kept row is always the saved one:
/// the connection passes it every row written whole, forgets a row inserted or set column by column, and forgets them all
/// after any other statement about the table and after a rollback. Each row handed out is a copy, free to change in memory.
/// </summary>
internal sealed class KeptRows<T>(TableMapping table) : IKeptRows
    where T : class, IRow, new()
{
    private readonly Func<T, T> _copy = CompileCopy(table);
    private readonly Action<T, T> _store = CompileStore(table);
    private readonly Dictionary<int, T> _rows = [];

    public string TableName => table.TableName;

    public bool Has(int id) => _rows.ContainsKey(id);

    public bool TryGet(int id, [NotNullWhen(true)] out T? row)
    {
        row = _rows.TryGetValue(id, out var kept) ? _copy(kept) : null;
        return row is not null;
    }

    /// <summary>Keeps a row just read from the save, which nobody else holds.</summary>
    public void Keep(T row) => _rows[row.id] = row;

    public void Written(IRow row, bool wasFound)
    {
        if (row is not T written)
        {
            return;
        }

        if (!wasFound)
        {
            _rows.Remove(written.id);
        }
        else if (_rows.TryGetValue(written.id, out var kept))
        {
            _store(kept, written);
        }
    }

    public void Forget(IRow row)
    {
        if (row is T)
        {
            _rows.Remove(row.id);
        }
    }

    public void Forget(Type record, int id)
    {
        if (record == typeof(T))
        {
            _rows.Remove(id);
        }
    }

    public void Clear() => _rows.Clear();

    public bool IsNamedIn(string sql) => sql.Contains(table.TableName, StringComparison.OrdinalIgnoreCase);

    /// <summary>A new row with every column of a kept one, which holds nothing else.</summary>
    private static Func<T, T> CompileCopy(TableMapping table)
    {
        var source = Expression.Parameter(typeof(T));
        var assignments = table.Columns.Select(column =>
            Expression.Bind(column.PropertyInfo, Expression.Property(source, column.PropertyInfo)));
        var copy = Expression.MemberInit(Expression.New(typeof(T)), assignments);
        return Expression.Lambda<Func<T, T>>(copy, source).Compile();
    }

    /// <summary>Sets every column of a kept row from a written one, as reading it back from the save would.</summary>
    private static Action<T, T> CompileStore(TableMapping table)
    {
        var (kept, written) = (Expression.Parameter(typeof(T)), Expression.Parameter(typeof(T)));
        var assignments = table.Columns.Select(column => Expression.Assign(
            Expression.Property(kept, column.PropertyInfo), AsStored(Expression.Property(written, column.PropertyInfo))));
        return Expression.Lambda<Action<T, T>>(Expression.Block(assignments), kept, written).Compile();
    }

    /// <summary>The value as reading it back from the save would give it.</summary>
    private static Expression AsStored(MemberExpression value) => Type.GetTypeCode(value.Type) switch
    {
        TypeCode.String => Expression.Call(typeof(Stored), nameof(Stored.Text), null, value),
        TypeCode.Single => Expression.Call(typeof(Stored), nameof(Stored.Real), null, value),
        TypeCode.Boolean or TypeCode.Int32 or TypeCode.Int64 => value,
        _ => throw new NotSupportedException($"{((PropertyInfo)value.Member).Name} is of a type the save does not keep."),
    };

    private static class Stored
    {
        /// <summary>Empty text is saved as NULL and read back as empty, and text goes through UTF-8 both ways.</summary>
        public static string Text(string? value) => string.IsNullOrEmpty(value) ? ""
            : value.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(value))
            : value;

        /// <summary>SQLite saves NaN as NULL, which reads back as 0, and keeps no negative zero.</summary>
        public static float Real(float value) => float.IsNaN(value) || value == 0 ? 0 : value;
    }
}

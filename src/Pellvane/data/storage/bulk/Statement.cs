using System.Runtime.InteropServices;
using System.Text;
using SQLite;
using SQLitePCL;

namespace Pellvane.Data;

/// <summary>A prepared statement. Every run leaves it reset and unbound, ready for the next.</summary>
internal sealed class Statement(SQLiteConnection db, sqlite3_stmt handle) : IDisposable
{
    private readonly nint _pointer = handle.DangerousGetHandle();
    private Delegate? _reader;

    public Statement Bind(object?[] args)
    {
        if (args.Length != raw.sqlite3_bind_parameter_count(handle))
        {
            throw new ArgumentException($"Wrong number of arguments for: {raw.sqlite3_sql(handle).utf8_to_string()}");
        }

        for (var i = 0; i < args.Length; i++)
        {
            db.Check(args[i] switch
            {
                null => raw.sqlite3_bind_null(handle, i + 1),
                int number => raw.sqlite3_bind_int(handle, i + 1, number),
                long number => raw.sqlite3_bind_int64(handle, i + 1, number),
                bool flag => raw.sqlite3_bind_int(handle, i + 1, flag ? 1 : 0),
                float number => raw.sqlite3_bind_double(handle, i + 1, number),
                string text => raw.sqlite3_bind_text(handle, i + 1, Encoding.UTF8.GetBytes(text)),
                var other => throw new ArgumentException($"The save cannot hold a {other.GetType().Name}."),
            });
        }

        return this;
    }

    /// <returns>The number of rows written.</returns>
    public int Run()
    {
        try
        {
            Step();
            return SQLite3.Changes(db.Handle);
        }
        finally
        {
            Reset();
        }
    }

    public List<T> ReadAll<T>()
        where T : new()
    {
        if (_reader is not Func<Statement, T> read)
        {
            _reader = read = RowReader<T>.For(db.GetMapping<T>(), ColumnNames());
        }

        try
        {
            List<T> rows = [];
            while (Step())
            {
                rows.Add(read(this));
            }

            return rows;
        }
        finally
        {
            Reset();
        }
    }

    public void BindInteger(int parameter, long value) => Native.sqlite3_bind_int64(_pointer, parameter, value);

    public void BindReal(int parameter, double value) => Native.sqlite3_bind_double(_pointer, parameter, value);

    /// <summary>Most text columns are empty. Those are left unbound, which stores them as NULL.</summary>
    public void BindText(int parameter, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            db.Check(raw.sqlite3_bind_text(handle, parameter, Encoding.UTF8.GetBytes(value)));
        }
    }

    public long ReadInteger(int column) => Native.sqlite3_column_int64(_pointer, column);

    public double ReadReal(int column) => Native.sqlite3_column_double(_pointer, column);

    public string ReadText(int column)
    {
        var text = Native.sqlite3_column_text(_pointer, column);
        return text == 0 ? "" : Marshal.PtrToStringUTF8(text, Native.sqlite3_column_bytes(_pointer, column));
    }

    public void Dispose() => handle.Dispose();

    private bool Step()
    {
        var result = raw.sqlite3_step(handle);
        db.Check(result);
        return result == raw.SQLITE_ROW;
    }

    private void Reset()
    {
        raw.sqlite3_reset(handle);
        raw.sqlite3_clear_bindings(handle);
    }

    private string[] ColumnNames() =>
    [
        .. Enumerable.Range(0, raw.sqlite3_column_count(handle))
            .Select(column => raw.sqlite3_column_name(handle, column).utf8_to_string()),
    ];

    /// <summary>
    /// A turn moves half a million cells. These calls skip the handle counting that would cost more than they do.
    /// </summary>
    private static class Native
    {
        private const string Library = "sqlite3mc";

        [DllImport(Library), SuppressGCTransition]
        public static extern int sqlite3_bind_int64(nint statement, int parameter, long value);

        [DllImport(Library), SuppressGCTransition]
        public static extern int sqlite3_bind_double(nint statement, int parameter, double value);

        [DllImport(Library), SuppressGCTransition]
        public static extern long sqlite3_column_int64(nint statement, int column);

        [DllImport(Library), SuppressGCTransition]
        public static extern double sqlite3_column_double(nint statement, int column);

        [DllImport(Library), SuppressGCTransition]
        public static extern nint sqlite3_column_text(nint statement, int column);

        [DllImport(Library), SuppressGCTransition]
        public static extern int sqlite3_column_bytes(nint statement, int column);
    }
}

using System.Runtime.InteropServices;
using System.Text;
using SQLite;
using SQLitePCL;

namespace Pellvane.Data;

/// <summary>
/// A prepared statement. Every run leaves it reset, and every run binds all its parameters afresh, so none is carried over.
/// </summary>
internal sealed class Statement(SQLiteConnection db, sqlite3_stmt handle) : IDisposable
{
    /// <summary>Texts of up to this many bytes are encoded on the stack, longer ones in a buffer of their own.</summary>
    private const int ShortText = 256;

    /// <summary>Tells SQLite to take a copy of the text, whose buffer is gone once the call returns.</summary>
    private const nint Transient = -1;

    private readonly nint _pointer = handle.DangerousGetHandle();
    private readonly nint _connection = db.Handle.DangerousGetHandle();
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
            return Native.sqlite3_changes(_connection);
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

    /// <summary>The first column of every row, as ids.</summary>
    public List<int> ReadIds()
    {
        try
        {
            List<int> ids = [];
            while (Step())
            {
                ids.Add(checked((int)ReadInteger(0)));
            }

            return ids;
        }
        finally
        {
            Reset();
        }
    }

    public void BindInteger(int parameter, long value) => Native.sqlite3_bind_int64(_pointer, parameter, value);

    public void BindReal(int parameter, double value) => Native.sqlite3_bind_double(_pointer, parameter, value);

    /// <summary>Most text columns are empty. Those are stored as NULL, which reads back as empty.</summary>
    public void BindText(int parameter, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            Native.sqlite3_bind_null(_pointer, parameter);
            return;
        }

        var longest = Encoding.UTF8.GetMaxByteCount(value.Length);
        var text = longest <= ShortText ? stackalloc byte[ShortText] : new byte[longest];
        var length = Encoding.UTF8.GetBytes(value, text);
        db.Check(Native.sqlite3_bind_text(_pointer, parameter, ref MemoryMarshal.GetReference(text), length, Transient));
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
        var result = Native.sqlite3_step(_pointer);
        db.Check(result);
        return result == raw.SQLITE_ROW;
    }

    /// <summary>Its result repeats the fault that the last step has already reported.</summary>
    private void Reset() => Native.sqlite3_reset(_pointer);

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

        // A step may sort or search for a while, so it lets the collector run meanwhile.
        [DllImport(Library)]
        public static extern int sqlite3_step(nint statement);

        [DllImport(Library)]
        public static extern int sqlite3_reset(nint statement);

        [DllImport(Library), SuppressGCTransition]
        public static extern int sqlite3_changes(nint connection);

        [DllImport(Library), SuppressGCTransition]
        public static extern int sqlite3_bind_null(nint statement, int parameter);

        [DllImport(Library), SuppressGCTransition]
        public static extern int sqlite3_bind_text(nint statement, int parameter, ref byte text, int length, nint destructor);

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

using SQLite;

namespace Pellvane.Data;

internal static class SQLiteResults
{
    /// <summary>Throws as sqlite-net would, unless the result of a direct call to SQLite is a success.</summary>
    public static void Check(this SQLiteConnection db, int code)
    {
        if ((SQLite3.Result)code is var result and not (SQLite3.Result.OK or SQLite3.Result.Row or SQLite3.Result.Done))
        {
            throw SQLiteException.New(result, SQLite3.GetErrmsg(db.Handle));
        }
    }
}

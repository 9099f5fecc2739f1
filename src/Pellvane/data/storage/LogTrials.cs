namespace Pellvane.Data;

/// <summary>
/// Tries the save on a copy, with its log played or alone, as the save itself cannot be read without SQLite finding its log,
/// and whatever SQLite does with a copy goes with it.
/// </summary>
internal sealed class LogTrials(KeyedConnection keyed, HeldSave held)
{
    /// <returns>Why the save without its log would be refused; none if it opens with its key.</returns>
    public SaveException? Alone()
    {
        using var trial = TrialCopy.Of(held);
        trial.RemoveLog();
        return Tried(trial, connection => connection.Count("SELECT count(*) FROM sqlite_schema"));
    }

    /// <summary>
    /// Plays the log on a copy as SQLite alone would play it, and checks the copy whole, indexes against their tables: a log
    /// of another turn laid on this file can leave a fixture in its table and missing from its index, which reading every
    /// page does not show.
    /// </summary>
    /// <returns>Why the save with its log would be refused, by the same rules as the save; none if it is sound.</returns>
    public SaveException? WithLog()
    {
        using var trial = TrialCopy.Of(held);
        return Tried(trial, connection => DamageCheck.Refuse(connection, whole: true));
    }

    private SaveException? Tried(TrialCopy trial, Action<Connection> check)
    {
        Connection? connection = null;
        try
        {
            connection = keyed.Open(held, log: null, trial.SavePath);
            check(connection);
            return null;
        }
        catch (SaveException refusal) when (refusal.Problem is SaveProblem.Damaged or SaveProblem.WrongPassword)
        {
            return refusal;
        }
        finally
        {
            // What SQLite made of the copy goes with it.
            connection?.KeepLogOnClose();
            connection?.Dispose();
        }
    }
}

using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>Begins each log with the stamp of the save under it, as its first commit.</summary>
internal static class LogStart
{
    /// <summary>Begins a log that holds nothing yet with the stamp of the save under it.</summary>
    /// <returns>
    /// Whether the log was begun. One that could not be begun now, as the disk is full or the folder may not be written, is
    /// begun by the next transaction, inside it, so that nothing goes into a log before its stamp.
    /// </returns>
    public static bool Begin(Connection connection, SaveStamp save, ILog log)
    {
        try
        {
            WrittenOver.Begin(connection, save);
            return true;
        }
        catch (SaveException failure) when (failure.Problem is SaveProblem.DiskFull or SaveProblem.ReadOnly or SaveProblem.Other)
        {
            log.Info($"The log could not be begun with the stamp of the save under it: {failure.Message}");
            return false;
        }
    }

    /// <summary>Makes a new save's tables in the log's first commit, with the stamp of the save under it.</summary>
    public static void CreateTables(Connection connection, string[] commands, SaveStamp save, ILog log)
    {
        connection.Begin();
        try
        {
            WrittenOver.Write(connection, save);
            foreach (var command in commands.Where(line => !string.IsNullOrWhiteSpace(line)))
            {
                connection.Execute(command);
            }

            connection.Commit();
        }
        catch
        {
            connection.Rollback();
            throw;
        }

        log.Info("Database written");
    }
}

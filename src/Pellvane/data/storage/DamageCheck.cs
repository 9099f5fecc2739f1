using System.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Reads the whole save back as it opens: a damaged page would otherwise surface turns later, inside a turn, after others had
/// been written into the file. The pages carry a check of their own, so damage may surface as a read that fails rather than
/// as a finding.
/// </summary>
internal static class DamageCheck
{
    /// <param name="whole">Whether each index is also held against its table, for a log that carries no stamp.</param>
    /// <returns>How long the check took.</returns>
    /// <exception cref="SaveException">The save is damaged.</exception>
    public static TimeSpan Refuse(Connection connection, bool whole = false)
    {
        List<string> findings;
        var start = Stopwatch.GetTimestamp();
        try
        {
            findings = connection.FindDamage(whole);
        }
        catch (SaveException cause) when (cause.Problem is SaveProblem.Damaged or SaveProblem.WrongPassword)
        {
            throw new SaveException(SaveProblem.Damaged, cause.Message, cause);
        }

        if (findings is [var first, ..])
        {
            throw new SaveException(SaveProblem.Damaged, $"The save failed its check: {first}");
        }

        return Stopwatch.GetElapsedTime(start);
    }
}

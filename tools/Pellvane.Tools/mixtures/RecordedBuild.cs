using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>
/// Which build of the game made a recording. Mixed again, a recording judges only the openings: every file in it was
/// written by the build that played it, so a fault in what another build writes would never be seen, and 0 breaches would
/// say nothing of it.
/// </summary>
public static class RecordedBuild
{
    /// <summary>A hash of the game's own assembly, which holds every line that writes or opens the save.</summary>
    public static string OfThisGame()
    {
        using var game = File.OpenRead(typeof(DbService).Assembly.Location);
        return ChunkStore.HashOf(game)[..16];
    }

    /// <summary>What to say before mixing again a recording that <paramref name="recordedBy"/> made; none if this build made it.</summary>
    /// <param name="plant">The fault this build was planted with, on purpose opening with a changed opener what the unplanted build wrote.</param>
    /// <exception cref="CommandLineException">Another build made it, and this one carries no plant.</exception>
    public static string? Check(string? recordedBy, string thisBuild, string? plant, string store)
    {
        if (recordedBy == thisBuild)
        {
            return null;
        }

        var other = recordedBy is null ? "a build that did not note itself" : $"build {recordedBy}";
        if (plant is null)
        {
            throw new CommandLineException($"The recording in {store} was made by {other}, not by this one ({thisBuild}): what this build "
                + "writes was never recorded, so a fault in it could not be seen. Record again, without --recorded.");
        }

        return $"The recording came from the unplanted {other}; its files are opened by this build ({thisBuild}), planted with \"{plant}\".";
    }
}

using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// The owner's match of the latest turn, from the turn that plays it until he has seen it end. The turn notes it with its
/// own commit and the match screen lets it go at the final whistle, so a game closed or killed in between knows, as it
/// opens again, that the result was filed without him.
/// </summary>
public sealed class UnseenMatch(DBHelper db, ILog log)
{
    private bool _isNoted;

    /// <summary>Call it inside the turn's transaction, with the match to watch, or with none to forget an older one.</summary>
    public async Task Note(FixtureDTO? match)
    {
        await db.NoteUnseenMatch(match?.id ?? 0);
        _isNoted = match is not null;
    }

    /// <summary>
    /// The owner has seen the match end, or been told how it did. Nobody need wait for it: the next turn's commit queues
    /// behind it, and a note that could not be let go is written afresh by that turn.
    /// </summary>
    public async Task Seen()
    {
        if (!_isNoted)
        {
            return;
        }

        // Before the write, so that a turn noted meanwhile is not taken for this one.
        _isNoted = false;
        try
        {
            await db.NoteUnseenMatch(0);
        }
        catch (SaveException failure)
        {
            log.Info($"The match could not be noted as seen: {failure.Message}");
        }
    }

    /// <summary>
    /// The match of the turn just played, if the owner never saw it end. A note the save holds of any other match, left by
    /// an older career in the same save, says nothing.
    /// </summary>
    public async Task<FixtureDTO?> Find()
    {
        var noted = await db.FetchUnseenMatch();
        _isNoted = noted != 0;
        return _isNoted ? await db.FetchOwnersMatchJustPlayed(noted) : null;
    }
}

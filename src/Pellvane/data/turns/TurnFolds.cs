namespace Pellvane.Data;

/// <summary>
/// Notes each turn in the save's mark as it is committed, and folds the turns' pages from the log into the save at most
/// once a turn.
/// </summary>
public sealed class TurnFolds(IDbService service, MemoryHandBack memory)
{
    // Turns are counted as they are committed, and a fold that ran has taken in every turn counted before it was asked for.
    private int _turnsMarked;
    private int _turnsFolded;

    /// <summary>Whether a turn has been committed to the log since it was last folded into the save.</summary>
    public bool HasUnfoldedTurn => _turnsFolded != _turnsMarked;

    /// <summary>A transaction that moved the date on has played a turn, or a stage of the summer, or begun a career.</summary>
    public void Committed(SaveDate? before, SaveDate? after)
    {
        if (after != before)
        {
            // Counted first: the turn is in the log even when its mark cannot be written, and is folded all the same.
            _turnsMarked++;
            service.MarkTurn(after);
        }
    }

    /// <summary>
    /// Runs work that replaces the career with a new world, whose owner has no date yet. The mark forgets the old career's
    /// date before the commit, not after it: a kill between the two would otherwise leave a sound new world beside a mark
    /// that says turns of a later date were committed, and it would be reported as having lost them. If the work fails, the
    /// old career stands, and its date is noted again.
    /// </summary>
    public async Task Replacing(SaveDate? now, Func<Task> replace)
    {
        service.MarkTurn(null);
        try
        {
            await replace();
        }
        catch
        {
            service.MarkTurn(now);
            throw;
        }
    }

    /// <summary>
    /// Call it while the game waits for the player, or between turns, so that no turn pays for the fold and the log never
    /// holds more than the latest turn. A fold that is refused, inside a transaction, or that fails leaves the turn to be
    /// folded by the next one.
    /// </summary>
    public async Task FoldLog()
    {
        var marked = _turnsMarked;
        if (marked == _turnsFolded)
        {
            return;
        }

        await service.FoldLog(whenIdle: memory.GiveBackIfDue);
        _turnsFolded = marked;
    }
}

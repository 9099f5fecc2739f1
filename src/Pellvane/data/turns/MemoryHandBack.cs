namespace Pellvane.Data;

/// <summary>
/// Holds a turn's request to hand back the memory of a world it has saved and dropped, until the fold of the log after it,
/// so that the player waits for neither.
/// </summary>
public sealed class MemoryHandBack(IMemory memory)
{
    // Asked for by the turn under way, which may still fail; and by a turn that has been saved, for the next fold.
    private bool _turnAsks;
    private bool _isDue;

    /// <summary>Whether a saved turn has dropped a world whose memory the next fold of the log hands back.</summary>
    public bool IsDue => _isDue;

    /// <summary>Asks for the memory of a world that this turn has saved and dropped to be handed back once it is over.</summary>
    public void AskAfterTurn() => _turnAsks = true;

    /// <summary>The turn has been saved, so what it asked for stands until a fold hands it back.</summary>
    public void TurnSaved()
    {
        if (_turnAsks)
        {
            _turnAsks = false;
            _isDue = true;
        }
    }

    /// <summary>A world that was never saved is dropped with the reload. What an earlier, saved turn asked for stands.</summary>
    public void TurnUndone() => _turnAsks = false;

    /// <summary>
    /// Runs in the fold's place in line, so that it pauses no turn. When the player has already asked for the next turn,
    /// the memory waits for a later fold.
    /// </summary>
    public void GiveBackIfDue()
    {
        // Taken in one step, as a turn that has just been saved may be asking at the same moment: its request is then
        // either handed back now, its world being dropped already, or left for the next fold, never lost.
        if (Interlocked.Exchange(ref _isDue, false))
        {
            memory.GiveBack();
        }
    }
}

namespace Pellvane.App;

/// <summary>Hands back to the system the memory of a world that has been saved and dropped, or is to be read anew.</summary>
public static class Memory
{
    /// <summary>
    /// The collector keeps what it once needed for the next time. A new world or a new season needs four times what a turn
    /// does, and not again for a season, so the game would carry that peak for nothing.
    /// </summary>
    public static void GiveBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}

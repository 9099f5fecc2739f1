namespace Pellvane.App;

/// <summary>Hands the memory of a world that has just been saved and dropped back to the system.</summary>
public static class Memory
{
    /// <summary>
    /// The collector keeps what it once needed for the next time. A new world or a new season needs four times what a turn
    /// does, and not again for a season, so the game would carry that peak for nothing.
    /// </summary>
    public static void GiveBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}

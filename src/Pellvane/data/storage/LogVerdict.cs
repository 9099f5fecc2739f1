namespace Pellvane.Data;

/// <summary>What the opening does with the log beside the save.</summary>
public abstract record LogVerdict
{
    private LogVerdict()
    {
    }

    /// <summary>The log is shown to belong on the save, and is played.</summary>
    public sealed record Play : LogVerdict;

    /// <summary>Nothing shows that the log belongs on the save: it is set aside unread, and the save opened as it stands.</summary>
    public sealed record SetAside(SetAsideWhy Why, string? Detail = null) : LogVerdict;

    /// <summary>The save is not opened, and every file is left as it was found.</summary>
    public sealed record Refuse(SaveException Why) : LogVerdict;
}

/// <summary>Why a log was set aside unread.</summary>
public enum SetAsideWhy
{
    /// <summary>Its stamp shows it was written over another save, another turn, or another branch of this save's turns.</summary>
    WrittenOverAnother,

    /// <summary>Its pages do not open with the save's key, and the save alone does.</summary>
    AnotherSavesKey,

    /// <summary>Read with the save it does not make a sound file, and the save alone is sound; no stamp of it could be read.</summary>
    UnsoundWithTheSave,

    /// <summary>A log of the previous version, which carries no stamp, beside a mark that noted nothing of it or of this save.</summary>
    NotNoted,

    /// <summary>A log of the previous version whose mark's note shows it was written over another save or another turn.</summary>
    NotedOverAnother,
}

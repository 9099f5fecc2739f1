namespace Pellvane.Data;

/// <summary>What the notes beside the save, and the files themselves, tell of the log that lies on it.</summary>
public enum LogVerdict
{
    /// <summary>The notes vouch that this log was written on top of this very file.</summary>
    Belongs,

    /// <summary>There is positive evidence that the log was written on top of another file; it is set aside unread.</summary>
    NotThisSave,

    /// <summary>The notes cannot tell, so the log is played as SQLite alone would, and the whole save checked after.</summary>
    Unvouched,
}

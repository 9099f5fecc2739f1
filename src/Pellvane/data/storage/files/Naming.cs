namespace Pellvane.Data;

/// <summary>What came of giving a file a name that another file may already have.</summary>
internal enum Naming
{
    Done,

    /// <summary>Another file has the name, and keeps it.</summary>
    Taken,

    /// <summary>The file system or the system does not do it this way; nothing has changed.</summary>
    Refused,
}

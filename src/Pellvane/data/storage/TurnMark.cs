namespace Pellvane.Data;

/// <summary>
/// The date of the last turn committed, kept in a small file beside the save. SQLite takes a damaged log for a short one,
/// and so a save that stands behind its mark has lost its latest turns. The mark is written after the commit, so a kill
/// between the two leaves the save one turn ahead of it, never behind.
/// </summary>
public sealed class TurnMark(string savePath)
{
    public const string Suffix = "-date";

    private readonly string _path = savePath + Suffix;

    public SaveDate? Read()
    {
        try
        {
            return File.Exists(_path) ? SaveDate.Parse(File.ReadAllText(_path)) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Replaces the mark in one step, so that a kill leaves the old one or the new one.</summary>
    public void Write(SaveDate? date)
    {
        if (date is null)
        {
            File.Delete(_path);
            return;
        }

        var draft = new FileInfo(_path + ".new");
        using (var file = draft.Create())
        using (var writer = new StreamWriter(file))
        {
            writer.Write(date.ToString());
            writer.Flush();
            file.Flush(flushToDisk: true);
        }

        File.Move(draft.FullName, _path, overwrite: true);
    }
}

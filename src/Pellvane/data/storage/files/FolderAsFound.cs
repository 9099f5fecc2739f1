namespace Pellvane.Data;

/// <summary>
/// What the opening of a save has changed in its folder so far: a log set aside, a new save begun, the mark written. A save
/// that is refused after all has each change undone, the last first, so that the player finds every file under its own
/// name and with its own bytes, as he left it.
/// </summary>
internal sealed class FolderAsFound
{
    private readonly Stack<Action> _undo = [];

    /// <summary>Notes a file's bytes as they are now, or that there is none, to be put back if they change.</summary>
    /// <exception cref="IOException">The file is there but could not be read.</exception>
    public void Keep(string file)
    {
        var bytes = File.Exists(file) ? NamedFile.ReadAllBytes(file) : null;
        _undo.Push(() => PutBack(file, bytes));
    }

    /// <summary>A file moved from its own name, to be moved back over whatever has taken that name since.</summary>
    public void Moved(string from, string to) => _undo.Push(() => DurableFile.Move(to, from));

    /// <summary>A file that was not there before.</summary>
    public void Created(string file) => _undo.Push(() => DurableFile.Delete(file));

    /// <returns>What could not be put back; none if everything was.</returns>
    public List<string> PutBack()
    {
        List<string> left = [];
        while (_undo.TryPop(out var undo))
        {
            try
            {
                undo();
            }
            catch (Exception failure) when (FileTrouble.Is(failure))
            {
                left.Add(failure.Message);
            }
        }

        return left;
    }

    /// <summary>Only a file whose bytes have changed is written again, through a draft, so that a kill leaves one or the other.</summary>
    private static void PutBack(string file, byte[]? bytes)
    {
        if (bytes is null)
        {
            if (File.Exists(file))
            {
                DurableFile.Delete(file);
            }

            return;
        }

        if (File.Exists(file) && NamedFile.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        var draft = file + ".new";
        using (var copy = NamedFile.Create(draft))
        {
            copy.Write(bytes);
            DurableFile.Sync(copy);
        }

        DurableFile.Move(draft, file);
    }
}

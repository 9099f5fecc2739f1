using System.Globalization;

namespace Pellvane.Data;

/// <summary>Opens the save for the game to hold, or makes a new one in a way that no other program ever finds it half made.</summary>
internal static class NewSave
{
    /// <summary>Opens the save for the game to hold, first making it where there is none and it may be made.</summary>
    /// <param name="created">Whether this call made the file.</param>
    public static FileStream Open(string path, bool create, out bool created)
    {
        created = false;
        if (!create || File.Exists(path))
        {
            return Opened(path);
        }

        var save = Created(path, out var isOurs);
        created = isOurs;
        return save;
    }

    private static FileStream Opened(string path) => NamedFile.OpenToHold(path, FileMode.Open);

    /// <summary>
    /// A new save is locked before it has its name, so that no other program ever finds it empty and unlocked and makes a
    /// plain database of it. It is given its name by a link, or on FAT and exFAT, which make none, by a rename that takes
    /// only a free name; the folder is written out then, so that a power cut cannot take the name from a save played on.
    /// Where the name has been taken meanwhile, the save that now has it is opened instead.
    /// </summary>
    private static FileStream Created(string path, out bool isOurs)
    {
        isOurs = true;
        if (OperatingSystem.IsWindows())
        {
            isOurs = !File.Exists(path);
            return NamedFile.OpenToHold(path, FileMode.OpenOrCreate);
        }

        var draft = DraftOf(path, Environment.ProcessId);
        var save = NamedFile.OpenToHold(draft, FileMode.Create);
        var named = Naming.Refused;
        try
        {
            SaveLock.LockOut(save, path);
            named = Posix.Link(draft, path) is var linked and not Naming.Refused ? linked : Posix.RenameIfFree(draft, path);
            if (named is Naming.Done)
            {
                DurableFile.SyncFolderOf(path);
                return save;
            }
        }
        catch
        {
            SaveLock.Close(save);

            // The name is this save's, still empty and locked: a folder that could not be written out keeps no trace of it.
            if (named is Naming.Done)
            {
                NamedFile.Delete(path);
            }

            throw;
        }
        finally
        {
            LetGoOf(draft);
        }

        // The name is another file's, or this system names a file in neither way; closing the draft drops no lock on either.
        SaveLock.Close(save);
        if (named is Naming.Taken)
        {
            isOurs = false;
            return Opened(path);
        }

        return CreatedInPlace(path, out isOurs);
    }

    /// <summary>
    /// Where a file can be given its name by neither a link nor a rename, the new save is made under its name and locked at
    /// once: another program could open it in the moment between, as it could before the game made its saves this way.
    /// </summary>
    private static FileStream CreatedInPlace(string path, out bool isOurs)
    {
        isOurs = false;
        try
        {
            var save = NamedFile.OpenToHold(path, FileMode.CreateNew);
            isOurs = true;
            try
            {
                DurableFile.SyncFolderOf(path);
            }
            catch
            {
                SaveLock.Close(save);
                NamedFile.Delete(path);
                throw;
            }

            return save;
        }
        catch (IOException) when (File.Exists(path))
        {
            return Opened(path);
        }
    }

    private static string DraftOf(string path, int process) => $"{path}.{process}.new";

    /// <summary>
    /// A draft the folder will not let go of now is an empty file or a second name of the save, neither ever read, and the
    /// next start takes it away; the save itself is named and held, or was never made.
    /// </summary>
    private static void LetGoOf(string draft)
    {
        try
        {
            NamedFile.Delete(draft);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
        }
    }

    /// <summary>
    /// A game ended in the moment a new save was being named leaves its draft behind: empty, or a second name of the save
    /// itself. Neither is ever read. Another copy of the game still naming its draft finds it gone, and then the save that
    /// this one holds, and is told the save is in use, as it would be anyway.
    /// </summary>
    public static void LeaveNoDraftsOfOthers(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(path)!;
            var name = Path.GetFileName(path);
            foreach (var draft in Directory.EnumerateFiles(folder, $"{name}.*.new"))
            {
                var process = Path.GetFileName(draft)[(name.Length + 1)..^".new".Length];
                if (int.TryParse(process, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id != Environment.ProcessId)
                {
                    NamedFile.Delete(draft);
                }
            }
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            // A folder that keeps its drafts keeps them unread.
        }
    }
}

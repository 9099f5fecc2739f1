namespace Pellvane.Data;

/// <summary>
/// A copy of the save and of the log beside it, in a folder of its own, for SQLite to play and check before the game lets it
/// near the files themselves. Whatever SQLite does with the copy, the save and its log stay exactly as they were found, and
/// closing SQLite's hold on the copy drops no lock that the game holds on the save.
/// </summary>
internal sealed class TrialCopy : IDisposable
{
    /// <summary>Ends the name of the folder beside the save that holds a copy when the temporary folder has no room.</summary>
    public const string Suffix = "-trial";

    private readonly DirectoryInfo _folder;

    private TrialCopy(DirectoryInfo folder) => _folder = folder;

    public string SavePath => Path.Combine(_folder.FullName, DbService.DatabaseName);

    private string LogPath => SavePath + KeptLog.LogSuffix;

    /// <summary>
    /// Copies the save through the game's own handle on it, and the log beside it: into the temporary folder, which the
    /// system clears of a copy that a kill left behind, or, where that has no room, beside the save, on the disk the save
    /// already fills.
    /// </summary>
    /// <exception cref="SaveException">The copy could not be made in either place, and nothing was read.</exception>
    public static TrialCopy Of(HeldSave held)
    {
        try
        {
            return Into(held, () => Directory.CreateTempSubdirectory("pellvane-trial-"));
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            try
            {
                return Into(held, () => Beside(held));
            }
            catch (Exception besideTheSave) when (FileTrouble.Is(besideTheSave))
            {
                throw new SaveException(
                    SaveException.IsDiskFull(failure) && SaveException.IsDiskFull(besideTheSave) ? SaveProblem.DiskFull : SaveProblem.Other,
                    $"The save could not be copied to be tried with its log: {failure.Message} {besideTheSave.Message}",
                    besideTheSave);
            }
        }
    }

    /// <summary>Leaves the copy of the save alone, as the save would be with its log set aside.</summary>
    public void RemoveLog() => NamedFile.Delete(LogPath);

    public void Dispose()
    {
        try
        {
            NamedFile.DeleteFolder(_folder);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            // A copy left in the temporary folder harms nothing of the career; one beside the save goes at the next trial.
        }
    }

    private static TrialCopy Into(HeldSave held, Func<DirectoryInfo> folder)
    {
        TrialCopy? trial = null;
        try
        {
            trial = new TrialCopy(folder());
            using (var save = NamedFile.Create(trial.SavePath))
            {
                held.CopyTo(save);
            }

            NamedFile.Copy(held.LogPath, trial.LogPath);
            return trial;
        }
        catch
        {
            trial?.Dispose();
            throw;
        }
    }

    /// <summary>A folder of the game's own beside the save; the save is held, so no other copy of the game is using it.</summary>
    private static DirectoryInfo Beside(HeldSave held)
    {
        var folder = new DirectoryInfo(held.LogPath[..^KeptLog.LogSuffix.Length] + Suffix);
        if (folder.Exists)
        {
            NamedFile.DeleteFolder(folder);
        }

        folder.Create();
        return folder;
    }
}

namespace Pellvane.Data;

/// <summary>
/// A copy of the save and of the log beside it, in a folder of its own, for SQLite to play and check before the game lets it
/// near the files themselves. Whatever SQLite does with the copy, the save and its log stay exactly as they were found, and
/// closing SQLite's hold on the copy drops no lock that the game holds on the save.
/// </summary>
internal sealed class TrialCopy : IDisposable
{
    private readonly DirectoryInfo _folder;

    private TrialCopy(DirectoryInfo folder) => _folder = folder;

    public string SavePath => Path.Combine(_folder.FullName, DbService.DatabaseName);

    private string LogPath => SavePath + KeptLog.LogSuffix;

    /// <summary>Copies the save through the game's own handle on it, and the log beside it.</summary>
    /// <exception cref="SaveException">The copy could not be made, and nothing was read.</exception>
    public static TrialCopy Of(HeldSave held)
    {
        TrialCopy? trial = null;
        try
        {
            trial = new TrialCopy(Directory.CreateTempSubdirectory("pellvane-trial-"));
            using (var save = File.Create(trial.SavePath))
            {
                held.CopyTo(save);
            }

            File.Copy(held.LogPath, trial.LogPath);
            return trial;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            trial?.Dispose();
            throw new SaveException(
                SaveProblem.Other, $"The save could not be copied to be tried with its log: {failure.Message}", failure);
        }
    }

    /// <summary>Leaves the copy of the save alone, as the save would be with its log set aside.</summary>
    public void RemoveLog() => File.Delete(LogPath);

    public void Dispose()
    {
        try
        {
            _folder.Delete(recursive: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A copy left in the temporary folder harms nothing of the career.
        }
    }
}

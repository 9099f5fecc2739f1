using System.Text;

namespace Pellvane.Engine.Diagnostics;

/// <summary>Appends to a text file. A full file is set aside as "NAME.old", in place of the one set aside before.</summary>
public sealed class FileLog(string path, long maxBytes = 512 * 1024) : ILog
{
    private readonly Lock _lock = new();

    public void Info(string message) => Write("info ", message);

    public void Error(string message, Exception? cause = null) =>
        Write("ERROR", cause is null ? message : message + Environment.NewLine + cause);

    private void Write(string level, string text)
    {
        lock (_lock)
        {
            try
            {
                var file = new FileInfo(path);
                file.Directory?.Create();
                if (file.Exists && file.Length >= maxBytes)
                {
                    File.Move(path, path + ".old", overwrite: true);
                }

                // A lone surrogate in a message would make the usual strict encoder throw.
                File.AppendAllBytes(path, Encoding.UTF8.GetBytes($"{DateTime.UtcNow:u} {level} {text}{Environment.NewLine}"));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // There is nowhere left to report it, and a full disk is no reason to stop the game.
            }
        }
    }
}

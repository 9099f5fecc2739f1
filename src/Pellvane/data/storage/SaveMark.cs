using System.Security.Cryptography;

namespace Pellvane.Data;

/// <summary>
/// A small file beside the save that holds what the save alone cannot tell about itself: the date of the last turn
/// committed, and a fingerprint of the first page as the game last wrote it.
/// </summary>
/// <remarks>
/// SQLite takes a damaged log for a short one, so a save that stands behind the date has lost its latest turns. The date is
/// written after the commit, so a kill between the two leaves the save a turn ahead of it, never behind. A first page that
/// does not decrypt looks the same for a wrong password and for damage. If it begins with the same salt as the page the game
/// left, it is the same file, and if the rest has changed, it is damage. Another save has a salt of its own.
/// </remarks>
public sealed class SaveMark(string savePath)
{
    public const string Suffix = "-mark";

    private const int FirstPageSize = 4096;
    private const int SaltSize = 16;

    private readonly string _path = savePath + Suffix;

    /// <summary>The date of the last turn committed. None for a world with no career in it.</summary>
    public SaveDate? Date => Read().Date;

    public void WriteDate(SaveDate? date) => Write(date, Read().FirstPage);

    /// <summary>Call it after the game has written to the file itself, between transactions.</summary>
    public void NoteFirstPage() => Write(Read().Date, FingerprintOfFirstPage());

    /// <summary>
    /// Whether the mark may speak for the save: it has not yet noted a first page, or the one it noted has the same salt.
    /// A mark left beside another save, one the player brought in or started afresh, says nothing about this one.
    /// </summary>
    public bool IsOfThisSave() => Read().FirstPage is not { } noted || SaltOf(noted) == SaltOf(FingerprintOfFirstPage());

    /// <summary>Starts the mark afresh, if there is one, for a save about to be created.</summary>
    public void Forget()
    {
        if (File.Exists(_path))
        {
            Write(null, null);
        }
    }

    /// <summary>True only if the first page is known, and that very file's first page is no longer as the game left it.</summary>
    public bool IsFirstPageDamaged() =>
        Read().FirstPage is { } noted && FingerprintOfFirstPage() is var now && noted != now && SaltOf(noted) == SaltOf(now);

    private static string? SaltOf(string? fingerprint) => fingerprint?.Split(':')[0];

    private string? FingerprintOfFirstPage()
    {
        using var file = File.OpenRead(savePath);
        var page = new byte[FirstPageSize];
        var read = file.ReadAtLeast(page, FirstPageSize, throwOnEndOfStream: false);
        return read < SaltSize
            ? null
            : $"{Convert.ToHexString(page, 0, SaltSize)}:{Convert.ToHexString(SHA256.HashData(page.AsSpan(0, read)))}";
    }

    private (SaveDate? Date, string? FirstPage) Read()
    {
        try
        {
            var lines = File.Exists(_path) ? File.ReadAllLines(_path) : [];
            return (
                lines.ElementAtOrDefault(0) is { } date ? SaveDate.Parse(date) : null,
                lines.ElementAtOrDefault(1) is { Length: > 0 } page ? page : null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (null, null);
        }
    }

    /// <summary>Replaces the file in one step, so that a kill leaves the old one or the new one.</summary>
    private void Write(SaveDate? date, string? firstPage)
    {
        var draft = new FileInfo(_path + ".new");
        using (var file = draft.Create())
        using (var writer = new StreamWriter(file))
        {
            writer.Write($"{date}\n{firstPage}\n");
            writer.Flush();
            file.Flush(flushToDisk: true);
        }

        File.Move(draft.FullName, _path, overwrite: true);
    }
}

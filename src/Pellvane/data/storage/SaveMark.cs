using System.Security.Cryptography;

namespace Pellvane.Data;

/// <summary>
/// A small file beside the save that holds what the save alone cannot tell about itself: the date of the last turn
/// committed, a fingerprint of the first page as the game last wrote it, and which log belongs on top of the save.
/// </summary>
/// <remarks>
/// SQLite takes a damaged log for a short one, so a save that stands behind the date has lost its latest turns. The date is
/// written after the commit, so a kill between the two leaves the save a turn ahead of it, never behind. A first page that
/// does not decrypt looks the same for a wrong password and for damage. If it begins with the same salt as the page the game
/// left, it is the same file, and if the rest has changed, it is damage. Another save has a salt of its own.
/// <para>
/// The mark is kept in memory and written whole, one write at a time, by whoever changes it: the turn after its commit and
/// the fold on either side of its copying. So no writer undoes another's note.
/// </para>
/// </remarks>
public sealed class SaveMark(string savePath)
{
    public const string Suffix = "-mark";

    private const int SaltSize = 16;

    private readonly string _path = savePath + Suffix;
    private readonly Lock _gate = new();
    private SaveDate? _date;
    private string? _firstPage;
    private LogNote? _note;

    /// <summary>The date of the last turn committed. None for a world with no career in it.</summary>
    public SaveDate? Date
    {
        get
        {
            lock (_gate)
            {
                return _date;
            }
        }
    }

    /// <summary>What was last noted of the log. None in a mark from before the log was noted.</summary>
    public LogNote? Note
    {
        get
        {
            lock (_gate)
            {
                return _note;
            }
        }
    }

    public static string? Fingerprint(byte[] firstPage) => firstPage.Length < SaltSize
        ? null
        : $"{Convert.ToHexString(firstPage, 0, SaltSize)}:{Convert.ToHexString(SHA256.HashData(firstPage))}";

    /// <summary>Reads the file again. A mark that cannot be read says nothing.</summary>
    public void Load()
    {
        lock (_gate)
        {
            try
            {
                var lines = File.Exists(_path) ? File.ReadAllLines(_path) : [];
                _date = lines.ElementAtOrDefault(0) is { } date ? SaveDate.Parse(date) : null;
                _firstPage = lines.ElementAtOrDefault(1) is { Length: > 0 } page ? page : null;
                _note = lines.ElementAtOrDefault(2) is { } note ? LogNote.Parse(note) : null;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                (_date, _firstPage, _note) = (null, null, null);
            }
        }
    }

    /// <summary>Notes a turn just committed, and the log it went into if <paramref name="log"/> gives one.</summary>
    /// <exception cref="IOException">The mark could not be written; what it holds in memory is written with the next note.</exception>
    public void WriteDate(SaveDate? date, Func<LogNote?, LogNote?> log) => Change(() =>
    {
        _date = date;
        _note = log(_note);
    });

    /// <summary>Notes the log and the save as they now lie, and the first page if it is given.</summary>
    public void WriteNote(LogNote note, string? firstPage = null) => Change(() =>
    {
        _note = note;
        _firstPage = firstPage ?? _firstPage;
    });

    /// <summary>Starts the mark afresh, if there is one, for a save about to be created.</summary>
    public void Forget()
    {
        if (File.Exists(_path))
        {
            Change(() => (_date, _firstPage, _note) = (null, null, null));
        }
    }

    /// <summary>
    /// Whether the mark may speak for the save: it has not yet noted a first page, or the one it noted has the same salt.
    /// A mark left beside another save, one the player brought in or started afresh, says nothing about this one.
    /// </summary>
    public bool IsOfThisSave(byte[] firstPage) => Noted() is not { } noted || SaltOf(noted) == SaltOf(Fingerprint(firstPage));

    /// <summary>
    /// True only if the first page is known, and that very file's first page is no longer as the game left it. A fold that
    /// was cut short may have written a new first page without the mark's note of it, so then it cannot be told.
    /// </summary>
    public bool IsFirstPageDamaged(byte[] firstPage) =>
        Noted() is { } noted && Fingerprint(firstPage) is var now && noted != now && SaltOf(noted) == SaltOf(now)
            && Note is not { State: LogState.Folding };

    private static string? SaltOf(string? fingerprint) => fingerprint?.Split(':')[0];

    private string? Noted()
    {
        lock (_gate)
        {
            return _firstPage;
        }
    }

    private void Change(Action change)
    {
        lock (_gate)
        {
            change();
            Write();
        }
    }

    /// <summary>
    /// Replaces the file in one step, so that a kill leaves the old one or the new one, and only returns once the new one
    /// would survive a power cut: a fold must not write into the save while its note could still be undone.
    /// </summary>
    private void Write()
    {
        var draft = new FileInfo(_path + ".new");
        using (var file = draft.Create())
        using (var writer = new StreamWriter(file))
        {
            writer.Write($"{_date}\n{_firstPage}\n{_note}\n");
            writer.Flush();
            DurableFile.Sync(file);
        }

        DurableFile.Move(draft.FullName, _path);
    }
}

using System.Buffers;
using System.Globalization;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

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
/// <para>
/// It ends with a check of all that comes before it, so that a mark cut short or written over by something else is told
/// from one the game wrote, and then says nothing. A mark of the game's older kind has no check and no note of its log;
/// its date and first page are still read.
/// </para>
/// </remarks>
public sealed class SaveMark(string savePath)
{
    public const string Suffix = "-mark";

    private const int SaltSize = 16;
    private const string CheckTag = "check ";
    private const string NoNote = "log -";

    private readonly string _path = savePath + Suffix;
    private readonly Lock _gate = new();
    private SaveDate? _date;
    private string? _firstPage;
    private LogNote? _note;
    private bool _isBehind;

    // Kept from one write to the next, as the note of a long career runs to thousands of page hashes.
    private readonly ArrayBufferWriter<byte> _text = new();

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

    /// <summary>Whether the file lags behind what is held here, as its last write failed.</summary>
    public bool IsBehind
    {
        get
        {
            lock (_gate)
            {
                return _isBehind;
            }
        }
    }

    /// <summary>What was last noted of the log. None in a mark from before the log was noted, or one not whole.</summary>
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
                (_date, _firstPage, _note) = Read(File.Exists(_path) ? File.ReadAllText(_path) : "");
                _isBehind = false;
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
    /// <param name="isUndoneOnFailure">
    /// Whether a note that cannot be written is forgotten, for a step that is not taken without it; otherwise it is held
    /// here and written with the next note.
    /// </param>
    public void WriteNote(LogNote note, string? firstPage = null, bool isUndoneOnFailure = false) => Change(
        () =>
        {
            _note = note;
            _firstPage = firstPage ?? _firstPage;
        },
        isUndoneOnFailure);

    /// <summary>Writes again what is held here, if the file lags behind it.</summary>
    public void CatchUp()
    {
        if (IsBehind)
        {
            Change(() => { });
        }
    }

    /// <summary>Starts the mark afresh, if there is one, for a save about to be created.</summary>
    public void Forget()
    {
        if (File.Exists(_path))
        {
            Change(() => (_date, _firstPage, _note) = (null, null, null));
        }
    }

    /// <summary>
    /// Removes the file, and holds what it said here, to be written whole with the next note that can be: for a mark that
    /// could not be written and would otherwise speak of the log as it no longer lies. Only once the folder has written out
    /// that it is gone does a turn go into a log that the mark does not name.
    /// </summary>
    /// <exception cref="IOException">The mark could not be removed, or its removal written out.</exception>
    public void Drop()
    {
        lock (_gate)
        {
            _isBehind = true;
            if (File.Exists(_path))
            {
                DurableFile.Delete(_path);
            }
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

    /// <summary>
    /// The date, the first page and the note, each only if the whole mark is well formed. A mark that fails its check says
    /// nothing at all: what is cut short or written over cannot be told from what the game wrote.
    /// </summary>
    private static (SaveDate? Date, string? FirstPage, LogNote? Note) Read(string text)
    {
        var lines = text.Split('\n');
        if (lines is not [var date, var page, var note, .. var rest] || !(LogNote.IsMeantAsOne(note) || rest.Length > 1))
        {
            // The older kind, three lines at most, whose note of the log is of a kind no longer read.
            return (ParseDate(lines.ElementAtOrDefault(0)), ParseFirstPage(lines.ElementAtOrDefault(1)), null);
        }

        if (rest is not [var check, ""])
        {
            return (null, null, null);
        }

        var parsed = note == NoNote ? null : LogNote.Parse(note);
        return check == CheckOf(Encoding.UTF8.GetBytes(text[..^(check.Length + 1)]))
            && (date == "" || ParseDate(date) is not null) && (page == "" || ParseFirstPage(page) is not null)
            && (note == NoNote || parsed is not null)
            ? (ParseDate(date), ParseFirstPage(page), parsed)
            : (null, null, null);
    }

    private static SaveDate? ParseDate(string? line) => line is { Length: > 0 } ? SaveDate.Parse(line) : null;

    private static string? ParseFirstPage(string? line) =>
        line?.Split(':') is [{ Length: SaltSize * 2 } salt, { Length: 64 } hash] && IsHex(salt) && IsHex(hash) ? line : null;

    private static bool IsHex(string text) => text.All(char.IsAsciiHexDigitUpper);

    private static string CheckOf(ReadOnlySpan<byte> body) =>
        CheckTag + XxHash64.HashToUInt64(body).ToString("X16", CultureInfo.InvariantCulture);

    private void Change(Action change, bool isUndoneOnFailure = false)
    {
        lock (_gate)
        {
            var before = (_date, _firstPage, _note);
            change();
            try
            {
                Write();
                _isBehind = false;
            }
            catch when (isUndoneOnFailure)
            {
                (_date, _firstPage, _note) = before;
                LeaveNoDraft();
                throw;
            }
            catch
            {
                _isBehind = true;
                LeaveNoDraft();
                throw;
            }
        }
    }

    /// <summary>A draft that could not take the mark's place would only be in the way of the player's files.</summary>
    private void LeaveNoDraft()
    {
        try
        {
            File.Delete(_path + ".new");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What stands in its place is not the game's to remove.
        }
    }

    /// <summary>
    /// Replaces the file in one step, so that a kill leaves the old one or the new one, and only returns once the new one
    /// would survive a power cut: a fold must not write into the save while its note could still be undone.
    /// </summary>
    private void Write()
    {
        _text.ResetWrittenCount();
        MarkText.Ascii(_text, $"{_date}\n{_firstPage}\n");
        if (_note is { } note)
        {
            note.WriteTo(_text);
        }
        else
        {
            MarkText.Ascii(_text, NoNote);
        }

        MarkText.Ascii(_text, "\n");
        MarkText.Ascii(_text, CheckOf(_text.WrittenSpan) + "\n");

        var draft = new FileInfo(_path + ".new");
        using (var file = draft.Create())
        {
            file.Write(_text.WrittenSpan);
            DurableFile.Sync(file);
        }

        DurableFile.Move(draft.FullName, _path);
    }
}

using System.Globalization;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// A small file beside the save that holds what the save alone cannot tell about itself: the date of the last turn
/// committed, and a fingerprint of the first page as the save file holds it and, while a fold may still write it, as the
/// log holds it. It never decides which log is played: a log carries its own evidence of the save it was written over, so a
/// mark that is lost, left by another career or restored from another day can never make the game play the wrong one.
/// </summary>
/// <remarks>
/// SQLite takes a damaged log for a short one, so a save that stands behind the date has lost its latest turns. The date is
/// written after the commit, so a kill between the two leaves the save a turn ahead of it, never behind. A first page that
/// does not decrypt looks the same for a wrong password and for damage. If it begins with the same salt as the page the game
/// left, it is the same file, and if the rest has changed, it is damage. Another save has a salt of its own.
/// <para>
/// It ends with a check of all that comes before it, so that a mark cut short or written over by something else is told
/// from one the game wrote, and then says nothing. Marks of the game's older kinds, with no check or with a line about the
/// log, are still read for their date and first page.
/// </para>
/// </remarks>
public sealed class SaveMark(string savePath, ILog log)
{
    public const string Suffix = "-mark";

    /// <summary>The bytes a save begins with, its salt, which no other save shares.</summary>
    public const int SaltSize = 16;
    private const string CheckTag = "check ";

    // Where older marks kept their note of the log; written still, empty, so that an older game reads this mark too.
    private const string LogLine = "log -";

    private readonly string _path = savePath + Suffix;
    private readonly Lock _gate = new();
    private SaveDate? _date;
    private string? _firstPage;

    // The first page as the log holds it, which a fold writes into the save before the mark can note it there.
    private string? _firstPageInLog;
    private LogNote? _note;
    private WholeSaveNote? _wholeNote;
    private bool _isBehind;
    private int _lapses;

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

    /// <summary>
    /// What the previous version noted of its log and the save under it, as the mark was loaded; none in a mark of any other
    /// kind. The game notes nothing of the kind itself: its logs carry their own stamp.
    /// </summary>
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

    /// <summary>What the oldest version to note its log noted of it, as the mark was loaded; none in a mark of any other kind.</summary>
    public WholeSaveNote? WholeNote
    {
        get
        {
            lock (_gate)
            {
                return _wholeNote;
            }
        }
    }

    /// <summary>
    /// How many times the mark has stopped being written: one for each run of failed writes, however long, so that the player
    /// is told once and told again only after it has worked again.
    /// </summary>
    public int Lapses
    {
        get
        {
            lock (_gate)
            {
                return _lapses;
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
                var text = File.Exists(_path) ? NamedFile.ReadAllText(_path) : "";
                (_date, _firstPage, _firstPageInLog, _note) = Read(text);
                _wholeNote = _note is null ? WholeSaveNote.Parse(text.Split('\n').ElementAtOrDefault(2)) : null;
            }
            catch (Exception failure) when (FileTrouble.Is(failure))
            {
                (_date, _firstPage, _firstPageInLog, _note, _wholeNote) = (null, null, null, null, null);
            }

            _isBehind = false;
        }
    }

    /// <summary>Notes a turn just committed. One that cannot be noted leaves the turn saved, and counts as a lapse.</summary>
    /// <param name="firstPageInLog">The first page as the log now holds it, if it does.</param>
    public void Committed(SaveDate? date, byte[]? firstPageInLog) =>
        TryChange(() => (_date, _firstPageInLog) = (date, firstPageInLog is null ? null : Fingerprint(firstPageInLog)));

    /// <summary>
    /// Notes the first page as the save file now holds it, with the date: as the save opens and after each fold, which may
    /// have written it. A mark that lags behind what is held here is written again too.
    /// </summary>
    /// <returns>Whether the mark is now as held here.</returns>
    public bool FirstPageIs(byte[] firstPage)
    {
        var fingerprint = Fingerprint(firstPage);
        lock (_gate)
        {
            if (fingerprint == _firstPage && !_isBehind)
            {
                return true;
            }
        }

        return TryChange(() => (_firstPage, _firstPageInLog) = (fingerprint, null));
    }

    /// <summary>
    /// Notes the first page as the save file holds it as it opens. A mark of another save, or one that noted no first page,
    /// speaks of no turn of this career, so its date is forgotten, until the next turn's.
    /// </summary>
    public void Opened(byte[] firstPage)
    {
        var fingerprint = Fingerprint(firstPage);
        bool isOfThisSave;
        lock (_gate)
        {
            isOfThisSave = _firstPage is { } noted && SaltOf(noted) == SaltOf(fingerprint);
        }

        if (isOfThisSave)
        {
            FirstPageIs(firstPage);
        }
        else
        {
            TryChange(() => (_date, _firstPage, _firstPageInLog) = (null, fingerprint, null));
        }
    }

    /// <summary>Starts the mark afresh, if there is one, for a save about to be created.</summary>
    /// <exception cref="IOException">The mark could not be written.</exception>
    public void Forget()
    {
        lock (_gate)
        {
            (_date, _firstPage, _firstPageInLog, _note, _wholeNote) = (null, null, null, null, null);
            if (!File.Exists(_path))
            {
                return;
            }

            try
            {
                Write();
            }
            catch (Exception failure) when (FileTrouble.Is(failure))
            {
                LeaveNoDraft();
                throw;
            }
        }
    }

    /// <summary>
    /// Whether the mark may speak for the save: the first page it noted has the same salt. A mark left beside another save,
    /// one the player brought in or started afresh, says nothing about this one, and nor does one that noted no first page,
    /// as the oldest marks did not: it may be any career's.
    /// </summary>
    public bool IsOfThisSave(byte[] firstPage) => Noted() is { } noted && SaltOf(noted) == SaltOf(Fingerprint(firstPage));

    /// <summary>
    /// Whether the mark may be the save's that begins with this salt, from the salt alone, which spares the fingerprint of a
    /// whole page: the first page it noted has the same salt, or it noted none, as the oldest marks did. For a guess only;
    /// <see cref="IsOfThisSave"/> takes a mark that noted none for no save's.
    /// </summary>
    public bool IsOfSaveBeginningWith(ReadOnlySpan<byte> salt) =>
        Noted() is not { } noted || SaltOf(noted) == Convert.ToHexString(salt);

    /// <summary>
    /// True only if the first page is known, and that very file's first page is neither as the game left it nor as a fold of
    /// the log it noted would leave it.
    /// </summary>
    public bool IsFirstPageDamaged(byte[] firstPage)
    {
        var now = Fingerprint(firstPage);
        lock (_gate)
        {
            return _firstPage is { } noted && noted != now && _firstPageInLog != now && SaltOf(noted) == SaltOf(now);
        }
    }

    private static string? SaltOf(string? fingerprint) => fingerprint?.Split(':')[0];

    private string? Noted()
    {
        lock (_gate)
        {
            return _firstPage;
        }
    }

    /// <summary>
    /// The date, the first page, as the save holds it and as the log does, and the previous version's note of its log, each
    /// only if the whole mark is well formed. A mark that fails its check says nothing at all: what is cut short or written
    /// over cannot be told from what the game wrote.
    /// </summary>
    private static (SaveDate? Date, string? FirstPage, string? InLog, LogNote? Note) Read(string text)
    {
        var lines = text.Split('\n');
        if (lines is not [var date, var page, var note, .. var rest] || !(IsLogLine(note) || rest.Length > 1))
        {
            // The oldest kind, three lines at most and no check.
            return (ParseDate(lines.ElementAtOrDefault(0)), ParseFirstPage(lines.ElementAtOrDefault(1)), null, null);
        }

        var pages = page.Split(' ');
        var (first, inLog) = (ParseFirstPage(pages[0]), pages.Length == 2 ? ParseFirstPage(pages[1]) : null);
        return rest is [var check, ""] && check == CheckOf(Encoding.UTF8.GetBytes(text[..^(check.Length + 1)]))
            && (date == "" || ParseDate(date) is not null) && (page == "" || (first is not null && pages.Length == 1) || inLog is not null)
            ? (ParseDate(date), first, inLog, note == LogLine ? null : LogNote.Parse(note))
            : (null, null, null, null);
    }

    private static bool IsLogLine(string line) => line == LogLine || LogNote.IsMeantAsOne(line);

    private static SaveDate? ParseDate(string? line) => line is { Length: > 0 } ? SaveDate.Parse(line) : null;

    private static string? ParseFirstPage(string? line) =>
        line?.Split(':') is [{ Length: SaltSize * 2 } salt, { Length: 64 } hash] && IsHex(salt) && IsHex(hash) ? line : null;

    private static bool IsHex(string text) => text.All(char.IsAsciiHexDigitUpper);

    private static string CheckOf(ReadOnlySpan<byte> body) =>
        CheckTag + XxHash64.HashToUInt64(body).ToString("X16", CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes what is held here and writes the mark. One that cannot be written leaves the turn saved: it is counted once
    /// until a write works again, so that the player is told once, and what is held here goes with the next write that works.
    /// </summary>
    /// <returns>Whether the mark was written.</returns>
    private bool TryChange(Action change)
    {
        lock (_gate)
        {
            change();
            try
            {
                Write();
                _isBehind = false;
                return true;
            }
            catch (Exception failure) when (FileTrouble.Is(failure))
            {
                LeaveNoDraft();
                if (!_isBehind)
                {
                    (_isBehind, _lapses) = (true, _lapses + 1);

                    // Told to the player once by the game, and not a fault of the game's: the turns are saved all the same.
                    log.Info($"The mark beside the save could not be written: {failure.Message}");
                }

                return false;
            }
        }
    }

    /// <summary>A draft that could not take the mark's place would only be in the way of the player's files.</summary>
    private void LeaveNoDraft()
    {
        try
        {
            NamedFile.Delete(_path + ".new");
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            // What stands in its place is not the game's to remove.
        }
    }

    /// <summary>
    /// Replaces the file in one step, so that a kill leaves the old one or the new one, and only returns once the new one
    /// would survive a power cut, so that a date once noted is not undone behind the turn it follows.
    /// </summary>
    private void Write()
    {
        var pages = _firstPageInLog is null ? _firstPage : $"{_firstPage} {_firstPageInLog}";
        var body = Encoding.ASCII.GetBytes($"{_date}\n{pages}\n{LogLine}\n");
        var text = Encoding.ASCII.GetBytes(CheckOf(body) + "\n");
        var draft = _path + ".new";
        using (var file = NamedFile.Create(draft))
        {
            file.Write(body);
            file.Write(text);
            DurableFile.Sync(file);
        }

        DurableFile.Move(draft, _path);
    }
}

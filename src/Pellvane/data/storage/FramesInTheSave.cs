namespace Pellvane.Data;

/// <summary>
/// Tells whether a page of the save holds what one of the log's committed frames of it holds: what a fold of the log writes
/// into the save. Both are read with the key, as each was encrypted afresh as it was written; the key is drawn only once a
/// page is asked about, so a log whose pages all lie as they were costs nothing more.
/// </summary>
internal sealed class FramesInTheSave(HeldSave held, LogPages log, string password)
{
    private readonly byte[] _page = new byte[WalFormat.PageSize];
    private readonly byte[] _frame = new byte[WalFormat.PageSize];
    private PageCipher? _cipher;

    public bool Holds(int page)
    {
        try
        {
            if (!log.FramesOf(page).Any() || !held.ReadPage(page, _page))
            {
                return false;
            }

            _cipher ??= PageCipher.For(password, held.FirstPage());
            var plain = _cipher.Plain(page, _page);
            return log.FramesOf(page).Any(at => held.ReadLog(at, _frame) && plain.AsSpan().SequenceEqual(_cipher.Plain(page, _frame)));
        }
        catch (Exception failure) when (FileTrouble.Is(failure) || failure is ArgumentException)
        {
            // What cannot be read does not show that the log belongs.
            return false;
        }
    }
}

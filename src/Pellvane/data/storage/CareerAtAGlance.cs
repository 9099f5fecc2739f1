using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Whether the folder holds a career, told from the files without opening the save, which reads it whole: the start menu
/// needs to know where its keys start in its first frame, long before a large career has been read. The mark beside the
/// save holds the date of the last turn, and none for a world in which no club has been bought.
/// </summary>
public sealed class CareerAtAGlance(SaveLocation location, ILog log)
{
    private readonly string _savePath = Path.Combine(location.Folder, DbService.DatabaseName);

    /// <summary>
    /// A guess that the save, once read, has the last word on: a mark lost or left unwritten on a full disk says there is
    /// no career, and a save changed behind the game's back may say otherwise than its mark.
    /// </summary>
    public bool SeemsToHoldACareer()
    {
        if (!File.Exists(_savePath))
        {
            return false;
        }

        var mark = new SaveMark(_savePath, log);
        mark.Load();
        return mark.Date is not null && (Salt() is not { } salt || mark.IsOfSaveBeginningWith(salt));
    }

    /// <summary>
    /// None if the save cannot be read at all, when the mark's date is all there is to go by; and none where this process has
    /// the save open, as closing a descriptor of it would drop SQLite's locks, and its mark is this very game's.
    /// </summary>
    private byte[]? Salt()
    {
        if (HeldHere.Holds(_savePath))
        {
            return null;
        }

        try
        {
            // Shared as widely as it can be, so that a save another copy of the game has open is read as well.
            using var save = NamedFile.OpenToRead(_savePath);
            var salt = new byte[SaveMark.SaltSize];
            return salt[..save.ReadAtLeast(salt, salt.Length, throwOnEndOfStream: false)];
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            return null;
        }
    }
}

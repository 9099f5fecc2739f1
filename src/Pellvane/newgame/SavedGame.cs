using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>The screen at which a loaded career goes on.</summary>
public enum ResumePoint
{
    Home,
    Results,
    ClubChoice,
    SeasonSummary,
}

public sealed class SavedGame(
    Vantor vantor, DBHelper db, IDbService service, GameTransaction transaction, ICoreDataHelper coreData)
{
    private LostTurns? _told;
    private string? _toldSetAside;

    /// <summary>
    /// Gives, once, what the save lost if it opened behind the last turn committed to it, so that the player is told before
    /// anything is written.
    /// </summary>
    public LostTurns? TakeLostTurns() => service.LostTurns is { } lost && lost != _told ? _told = lost : null;

    /// <summary>Gives, once, where a log that was not shown to be the save's own was kept aside as the save opened, and why.</summary>
    public SetAsideLog? TakeSetAsideLog() => service.SetAsideLog is { } aside && aside != _toldSetAside
        ? new SetAsideLog(_toldSetAside = aside, service.SetAsideWhy ?? SetAsideWhy.WrittenOverAnother)
        : null;

    /// <summary>
    /// Replaces all that the model holds with the saved career. Gives null, and changes nothing, if there is none.
    /// </summary>
    /// <exception cref="StaticDataException">A surname list is missing or empty.</exception>
    public async Task<ResumePoint?> Load()
    {
        if (!await db.DoesSavedGameExist())
        {
            return null;
        }

        await coreData.ImportPlayersNames();
        await transaction.Run(transaction.Reload);
        return vantor.VantorData.week switch
        {
            Slot.SeasonPlayed => ResumePoint.Results,
            Slot.ClubChoice => ResumePoint.ClubChoice,
            Slot.SeasonSummary => ResumePoint.SeasonSummary,
            _ => ResumePoint.Home,
        };
    }
}

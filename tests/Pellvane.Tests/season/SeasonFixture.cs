using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;
using Pellvane.Tools;

namespace Pellvane.Tests.Season;

/// <summary>Ways to arrange a saved career for one stage of the roll-over, without playing the season before it.</summary>
internal static class SeasonFixture
{
    public static IProgress<int> Unheard { get; } = new ProgressLog();

    /// <summary>Saves the owner as he is now, at the given week.</summary>
    public static Task JumpTo(this TestGame game, int week)
    {
        game.Owner.week = week;
        return game.Db.UpdateVantor();
    }

    /// <summary>Changes a row in the save, and returns it.</summary>
    public static async Task<T> Change<T>(this TestGame game, T row, Action<T> change)
        where T : IRow
    {
        change(row);
        await game.Db.UpdateAll([row]);
        return row;
    }

    public static Task<ClubDTO> Club(this TestGame game, int id) => game.Db.FetchClubFromID(id).Required();

    public static Task<ClubDTO> OwnersClub(this TestGame game) => game.Club(game.Owner.club);

    public static Task<PlayerDTO> Saved(this TestGame game, PlayerDTO player) => game.Db.FetchPlayerFromID(player.id).Required();

    public static Task<StaffDTO> StaffIn(this TestGame game, StaffRole role) =>
        game.Db.FetchStaffFromID(game.Owner.StaffIn(role)).Required();

    public static async Task<List<EmailDTO>> Emails(this TestGame game, Phrase title, params string[] tokens) =>
        (await game.Db.FetchEmails()).FindAll(email => email.title == game.Get<LocalisationHelper>().Localise(title, tokens));

    public static async Task AssertSound(this TestGame game)
    {
        Assert.Empty(await SaveAudit.FindFaults(game.Db));
        Assert.Empty(game.Log.Errors);
    }
}

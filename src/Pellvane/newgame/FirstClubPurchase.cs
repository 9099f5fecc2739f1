using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>
/// The last run of a new game. The purchase is what makes the save a career, so it shares one transaction with the
/// writing of the world. If that fails, the world is gone and the game has to be started again.
/// </summary>
public sealed class FirstClubPurchase(
    Vantor vantor,
    GameTransaction transaction,
    LocalisationHelper loc,
    GeneralHelper general,
    ClubHelper clubHelper,
    FirstSave firstSave)
{
    public bool CanAfford(ClubDTO club) => vantor.VantorData.money >= club.value;

    public Task Run(int clubID, IProgress<int> percent)
    {
        var club = vantor.ClubsByIndex[clubID];
        var league = vantor.CompetitionData.First(comp => comp.id == club.league);
        if (vantor.VantorData.club != 0 || league.type != CompetitionType.League || !CanAfford(club))
        {
            throw new InvalidOperationException($"The owner cannot start with {club.name}.");
        }

        var home = new FirstClub(club, league, vantor.CountriesByIndex[league.nation]);
        return transaction.Run(async () =>
        {
            percent.Report(0);
            await VantorBuysFirstClub(home);
            await firstSave.FinishGameSetup(home, new SetupProgress(percent));

            // The career goes on as if it had been loaded, without the players and fixtures that have just been written.
            await transaction.Reload();
            Memory.GiveBack();
            percent.Report(100);
        });
    }

    private Task VantorBuysFirstClub(FirstClub home)
    {
        var (owner, club) = (vantor.VantorData, home.Club);
        owner.money += clubHelper.GetCashReservesFor(club, home.Nation, home.League.pyramidLevel) - club.value;
        owner.club = club.id;
        var price = general.FormatThisNumber(club.value, abbreviateMillion: true);
        return general.CreateNewsStory(
            loc.Localise(Text.BuyClubStartHeadline, owner.name, loc.LocaliseTitle(club), general.CurrencySymbol(), price),
            loc.Localise(Text.BuyClubStartSubheading, owner.name));
    }
}

/*
 * Values the players and league clubs in the model, draws badges for the non-playable clubs and
 * gives the owner his starting money. Run does this on the thread pool in a fixed order and
 * reports progress from 0 to 100. The helpers are told not to use the database.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>
/// The second run of a new game: with the owner's currency known, it puts a price on the world. It saves nothing.
/// </summary>
public sealed class GamePreparation(
    Vantor vantor, Currency currency, PlayerHelper playerHelper, ClubHelper clubHelper, ContinentalQualification qualification)
{
    private const long StartingMoney = 1_000_000;
    private const int PercentWhenClubsAreValued = 80;

    public Task Run(IProgress<int> percent) => Task.Run(async () =>
    {
        percent.Report(0);

        // A club's value counts its players and its place in Europe, so both come first.
        await SetUpGameAsync();
        await SetClubValuesAsync(percent);
        DrawBadges();
        vantor.VantorData.dataPack = OwnerCreation.DefaultDataPack;
        vantor.VantorData.money = currency.Convert(StartingMoney);
        percent.Report(100);
    });

    private async Task SetUpGameAsync()
    {
        foreach (var player in vantor.PlayersData)
        {
            // The value is worked out while the wage is still unconverted. The wage is then
            // replaced in place, so a second pass over the same world would convert it again.
            player.value = await playerHelper.WorkOutPlayerValueFor(player, useDB: false);
            player.wage = currency.ConvertWage(player.wage);
        }

        qualification.DetermineEuropeanQualifiers();
    }

    private async Task SetClubValuesAsync(IProgress<int> percent)
    {
        // Grouping the players once avoids a search through them all for each club. A club without
        // players gets an empty squad, not an error.
        var squads = vantor.PlayersData.ToLookup(player => player.currentClub);
        var clubs = ClubsIn(CompetitionType.League);
        foreach (var (index, club) in clubs.Index())
        {
            club.value = await clubHelper.UpdateClubValue(club, useDB: false, squads[club.id]);
            var valued = index + 1;
            // Reports come after every hundredth club and after the last. With 250 clubs they are
            // 80 * 100 / 250 = 32, then 64, then 80. Multiplying before dividing keeps the
            // whole-number division from giving 0.
            if (valued % 100 == 0 || valued == clubs.Count)
            {
                percent.Report(PercentWhenClubsAreValued * valued / clubs.Count);
            }
        }
    }

    private void DrawBadges()
    {
        foreach (var club in ClubsIn(CompetitionType.NonPlayable))
        {
            club.colour = clubHelper.GenerateClubBadgeFor(club);
        }
    }

    private List<ClubDTO> ClubsIn(string leagueType)
    {
        var leagues = vantor.CompetitionData.Where(comp => comp.type == leagueType).Select(comp => comp.id).ToHashSet();
        return vantor.ClubsData.FindAll(club => leagues.Contains(club.league));
    }
}

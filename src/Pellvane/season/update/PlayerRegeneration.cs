using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Season;

/// <summary>Turns a player into a new 17-year-old of much the same promise, so that his club keeps its numbers.</summary>
public sealed class PlayerRegeneration(Vantor vantor, DBHelper db, PlayerHelper players)
{
    /// <returns>The ids of the career lines he no longer has.</returns>
    public async Task<List<int>> RegeneratePlayer(PlayerDTO player, Random r)
    {
        player.initialAbility = GeneralHelper.RandomNumberPlusOrMinus(3, (int)player.initialAbility, r);
        player.potentialAbility = GeneralHelper.RandomNumberPlusOrMinus(5, (int)player.potentialAbility, r);
        player.age = YouthIntake.FirstTeamAge;
        player.currentAbility = player.initialAbility;
        player.contractLength = r.Next(3, 6);
        player.wage = PlayerHelper.CurrencyAlterationForWages(PlayerHelper.TypicalWagesFor(player, playerClub: null));
        players.GiveNationalityAndName(player, vantor.CountriesByIndex[player.nationality], r);
        WipeSlate(player);

        var owner = vantor.VantorData;
        owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(owner.needsResponseQueue, player.id);
        owner.transferOfferQueue = IdList.RemoveFromCommaSeparatedString(owner.transferOfferQueue, player.id);
        owner.personalTermsQueue = IdList.RemoveFromCommaSeparatedString(owner.personalTermsQueue, player.id);
        return await RestartCareer(player);
    }

    private static void WipeSlate(PlayerDTO player)
    {
        player.EndAllTalks();
        player.TakeOffTheMarket();
        player.ResetSeasonFigures();
        player.clubWillListenToOffers = player.willListenToPersonalTerms = true;
        player.coinsPrice = player.previousSellingOffer = player.mostWillPay = 0;
        player.injured = player.lastSignedContract = player.careerApps = player.careerGoals = player.onLoanFrom = 0;
        player.latestRating = 0;
        player.rejectAllOffers = player.isAgentPlayer = player.isInterested = player.willRetire = false;
        player.isScouted = player.isShortlisted = player.paWasRevealed = player.needsHistoryGenerated = false;
        player.scoutReport = "";
    }

    /// <summary>Gives him one career line, this season at this club, written over his first if he has one.</summary>
    private async Task<List<int>> RestartCareer(PlayerDTO player)
    {
        var lines = IdList.Parse(player.seasons);
        var season = CreateNewSeasonForRegeneratedPlayer(player);
        if (await db.FetchSeasonFromID(lines.FirstOrDefault()) is { } first)
        {
            season.id = first.id;
            player.seasons = IdList.Join([first.id]);
            lines.RemoveAll(id => id == first.id);
            vantor.AddSeasonLocalData(season);
            return lines;
        }

        // These lines are deleted after the new one has been numbered, so a number that names no line must not be among them.
        var stored = await db.FetchSeasonsByStringId(player.seasons);
        player.seasons = "";
        vantor.AddNewSeasonsLocalData(season);
        return stored.ConvertAll(line => line.id);
    }

    private SeasonDTO CreateNewSeasonForRegeneratedPlayer(PlayerDTO player) =>
        CareerRows.Opening(player, vantor.ClubsByIndex[player.currentClub], vantor.VantorData.year);
}

using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Finds the clubs whose title, promotion or relegation can no longer be changed.</summary>
public sealed class SecuredStatus(Vantor vantor, DBHelper db, GameTransaction transaction, LocalisationHelper loc, Trophies news)
{
    /// <summary>
    /// Marks the clubs of a country's leagues whose fate is sealed, and breaks the news when the owner's is one.
    /// </summary>
    public Task Mark(CountryDTO country, ClubDTO vantorClub) => transaction.Run(async () =>
    {
        foreach (var league in await db.FetchLeaguesInCountry(country.id))
        {
            await MarkLeague(league, vantorClub);
        }
    });

    private async Task MarkLeague(CompetitionDTO league, ClubDTO vantorClub)
    {
        var table = await db.FetchLeagueTableFor(league.id);
        if (table.Count < 2 || table.Count <= league.numberToBePromoted || table.Count <= league.numberToBeRelegated)
        {
            // Without a runner-up and a club on each side of both lines nothing can be settled, not even an empty league.
            throw new InvalidOperationException(
                $"The {league.nameID} has {table.Count} clubs, too few for {league.numberToBePromoted} to go up and "
                + $"{league.numberToBeRelegated} down.");
        }

        var race = new LeagueRace(table, league.numberToBePromoted, league.numberToBeRelegated);
        List<ClubDTO> changed = [];
        foreach (var (index, club) in table.Index())
        {
            var fate = race.FateOf(index);
            if (Apply(fate, club))
            {
                changed.Add(club);
            }

            if (club.id == vantorClub.id)
            {
                await BreakNews(fate, league, vantorClub);
            }
        }

        if (changed.Count > 0)
        {
            await db.UpdateClubs(changed);
        }
    }

    /// <summary>Sets the club's marks and says whether any is new. A champion is shown as champion, not as promoted.</summary>
    private static bool Apply(LeagueFate fate, ClubDTO club)
    {
        var before = (club.hasSecuredTitle, club.hasSecuredPromotion, club.hasSecuredRelegation);
        club.hasSecuredTitle |= fate.IsChampion;
        club.hasSecuredPromotion = (club.hasSecuredPromotion || fate.IsPromoted) && !fate.IsChampion;
        club.hasSecuredRelegation |= fate.IsRelegated;
        return before != (club.hasSecuredTitle, club.hasSecuredPromotion, club.hasSecuredRelegation);
    }

    private async Task BreakNews(LeagueFate fate, CompetitionDTO league, ClubDTO vantorClub)
    {
        var owner = vantor.VantorData;
        var toldBefore = NewsTold(owner);
        var club = loc.LocaliseTitle(vantorClub);
        var leagueName = loc.LocaliseTitle(league.nameID, comp: league);

        if (fate.IsPromoted && !owner.hasReceivedNewsOfPromotion)
        {
            owner.hasReceivedNewsOfPromotion = true;
            await news.ReportWithManager(loc.Localise(Text.WonPromotionHeadline, leagueName, club), Text.WonPromotionSubheading);
        }

        if (fate.IsChampion && !owner.hasReceivedNewsOfChampions)
        {
            owner.hasReceivedNewsOfChampions = true;
            var headline = loc.Localise(Text.WonTitleHeadline, club, leagueName, $"{owner.year}");
            await news.Report(headline, Text.WonTitleSubheading, owner.name);
            league.timesWon++;
            await db.UpdateCompAfterTitleWin(league);
        }

        if (fate.IsRelegated && !owner.hasReceivedNewsOfRelegation)
        {
            owner.hasReceivedNewsOfRelegation = true;
            await news.Report(loc.Localise(Text.WonRelegationHeadline, club), Text.WonRelegationSubheading, owner.name);
        }

        // Saved with the title count, or a game closed before the next turn would count the same title again.
        if (NewsTold(owner) != toldBefore)
        {
            await db.UpdateVantor();
        }
    }

    private static LeagueFate NewsTold(VantorDTO owner) =>
        new(owner.hasReceivedNewsOfChampions, owner.hasReceivedNewsOfPromotion, owner.hasReceivedNewsOfRelegation);
}

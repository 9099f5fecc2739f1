/*
 * Closes the season in one transaction, allowed only at Slot.SeasonPlayed. The steps share one
 * random source and the change lists on vantor, which the commit saves at the end. Their order
 * matters: the owner's finish is noted before clubs move, and the simulated countries get their
 * play-off winners before promotion reads them.
 */
using Pellvane.App;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Closes a finished season: final tables everywhere, promotion, relegation and new club values.</summary>
public sealed class SeasonOver(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    TurnCommit commit,
    ResultsHelper results,
    ForeignSeasons foreignSeasons,
    PromotionAndRelegation promotion,
    ClubValuation valuation,
    IRandomSource chance)
{
    private VantorDTO Owner => vantor.VantorData;

    public Task Run(IProgress<int> percent) => transaction.Run(async () =>
    {
        Owner.MustStandAt(Slot.SeasonPlayed);
        var progress = new SteppedProgress(percent);
        var r = chance.Create();
        // Entries left from earlier would otherwise be mixed with those of the close.
        vantor.ClearChangeLists();
        var vantorClub = await db.FetchVantorClub();
        var countries = await db.FetchCountries(CountryId.FirstPlayable, CountryId.LastPlayable);
        var abroad = countries.Where(country => country.id != vantorClub.nation);

        await progress.After(RecordOwnersFinish(vantorClub));
        await progress.After(db.UpdateClubsLeaguePosition());

        // Nothing is saved again before the close ends, so the league clubs are read once, for their tables and their values.
        var leagueClubs = await db.FetchAllPlayableClubs();
        await progress.After(foreignSeasons.SimulateNonPlayableEuroLeagues(r));
        await progress.After(foreignSeasons.SimulatePlayableEuroLeagues(r, abroad, leagueClubs));
        foreach (var country in countries)
        {
            await progress.After(promotion.PromoteAndRelegateClubs(country, r));
        }

        await valuation.UpdateClubValuesSeasonEnd(leagueClubs);
        // The four fixed steps bring the figure to 20 and each country adds 5, so it must still be
        // below 90 here for the bar not to run backwards.
        percent.Report(90);

        // Once the week has moved on, the guard at the top refuses a second run.
        Owner.week++;
        await commit.SaveToDBAfterResults(r);
        await db.LoadDataIntoMemory();
        percent.Report(100);
    });

    private async Task RecordOwnersFinish(ClubDTO vantorClub)
    {
        var season = await db.FetchVantorSeasonCurrent().Required();
        season.leaguePosition = await results.ReturnCurrentLeaguePositionFor(vantorClub);
        vantor.AddVantorSeasonLocalData(season);
    }
}

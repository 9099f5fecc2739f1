/*
 * Turns fixtures into lines in two stages. Read first loads the clubs and picks a Describe
 * delegate, whose maker loads the countries or leagues it needs; then it walks the fixtures and
 * has the delegate word each one. The delegate closes over those loaded rows, so they are fetched
 * once per list and not once per match.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.UI;

/// <summary>All that a cup or result row shows.</summary>
public sealed record FixtureLine(FixtureDTO Match, ClubDTO Home, ClubDTO Away, ResultRowStrings Texts);

/// <summary>Prepares a list of matches for its rows, reading all its clubs, leagues and countries at once.</summary>
public sealed class FixtureLines(DBHelper db, GeneralHelper general)
{
    private delegate Task<ResultRowStrings> Describe(FixtureDTO match, ClubDTO home, ClubDTO away);

    /// <summary>Clubs are tagged by country in Europe, by league in a cup, and not at all in a league.</summary>
    public async Task<List<FixtureLine>> Read(IReadOnlyList<FixtureDTO> fixtures, CompetitionDTO comp, RoundDTO? round)
    {
        // A club in several matches is asked for several times, yet ToDictionary throws on a
        // repeated id, so the fetch has to return one row per club.
        var clubs = (await db.FetchClubsByIds(fixtures.SelectMany(match => new[] { match.homeClub, match.awayClub })))
            .ToDictionary(club => club.id);
        // The order of the arms matters: a European competition of type League matches the first
        // and is tagged by country.
        var describe = comp switch
        {
            { nation: CountryId.Europe } => await WithNations(clubs.Values, round),
            { type: CompetitionType.League } =>
                (match, home, away) => general.ResultRowControllerStrings(match, home, away, round),
            _ => await WithLeagues(clubs.Values, round),
        };

        List<FixtureLine> lines = [];
        foreach (var match in fixtures)
        {
            var (home, away) = (clubs[match.homeClub], clubs[match.awayClub]);
            lines.Add(new FixtureLine(match, home, away, await describe(match, home, away)));
        }

        return lines;
    }

    private async Task<Describe> WithNations(IEnumerable<ClubDTO> clubs, RoundDTO? round)
    {
        // The codes are read by indexer later, so a club whose country has no row here makes the
        // match throw.
        var codes = (await db.FetchCountriesByIds(clubs.Select(club => club.nation)))
            .ToDictionary(country => country.id, country => general.FixtureCodeOf(country));
        return (match, home, away) => general.ResultRowControllerStrings(
            match, home, away, round, homeNationAbb: codes[home.nation], awayNationAbb: codes[away.nation]);
    }

    private async Task<Describe> WithLeagues(IEnumerable<ClubDTO> clubs, RoundDTO? round)
    {
        var leagues = (await db.FetchCompsByIds(clubs.Select(club => club.league))).ToDictionary(league => league.id);
        // Tags go on in pairs: if the league of either club was not found, both clubs stay
        // untagged.
        return (match, home, away) =>
            leagues.TryGetValue(home.league, out var homeLeague) && leagues.TryGetValue(away.league, out var awayLeague)
                ? general.ResultRowControllerStrings(match, home, away, round, homeLeague, awayLeague)
                : general.ResultRowControllerStrings(match, home, away, round);
    }
}

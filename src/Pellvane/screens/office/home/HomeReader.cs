/*
 * Gathers a HomeOverview for the home screen. Read awaits its parts one after another: the next
 * fixture, worded by Describe, then the fixtures, the table, the staff and the agent's players.
 * Window cuts both the fixtures and the table down to the rows around the owner's club or its last
 * match.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.UI;

namespace Pellvane.Screens.Office;

/// <summary>Reads the parts of the season that are nearest to the owner's club, and words its next match.</summary>
public sealed class HomeReader(
    Vantor vantor, DBHelper db, PlayerLists lists, ResultsHelper results, GeneralHelper general, LocalisationHelper loc)
{
    private const int TableRows = 5;
    private const int FixtureRows = 6;
    /// <summary>
    /// Rows that Window puts before the focus. In a table of 20 with 5 rows, index 9 skips min(7,
    /// 15) and shows places 8 to 12; index 19 skips 15 and shows 16 to 20. Index 0 gives -2, and
    /// Skip treats a negative number as none, so the first five appear.
    /// </summary>
    private const int RowsBeforeFocus = 2;
    /// <summary>
    /// With 19 fixtures the card stays empty; with 20 it shows six.
    /// </summary>
    private const int ShortestFixtureList = 20;

    /// <summary>The items around one of them, which stands third unless the list begins or ends too soon for that.</summary>
    public static List<T> Window<T>(IReadOnlyList<T> items, int focus, int length) =>
        [.. items.Skip(Math.Min(focus - RowsBeforeFocus, items.Count - length)).Take(length)];

    public async Task<HomeOverview> Read(OwnersClub owners) => new(
        await db.FetchNextFixture() is { } next
            ? await Describe((await ClubFixture.SeenBy(db, owners.Club, [next])).Single(), owners)
            : null,
        await FixturesAroundToday(owners.Club),
        await TableAround(owners),
        await StaffByRole(),
        await lists.OfferedByAgent());

    private async Task<List<(int Position, ClubDTO Club)>> TableAround(OwnersClub owners)
    {
        var table = (await db.FetchLeagueTableFor(owners.League.id)).Select((club, i) => (Position: i + 1, Club: club)).ToList();
        var own = table.FindIndex(place => place.Club.id == owners.Club.id);
        // FindIndex gives -1 when the club is not in this table, and the card then has no rows.
        return own < 0 ? [] : Window(table, own, TableRows);
    }

    private async Task<List<ClubFixture>> FixturesAroundToday(ClubDTO club)
    {
        var fixtures = await db.FetchFixturesForClub(club.id);
        // A fixture counts as played once it has an attendance. Before the first one this is -1,
        // and Window starts at the top of the list; later the rows hold the last match with two
        // before it and three after, as far as the list allows.
        var lastPlayed = fixtures.FindLastIndex(fixture => fixture.attendance > 0);
        return fixtures.Count < ShortestFixtureList
            ? []
            : await ClubFixture.SeenBy(db, club, Window(fixtures, lastPlayed, FixtureRows));
    }

    private async Task<Dictionary<StaffRole, StaffDTO?>> StaffByRole()
    {
        var owner = vantor.VantorData;
        var staff = await db.FetchStaffByIds(StaffRoles.All.Select(owner.StaffIn));
        // An id that matches no member leaves null, so each role has a key even when the job is
        // vacant.
        return StaffRoles.All.ToDictionary(role => role, role => staff.Find(member => member.id == owner.StaffIn(role)));
    }

    private async Task<NextMatch> Describe(ClubFixture fixture, OwnersClub owners)
    {
        var (home, away) = fixture.IsAtHome ? (owners.Club, fixture.Opponent) : (fixture.Opponent, owners.Club);
        // The name of the round goes before that of the competition, which serves where there is
        // no round.
        var competition = loc.LocaliseTitle(fixture.Round?.longName ?? fixture.Competition.nameID, comp: fixture.Competition);
        var opponent = loc.LocaliseTitle(fixture.Opponent);
        var standing = await StandingOfOpponent(fixture, owners.Club);
        var billing = standing is null ? opponent : loc.WithNote(opponent, standing);
        var (venue, namesTheGround) = VenueOf(fixture, owners.Nation);
        return new(home, away, competition, billing, venue, namesTheGround);
    }

    /// <summary>What says most about the opponent: his country abroad, his division in a cup, his place in the league.</summary>
    private async Task<string?> StandingOfOpponent(ClubFixture fixture, ClubDTO vantorClub)
    {
        var opponent = fixture.Opponent;
        // The order of the tests matters: a foreign opponent in a cup is described by his country,
        // not his division. Where the country or league is not found the result is null, and
        // Describe shows the name alone.
        if (opponent.nation != vantorClub.nation)
        {
            return await db.FetchCountryByID(opponent.nation) is { } country ? general.FixtureCodeOf(country) : null;
        }

        if (fixture.Round is not null)
        {
            return await db.FetchCompFromID(opponent.league) is { } league ? loc.LocaliseTitle(league.shortName) : null;
        }

        if (fixture.Competition.type != CompetitionType.League)
        {
            return null;
        }

        // Reached only for a compatriot in a league match without a round, where a league position
        // means something.
        var position = await results.ReturnCurrentLeaguePositionFor(opponent);
        return loc.LeaguePlace(position);
    }

    private (string Venue, bool NamesTheGround) VenueOf(ClubFixture fixture, CountryDTO nation)
    {
        // The flag returned tells NextMatchView to give the venue its own line. The ground is that
        // of the nation in OwnersClub, and a nation without a stadium name gets the general
        // wording.
        var place = loc.Localise(fixture.Place);

        // The grounds have no names in the languages with a script of their own.
        return fixture.Round is { isAtNeutralVenue: true } && !loc.TranslatesNames
            ? (loc.WithNote(nation.nationalStadium.Length > 0 ? nation.nationalStadium : loc.Localise(Text.NationalStadium), place),
                true)
            : (loc.InBrackets(place), false);
    }
}

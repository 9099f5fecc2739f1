/*
 * Picks the clubs for a league's promotion play-offs by their places in the league tables and
 * stores them as both members and draw order. CupDraws calls it only while the competition has no
 * members, so a later round does not replace the clubs still in it.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Fills a league's play-offs from the final table. The order of entry is the draw order.</summary>
public sealed class LeaguePlayoffs(DBHelper db)
{
    public async Task SetUpLeaguePlayoffsFor(CompetitionDTO playoffs)
    {
        // "Championship Playoffs" becomes "Championship", which selects the arm below and is also
        // the name its table is fetched by.
        var league = playoffs.nameID.Replace(" Playoffs", "", StringComparison.Ordinal);
        // The second argument of Range is a count, not an end. With 2 promoted and 4 in the
        // play-offs it gives places 3, 4, 5 and 6. A league that is not listed gets no entrants.
        List<ClubDTO> entrants = league switch
        {
            // The clubs just outside the promotion places play among themselves.
            "Championship" or "League One" or "League Two" or "National League" or "Serie B" or "Serie C" or "Serie D"
                or "Eccellenza" or "La Liga 2" or "Segunda B" or "TFF 1. Lig" or "TFF 2. Lig" or "TFF 3. Lig" =>
                [.. await Places(league, Enumerable.Range(playoffs.numberToBePromoted + 1, playoffs.numberInPlayoffs))],

            // Clubs of the league above defend their places.
            "2. Bundesliga" => [.. await Places("Bundesliga", 16), .. await Places(league, 3)],
            "3. Liga" => [.. await Places("2. Bundesliga", 16), .. await Places(league, 3)],
            "Ligue 2" => [.. await Places("Ligue 1", 18), .. await Places(league, 3)],
            "National" => [.. await Places("Ligue 2", 18), .. await Places(league, 3)],
            "National 2" => [.. await Places("National", 16), .. await Places(league, 3)],
            "National 3" => [.. await Places("National 2", 16), .. await Places(league, 3)],
            "Jupiler League" => [.. await Places("Eredivisie", 16, 17), .. await Places(league, 2, 3)],
            "FNL" => [.. await Places("Russian Premier", 13, 14), .. await Places(league, 3, 4)],
            _ => [],
        };

        // The draw order has to be set here, because CupDraws has no step that sets it for this
        // type of competition.
        playoffs.fixtureAllocation = playoffs.memberClubs = IdList.Join(entrants.Select(club => club.id));
    }

    private async Task<IEnumerable<ClubDTO>> Places(string league, params IEnumerable<int> places) =>
        Standings.At(await db.FetchLeagueTableByName(league), places);
}

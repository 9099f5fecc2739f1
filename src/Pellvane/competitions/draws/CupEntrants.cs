/*
 * Decides which clubs join a cup at a given round and adds their ids to the competition's
 * memberClubs. CupDraws calls CheckForNewClubsEnteringCup before it fixes the draw order and
 * creates the fixtures, so newcomers are already members by then. The choice is a table keyed by
 * cup name and round number, with separate methods for the League Cup, whose entrants depend on
 * who is in Europe, and for the super cups, which need a champion and a cup holder. Nothing is
 * kept between calls.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Who joins a national cup in which round: the lower divisions start, and the top ones come in later.</summary>
public sealed class CupEntrants(DBHelper db)
{
    private const int England = 2;
    /// <summary>
    /// League id whose table supplies four extra clubs to the first round of the Coupe de la Ligue.
    /// Take(4) keeps the first four rows as they come, so the choice rests on the order of that
    /// table.
    /// </summary>
    private const int FrenchThirdDivision = 45;

    /// <summary>Adds the clubs that enter in this round to those that have come through the last.</summary>
    public async Task CheckForNewClubsEnteringCup(RoundDTO round, CompetitionDTO comp)
    {
        // The round's matchday serves as the cup's round number here. In a round without newcomers
        // the list is empty and the earlier members simply go on.
        var teamsInTheHat = await EntrantsOf(comp.nameID, round.matchday);
        // The ids are added to the existing members, not put in their place, because the clubs
        // still in the cup are held in the same string. The change is made on the object passed
        // in, which CupDraws gets from EditCompetition.
        comp.memberClubs = IdList.AddToCommaSeparatedString(comp.memberClubs, IdList.Join(teamsInTheHat.Select(club => club.id)));
    }

    /// <summary>
    /// Both parts of the key must match exactly, accents included. A cup that is renamed in the
    /// data without a change here falls through to the last arm and gets no entrants, with no
    /// error. The FA Cup has no arm for round 3, for example, so that round is played by the clubs
    /// already in it.
    /// </summary>
    private async Task<List<ClubDTO>> EntrantsOf(string cup, int round) => (cup, round) switch
    {
        ("FA Cup", 1) => await db.FetchClubsForCupFromTwoLeagues("National League", "Non League"),
        ("FA Cup", 2) => await db.FetchClubsForCupFromTwoLeagues("League One", "League Two"),
        ("FA Cup", 4) => await db.FetchClubsForCupFromTwoLeagues("Premier League", "Championship"),
        ("League Cup", 1) => await LeagueCupFirstRound(),
        ("League Cup", 2) => await LeagueCupSecondRound(),
        ("League Cup", 3) => await db.FetchClubsForCups(England, inEurope: true),
        ("Copa Del Rey", 1) => await db.FetchClubsForCupFromThreeLeagues("Segunda B", "Tercera", "Regional"),
        ("Copa Del Rey", 2) => await db.FetchClubsForCupFromLeague("La Liga 2"),
        ("Copa Del Rey", 4) => await db.FetchClubsForCupFromLeague("La Liga"),
        ("DFB-Pokal", 1) =>
            await db.FetchClubsForCupFromFourLeagues("Bundesliga", "2. Bundesliga", "3. Liga", "Other Regionalliga"),
        ("Verbandspokal", 1) => await db.FetchClubsForCupFromTwoLeagues("Regionalliga", "Oberliga"),
        ("Coppa Italia", 1) => await db.FetchClubsForCupFromFourLeagues("Serie B", "Serie C", "Serie D", "Eccellenza"),
        ("Coppa Italia", 2) => await db.FetchClubsForCupFromLeague("Serie A"),
        ("Taça de Portugal", 1) =>
            await db.FetchClubsForCupFromFourLeagues("LigaPro", "Campeonato", "District League", "Other District League"),
        ("Taça de Portugal", 2) => await db.FetchClubsForCupFromLeague("Primeira Liga"),
        ("Coupe de France", 1) =>
            await db.FetchClubsForCupFromFiveLeagues("Ligue 2", "National", "National 2", "National 3", "Other National 2"),
        ("Coupe de France", 2) => await db.FetchClubsForCupFromLeague("Ligue 1"),
        ("Coupe de la Ligue", 1) =>
            [.. await db.FetchClubsForCupFromLeague("Ligue 2"), .. (await db.FetchLeagueTableFor(FrenchThirdDivision)).Take(4)],
        ("Coupe de la Ligue", 2) => await db.FetchClubsForCupFromLeague("Ligue 1"),
        ("Russian Cup", 1) => await db.FetchClubsForCupFromThreeLeagues("PFL", "AFL", "Other PFL"),
        ("Russian Cup", 3) => await db.FetchClubsForCupFromLeague("FNL"),
        ("Russian Cup", 4) => await db.FetchClubsForCupFromLeague("Russian Premier"),
        ("Turkish Cup", 1) => await db.FetchClubsForCupFromThreeLeagues("TFF 2. Lig", "TFF 3. Lig", "Other TFF 3. Lig"),
        ("Turkish Cup", 2) => [.. await db.FetchClubsForCupFromLeague("TFF 1. Lig"), .. await db.FetchClubsFromSuperLigNotTop5()],
        ("Turkish Cup", 3) => await db.FetchClubsFromSuperLigTop5(),
        ("KNVB Cup", 1) => await db.FetchClubsForCupFromThreeLeagues("Tweede Divisie", "Derde Divisie", "Hoofdklasse"),
        ("KNVB Cup", 2) => await db.FetchClubsForCupFromTwoLeagues("Eredivisie", "Jupiler League"),

        ("Community Shield", 1) => await SuperCupPair(leagueId: 1, cupId: 10),
        ("Supercopa", 1) => await SuperCupPair(leagueId: 14, cupId: 73),
        ("DFL-Supercup", 1) => await SuperCupPair(leagueId: 21, cupId: 75),
        ("Supercoppa", 1) => await SuperCupPair(leagueId: 29, cupId: 78),
        ("Supertaça", 1) => await SuperCupPair(leagueId: 38, cupId: 80),
        ("Trophée des Champions", 1) => await SuperCupPair(leagueId: 43, cupId: 82),
        ("Russian Super Cup", 1) => await SuperCupPair(leagueId: 53, cupId: 85),
        ("Dravik Shield", 1) => await SuperCupPair(leagueId: 59, cupId: 87),
        ("Turkish Super Cup", 1) => await SuperCupPair(leagueId: 65, cupId: 89),
        _ => [],
    };

    // Clubs in Europe wait for the third round. When they come from below the top division, others move up to fill the draw.
    private async Task<List<ClubDTO>> LeagueCupFirstRound() => await db.FetchNonPremClubsInEurope() switch
    {
        0 =>
            [.. await db.FetchClubsForCupFromTwoLeagues("League One", "League Two"), .. await db.FetchClubsFromChampionshipRd1()],
        1 =>
        [
            .. await db.FetchClubsForCupFromTwoLeaguesNotInEurope("League One", "League Two"),
            .. await db.FetchClubsFromChampionshipNotInEurope(),
        ],
        2 => await db.FetchClubsForCupFromThreeLeaguesNotInEurope("Championship", "League One", "League Two"),
        _ => [],
    };

    /// <summary>
    /// Must branch on the same count as the first round, so that the two rounds agree on who has
    /// already entered. The number passed for the Premier League goes up by one for each club from
    /// below it that is in Europe: 13 with none, 14 with one, 15 with two. From three upwards
    /// nobody is added.
    /// </summary>
    private async Task<List<ClubDTO>> LeagueCupSecondRound() => await db.FetchNonPremClubsInEurope() switch
    {
        0 => [.. await db.FetchClubsForCupFromPrem(13), .. await db.FetchClubsFromChampionshipRd2()],
        1 => [.. await db.FetchClubsForCupFromPrem(14), .. await db.FetchClubFromChampionshipNotInEurope()],
        2 => await db.FetchClubsForCupFromPrem(15),
        _ => [],
    };

    /// <summary>
    /// The champions and the cup holders. A missing one gives way, in its own place, to the best-placed other club of last
    /// season.
    /// </summary>
    private async Task<List<ClubDTO>> SuperCupPair(int leagueId, int cupId)
    {
        // A null in this list stands for a champion or cup holder that was not found, and its
        // position shows which of the two is missing.
        var pair = await db.FetchClubsForSuperCup(leagueId, cupId);
        if (pair.Contains(null) && await db.FetchCompFromID(leagueId) is { } league)
        {
            // Last season's first and second, in that order, since the search below takes the
            // first one that fits. Either may be null.
            ClubDTO?[] bestPlaced =
                [await db.FetchClubByLastSeason(1, league.nameID), await db.FetchClubByLastSeason(2, league.nameID)];
            for (var entry = 0; entry < pair.Count; entry++)
            {
                // A filled place is left alone. With a pair of club 5 and null, and clubs 5 and 9
                // as last season's first two, club 5 is passed over and 9 takes the second place.
                // With both places null, 5 fills the first and, being in the pair by then, leaves
                // 9 for the second.
                pair[entry] ??= Array.Find(bestPlaced, club => club is not null && !pair.Exists(other => other?.id == club.id));
            }
        }

        // Places that are still null are dropped and a club that holds both places is listed once,
        // so the result can have fewer than two clubs.
        return [.. pair.OfType<ClubDTO>().DistinctBy(club => club.id)];
    }
}

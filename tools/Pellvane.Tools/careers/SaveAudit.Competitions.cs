/*
 * Checks that leagues, fixtures, cups and European entry lists agree with one another. Each check
 * is an iterator or query over the tables that FindFaults has loaded, changes nothing in them and
 * gives one sentence per fault. What can be checked depends on the owner's week: programmes and
 * finals count while the season is open, entry lists in its first slot. Programmes are checked in
 * the home nation, and finals there and in Europe.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tools;

public sealed partial class SaveAudit
{
    /// <summary>
    /// The number of clubs that each competition must start with, 102 different clubs in all.
    /// </summary>
    private static readonly (int Competition, int Clubs)[] EuropeanPlaces =
    [
        (CompetitionId.ChampionsLeagueFirstGroup, 22),
        (CompetitionId.ChampionsLeaguePlayoffs, 20),
        (CompetitionId.EuropaLeagueFirstGroup, 16),
        (CompetitionId.EuropaLeaguePlayoffs, 44),
    ];

    /// <summary>From the close of a season its fixtures no longer match the leagues, nor perhaps the owner's country.</summary>
    private bool IsSeasonOpen => Owner.week <= Slot.SeasonPlayed;

    /// <summary>
    /// Needs an owner with a club: an id that is not among the clubs throws.
    /// </summary>
    private int HomeNation => Clubs[Owner.club].nation;

    private static int[] ClubsOf(FixtureDTO match) => [match.homeClub, match.awayClub];

    private IEnumerable<string> LeagueSizes()
    {
        // Membership is stored twice, in the club's own league and in the league's list, and the
        // two must agree. A league that no club names gets an empty group here, so it is reported
        // and does not throw.
        var clubsIn = Clubs.Values.ToLookup(club => club.league, club => club.id);
        foreach (var league in Leagues)
        {
            var members = IdList.Parse(league.memberClubs);
            var size = league.GetScheduleArray()[0].Length;
            if (members.Count != size || !members.Order().SequenceEqual(clubsIn[league.id].Order()))
            {
                yield return $"{league.nameID} has {size} places for the members {league.memberClubs}.";
            }
        }
    }

    /// <summary>
    /// In week 10 a match of slot 9 must have a crowd, and one of slot 10 must not.
    /// </summary>
    private IEnumerable<string> FixtureList()
    {
        // Only a match that has been played has a crowd.
        var mistimed = Fixtures
            .Where(match => match.year != Owner.year || (match.attendance > 0) != (match.weekOfFixture < Owner.week));
        // Each match counts once for either club, so a pair of club and slot that comes up twice
        // is a clash.
        var doubleBooked = Fixtures
            .SelectMany(match => ClubsOf(match).Select(club => (Club: club, match.weekOfFixture)))
            .CountBy(booking => booking)
            .Where(booking => booking.Value > 1);
        return mistimed.Select(match => $"Fixture {match.id} of slot {match.weekOfFixture} has a crowd of {match.attendance}.")
            .Concat(doubleBooked.Select(booking => $"Club {booking.Key.Club} plays twice in slot {booking.Key.weekOfFixture}."));
    }

    private IEnumerable<string> LeagueProgrammes()
    {
        foreach (var league in Leagues.Where(league => IsSeasonOpen && league.nation == HomeNation))
        {
            var members = IdList.Parse(league.memberClubs);
            var matches = Fixtures.FindAll(match => match.competition == league.id);
            // Ordered pairs, so 20 members give 380. As both sides are sorted and compared whole,
            // a missing, repeated or foreign match fails.
            var pairings = members.SelectMany(home => members.Where(away => away != home).Select(away => (home, away)));
            if (!pairings.Order().SequenceEqual(matches.Select(match => (match.homeClub, match.awayClub)).Order()))
            {
                yield return $"The clubs of {league.nameID} do not each meet once at home and once away.";
            }

            foreach (var club in members.Select(id => Clubs[id]))
            {
                // The table must already hold each match of an earlier slot: 10 wins and 4 draws
                // make 34 points.
                var due = matches.Count(match => match.weekOfFixture < Owner.week && ClubsOf(match).Contains(club.id));
                if (club.leaguePlayed != due || club.leaguePoints != (3 * club.leagueWins) + club.leagueDraws)
                {
                    yield return $"{club.name} has {club.leaguePoints} points from {club.leaguePlayed} matches, with {due} due.";
                }
            }
        }
    }

    private IEnumerable<string> Knockouts()
    {
        // The round with the highest matchday stands for the final of its competition.
        var finals = Rounds.GroupBy(round => round.ofCompetition, (_, rounds) => rounds.MaxBy(round => round.matchday)!);
        foreach (var final in finals)
        {
            var comp = Competitions[final.ofCompetition];
            var isPlayed = comp.nation == HomeNation || comp.nation == CountryId.Europe;
            if (!isPlayed || !IsSeasonOpen || final.playedInWeek >= Owner.week)
            {
                continue;
            }

            var winners = Fixtures.Where(match => match.ofRound == final.id).Select(match => match.winnerOfTie).ToList();
            // A cup needs exactly one match in its last round, won by the holder: with holder 12,
            // [12] passes, while [], [9] and [12, 12] fail. Other types need at least one winner.
            // A winner of 0 fails in both cases.
            var isDecided = comp.type == CompetitionType.Cup ? winners.SequenceEqual([comp.holder]) : winners is not [];
            if (!isDecided || winners.Contains(0))
            {
                yield return $"{comp.nameID} ended with the winners [{IdList.Join(winners)}] and the holder {comp.holder}.";
            }
        }
    }

    /// <summary>The entry lists are whole only until the first draw.</summary>
    private IEnumerable<string> Qualification()
    {
        if (Owner.week != Slot.First)
        {
            yield break;
        }

        HashSet<int> entered = [];
        foreach (var (id, places) in EuropeanPlaces)
        {
            var entrants = IdList.Parse(Competitions[id].memberClubs);
            // The set is shared by the four lists, so a club entered in two of them fails at the
            // second. A list of the wrong length is reported before its clubs are added, so a
            // later list is not compared with it.
            if (entrants.Count != places || !entrants.TrueForAll(entered.Add))
            {
                yield return $"{Competitions[id].nameID} needs {places} clubs of its own, and has {IdList.Join(entrants)}.";
            }
        }
    }
}

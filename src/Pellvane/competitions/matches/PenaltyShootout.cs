using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>The owner's shoot-outs are played kick by kick, for the match screen. Any other is the toss of a coin.</summary>
public sealed class PenaltyShootout(Vantor vantor, DBHelper db, Goalscorers goalscorers)
{
    private const int KicksEach = 5;
    private const int MostKicksEach = 10;
    private const int MissOneIn = 5;

    public async Task GoToPenalties(MatchContext match, Random r)
    {
        (match.Fixture.homePens, match.Fixture.awayPens) = match.Involves(vantor.VantorData.club)
            ? await RunPenaltyShootout(match, r)
            : r.OneIn(2) ? (1, 0) : (0, 1);
    }

    private async Task<(int Home, int Away)> RunPenaltyShootout(MatchContext match, Random r)
    {
        var home = new Takers(match.Home.Club.id, NamesOfTakers(match.Home, r));
        var away = new Takers(match.Away.Club.id, NamesOfTakers(match.Away, r));
        await db.DeleteAllPenalties();

        List<PenaltyDTO> kicks = [];
        while (!IsDecided(home, away))
        {
            var number = kicks.Count + 1;
            kicks.Add((int.IsOddInteger(number) ? home : away).Take(number, IsScored(number, r)));
        }

        kicks.ForEach(vantor.AddPenaltyLocalData);
        vantor.VantorData.penalties = IdList.Join(kicks.Select(kick => kick.id));
        return (home.Score, away.Score);
    }

    // The tenth pair of kicks always settles it, before the outfield takers run out.
    private static bool IsScored(int number, Random r) => number switch
    {
        (2 * MostKicksEach) - 1 => true,
        2 * MostKicksEach => false,
        _ => !r.OneIn(MissOneIn),
    };

    /// <summary>
    /// It is over when a side cannot catch up with the kicks it has left: of five, or in sudden death of the pair.
    /// </summary>
    private static bool IsDecided(Takers home, Takers away)
    {
        var allowed = Math.Max(KicksEach, home.Taken);
        return home.Score + allowed - home.Taken < away.Score || away.Score + allowed - away.Taken < home.Score;
    }

    private List<string> NamesOfTakers(MatchSide side, Random r) =>
        side.Lineup.Outfield.OrderByDescending(player => player.currentAbility).Select(player => player.fullName).ToList()
            is [_, ..] names
            ? names
            : [.. Enumerable.Range(0, MostKicksEach).Select(_ => goalscorers.GenerateForeignPlayerName(side.Club, r))];

    private sealed class Takers(int clubId, List<string> names)
    {
        public int Taken { get; private set; }

        public int Score { get; private set; }

        public PenaltyDTO Take(int number, bool isScored)
        {
            // A side short of players starts again from its best taker.
            var taker = names[Taken++ % names.Count];
            Score += isScored ? 1 : 0;
            return new PenaltyDTO { id = number, order = number, club = clubId, playerNameString = taker, wasScored = isScored };
        }
    }
}

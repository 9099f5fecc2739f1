using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Picks the starting elevens.</summary>
public sealed class TeamSelector(Vantor vantor, DBHelper db, PlayerHelper playerHelper, IRandomSource randomSource)
{
    private static readonly (int Position, int Places)[] ComputerFormation =
        [(Position.Goalkeeper, 1), (Position.Defender, 4), (Position.Midfielder, 4), (Position.Forward, 2)];

    /// <summary>
    /// The owner's eleven: the best fit players in the manager's formation, with youths where the seniors run out.
    /// </summary>
    public async Task<Lineup> PickBestStartingXIFor(IEnumerable<PlayerDTO> squad, ClubDTO oppo, StaffDTO? manager)
    {
        var fit = EligibleAgainst(oppo, squad).Where(player => player.injured <= 0).ToLookup(player => player.positionSorting);
        var (defenders, midfielders, forwards) = Formation.Lines(manager?.formation ?? Formation.Default);
        var owner = vantor.VantorData;
        return new Lineup(
            await BestOf(fit[Position.Goalkeeper], 1, owner.youthGLKs),
            await BestOf(fit[Position.Defender], defenders, owner.youthDEFs),
            await BestOf(fit[Position.Midfielder], midfielders, owner.youthMIDs),
            await BestOf(fit[Position.Forward], forwards, owner.youthFWDs));
    }

    /// <summary>
    /// A computer club's eleven: always 4-4-2, rotated by lot and with no regard to injuries. A club that is short in a position
    /// signs new players for it first.
    /// </summary>
    public async Task<Lineup> PickStartingXIFor(ClubDTO team, IEnumerable<PlayerDTO> squad, ClubDTO oppo)
    {
        var r = randomSource.Create();
        var eligible = EligibleAgainst(oppo, squad).ToList();
        foreach (var (position, places) in ComputerFormation)
        {
            for (var count = eligible.Count(player => player.positionSorting == position); count < places; count++)
            {
                eligible.Add(await playerHelper.GeneratePlayerFor(position, 0, 0, isAgentPlayer: false, r, useDB: false, team));
            }
        }

        var lines = Array.ConvertAll(ComputerFormation, line => DrawLine(eligible, line.Position, line.Places, r));
        return new Lineup(lines[0], lines[1], lines[2], lines[3]);
    }

    /// <summary>The strength of the owner's side, in which the manager counts as a twelfth man.</summary>
    public static int WorkOutStartingXIAverageSkill(IReadOnlyList<PlayerDTO> startingXI, StaffDTO? vantorManager)
    {
        var total = (float)startingXI.Sum(player => (double)MatchAbilityOf(player));
        return (int)((total + (vantorManager?.skill ?? ClubHelper.SkillWithoutManager)) / (startingXI.Count + 1));
    }

    /// <summary>On the day, a player is halfway between what he is and what he could become.</summary>
    public static float MatchAbilityOf(PlayerDTO player) => (player.currentAbility + player.potentialAbility) * 0.5f;

    // Nobody plays against the club that lent him.
    private static IEnumerable<PlayerDTO> EligibleAgainst(ClubDTO oppo, IEnumerable<PlayerDTO> squad) =>
        squad.Where(player => player.onLoanFrom != oppo.id);

    private static List<PlayerDTO> Best(IEnumerable<PlayerDTO> players, int count) =>
        [.. players.OrderByDescending(player => player.currentAbility).Take(count)];

    private async Task<List<PlayerDTO>> BestOf(IEnumerable<PlayerDTO> seniors, int places, string youthIds)
    {
        var picked = Best(seniors, places);
        if (picked.Count < places)
        {
            picked.AddRange(Best(await db.FetchPlayersFromCommaString(youthIds), places - picked.Count));
        }

        return picked;
    }

    private static List<PlayerDTO> DrawLine(List<PlayerDTO> squad, int position, int places, Random r)
    {
        var inGoal = position == Position.Goalkeeper;
        var candidates = Best(
            squad.Where(player => player.positionSorting == position),
            inGoal ? SelectionWeights.MostGoalkeepers : SelectionWeights.MostOutfield);

        List<PlayerDTO> picked = [];
        while (picked.Count < places)
        {
            var weights = inGoal
                ? SelectionWeights.ProbabilityArrayForGoalkeepers(candidates.Count)
                : SelectionWeights.ProbabilityArrayForOutfield(candidates.Count);
            var index = SelectionWeights.WeightedRandomNumber(weights, r);
            picked.Add(candidates[index]);
            candidates.RemoveAt(index);
        }

        return picked;
    }
}

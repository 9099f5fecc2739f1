using Pellvane.App;
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>How strong a club is, what it is worth and what it costs to run.</summary>
public sealed partial class ClubHelper(
    Vantor vantor,
    DBHelper db,
    Currency currency,
    NumberFormatter numbers,
    LocalisationHelper loc,
    IRandomSource random)
{
    public const int SkillWithoutManager = 30;

    /// <summary>The owner's club strength: the best eleven for the manager's formation, with the manager as a twelfth.</summary>
    public async Task<int> AverageBestStartingXIFor(ClubDTO team, StaffDTO? manager)
    {
        var owner = vantor.VantorData;
        var squad = await db.FetchSquadOfClub(team.id);
        var (defenders, midfielders, forwards) = Formation.Lines(manager?.formation ?? Formation.Default);
        List<PlayerDTO> eleven =
        [
            .. await PickBest(squad, Position.Goalkeeper, 1, owner.youthGLKs),
            .. await PickBest(squad, Position.Defender, defenders, owner.youthDEFs),
            .. await PickBest(squad, Position.Midfielder, midfielders, owner.youthMIDs),
            .. await PickBest(squad, Position.Forward, forwards, owner.youthFWDs),
        ];
        var quality = eleven.Aggregate(0f, (sum, player) => sum + ((player.currentAbility + player.potentialAbility) * 0.5f));
        var average = (quality + (manager?.skill ?? SkillWithoutManager)) / (eleven.Count + 1);
        return (int)MathF.Round(average, MidpointRounding.ToEven);
    }

    /// <summary>Ranks a squad from 0, the best, in memory only. Of two equals, the one later in the list ranks higher.</summary>
    public static void UpdateSquadRank(IEnumerable<PlayerDTO> clubSquad)
    {
        var bestFirst = clubSquad.OrderBy(player => ((int)player.currentAbility + (int)player.potentialAbility) / 2).Reverse();
        foreach (var (rank, player) in bestFirst.Index())
        {
            player.squadRank = rank;
        }
    }

    /// <summary>A colour value with the club's kit and a newly drawn badge.</summary>
    public string GenerateClubBadgeFor(ClubDTO club)
    {
        if (ClubColours.Parse(club.colour) is not { } kit)
        {
            return club.colour;
        }

        var r = random.Create();
        var (shield, emblem) = (r.Next(1, ClubColours.Shields + 1), r.Next(1, ClubColours.Emblems + 1));
        var ground = r.Next(0, Palette.Colours.Count);
        var other = r.Next(0, Palette.Colours.Count - 1);
        var detail = other < ground ? other : other + 1;
        var badge = kit with { Shield = shield, Emblem = emblem };
        return (badge with { ShieldColour = ground, EmblemColour = detail, BorderColour = detail }).ToString();
    }

    private async Task<List<PlayerDTO>> PickBest(IEnumerable<PlayerDTO> squad, int position, int needed, string youthIds)
    {
        var picked = Best(squad.Where(player => player.positionSorting == position), needed).ToList();
        if (picked.Count < needed)
        {
            picked.AddRange(Best(await db.FetchPlayersFromCommaString(youthIds), needed - picked.Count));
        }

        return picked;
    }

    private static IEnumerable<PlayerDTO> Best(IEnumerable<PlayerDTO> players, int count) =>
        players.OrderByDescending(player => player.currentAbility).Take(count);
}

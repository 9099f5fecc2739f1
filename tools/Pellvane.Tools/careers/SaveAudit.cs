/*
 * Reads a save's tables into memory once and runs a series of checks over them, each of which
 * gives sentences about what does not fit. FindFaults is the way in: it fills the private
 * properties, which the checks then share and only read, and joins their results in a fixed order.
 * CareerLines goes back to the database, because the career lines are too many to hold. The checks
 * here cover squads, career lines and the owner's lists; the class's other half covers
 * competitions.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>Looks through a saved career, at any week, for anything that the rules should never have let happen.</summary>
public sealed partial class SaveAudit
{
    private const int CareersReadAtOnce = 200;

    /// <summary>
    /// Private, so that an audit comes into being with its tables filled, in FindFaults.
    /// </summary>
    private SaveAudit()
    {
    }

    private VantorDTO Owner { get; init; } = new();

    private Dictionary<int, ClubDTO> Clubs { get; init; } = [];

    private Dictionary<int, CompetitionDTO> Competitions { get; init; } = [];

    private Dictionary<int, PlayerOutline> Players { get; init; } = [];

    private Dictionary<int, StaffDTO> Staff { get; init; } = [];

    private List<VantorSeasonDTO> OwnersSeasons { get; init; } = [];

    private List<RoundDTO> Rounds { get; init; } = [];

    private List<FixtureDTO> Fixtures { get; init; } = [];

    private IEnumerable<CompetitionDTO> Leagues => Competitions.Values.Where(comp => comp.type == CompetitionType.League);

    /// <summary>One sentence for each fault. None for a sound save.</summary>
    public static async Task<List<string>> FindFaults(DBHelper db)
    {
        // The tables are read one after another, so the game must not play on meanwhile, or they
        // could disagree with no fault in the save. Single throws unless there is exactly one
        // owner.
        var audit = new SaveAudit
        {
            Owner = (await db.GetAll<VantorDTO>()).Single(),
            Clubs = await ById<ClubDTO>(),
            Competitions = await ById<CompetitionDTO>(),
            Players = (await db.FetchPlayerOutlines()).ToDictionary(player => player.id),
            Staff = await ById<StaffDTO>(),
            OwnersSeasons = await db.GetAll<VantorSeasonDTO>(),
            Rounds = await db.GetAll<RoundDTO>(),
            Fixtures = await db.GetAll<FixtureDTO>(),
        };
        // The lazy checks run here, as their results are spread into the list.
        return
        [
            .. audit.LeagueSizes(),
            .. audit.FixtureList(),
            .. audit.LeagueProgrammes(),
            .. audit.Knockouts(),
            .. audit.Qualification(),
            .. audit.Squads(),
            .. await audit.CareerLines(db),
            .. audit.OwnersLists(),
        ];

        // Throws if two rows share an id.
        async Task<Dictionary<int, T>> ById<T>()
            where T : IRow, new() => (await db.GetAll<T>()).ToDictionary(row => row.id);
    }

    private IEnumerable<string> Squads()
    {
        // A club without players gets an empty group, and so is reported below.
        var squads = Players.Values.ToLookup(player => player.currentClub, player => player.id);

        // A club that the owner ran down and sold signs the players it lacks at its next match.
        var sold = OwnersSeasons.Select(season => season.club).Where(club => club != Owner.club);
        // Except also drops repeated ids, so a club listed by two leagues is looked at once.
        foreach (var club in Leagues.SelectMany(league => IdList.Parse(league.memberClubs)).Except(sold).Select(id => Clubs[id]))
        {
            // The owner's club makes up its numbers from the youth team.
            var youths = club.id == Owner.club ? Owner.YouthTeam() : [];
            // Youths come from the owner's lists and may have no player row. Those are left out
            // here, or the lookup of their position below would throw; OwnersLists reports them.
            var available = squads[club.id].Concat(youths).Where(Players.ContainsKey).ToList();
            // Eleven outfield players are not enough: one of those counted must be a goalkeeper.
            if (available.Count < 11 || !available.Exists(id => Players[id].positionSorting == Position.Goalkeeper))
            {
                yield return $"{club.name} cannot field eleven with a goalkeeper from {available.Count} players.";
            }
        }
    }

    // An old save has hundreds of thousands of lines. Read together, they would take more memory than the whole game.
    private async Task<List<string>> CareerLines(DBHelper db)
    {
        List<string> faults = [];
        // With 450 players this makes three queries, for 200, 200 and 50 of them.
        foreach (var players in Players.Values.Chunk(CareersReadAtOnce))
        {
            var lines = await db.FetchSeasonsByStringId(string.Join(',', players.Select(player => player.seasons)));
            var owners = lines.ToDictionary(line => line.id, line => line.ofPlayer);
            faults.AddRange(players
                .Where(player => IdList.Parse(player.seasons).Exists(id => owners.GetValueOrDefault(id) != player.id))
                .Select(player =>
                    $"Player {player.id} lists a career line that is missing or another player's: {player.seasons}."));
        }

        return faults;
    }

    private IEnumerable<string> OwnersLists()
    {
        string[] playerLists =
        [
            Owner.needsResponseQueue, Owner.transferOfferQueue, Owner.loanOfferQueue, Owner.loanOutQueue, Owner.sellingQueue,
            Owner.personalTermsQueue, Owner.contractRenewalQueue, Owner.transfersInPending, Owner.transfersOutPending,
            Owner.bosmansInPending, Owner.bosmansOutPending, Owner.scoutQueueDomestic, Owner.scoutQueueForeign,
            Owner.agentPlayers,
        ];
        string[] staffLists =
            [Owner.availableStaff, Owner.staffNeedsResponseQueue, Owner.staffPersonalTermsQueue, Owner.staffContractRenewalQueue];
        // A role whose id is 0 or less counts as vacant, not as a missing person.
        var employed = StaffRoles.All.Select(role => Owner.StaffIn(role)).Where(id => id > 0);

        // Except gives each id once, so a missing player who stands in three lists makes one
        // sentence.
        var missingPlayers = playerLists.SelectMany(IdList.Parse).Concat(Owner.YouthTeam()).Except(Players.Keys);
        var missingStaff = staffLists.SelectMany(IdList.Parse).Concat(employed).Except(Staff.Keys);
        return missingPlayers.Select(id => $"The owner lists player {id}, who is missing.")
            .Concat(missingStaff.Select(id => $"The owner lists staff member {id}, who is missing."));
    }
}

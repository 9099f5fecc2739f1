/*
 * Keeps the pool of clubless players offered to the owner for coins, whose ids stand in the
 * owner's agentPlayers list. A full replacement marks the old players as deleted and leaves new
 * ones waiting in the model; NewPlayerWriter later inserts each of those and passes him to
 * AddToAgentPool. A regeneration instead redraws the existing records in place and replays their
 * seasons. Both routes end in OfferForCoins, which sets price and report and adds the id to the
 * list, so the list has to be emptied before the pool is rebuilt.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

// The agent's pool: clubless players who sign for coins. The better the head scout, the better they are.
public sealed partial class PlayerHelper
{
    /// <summary>
    /// Has to match the number of entries in AgentAges: a full replacement makes one player per age
    /// band and position, while a regeneration tops up to this count.
    /// </summary>
    private const int AgentPlayersPerPosition = 5;

    private static readonly int[] Positions = [Position.Goalkeeper, Position.Defender, Position.Midfielder, Position.Forward];
    private static readonly (int Youngest, int Spread) AnyAgentAge = (20, 10);
    /// <summary>
    /// The spread is inclusive, so (17, 3) gives ages 17 to 20 and AnyAgentAge gives 20 to 30.
    /// </summary>
    private static readonly (int Youngest, int Spread)[] AgentAges = [(17, 3), (21, 3), (25, 3), (28, 2), AnyAgentAge];

    /// <summary>Replaces the pool with twenty new players, who join it with the turn's save.</summary>
    public async Task GenerateAgentPlayers(Random random)
    {
        foreach (var player in await AgentPool())
        {
            vantor.AddDeletedPlayerLocalData(player);
        }

        vantor.VantorData.agentPlayers = "";
        var headScout = await HeadScout();
        foreach (var position in Positions)
        {
            foreach (var ages in AgentAges)
            {
                await GenerateAgentPlayer(position, ages, headScout, random);
            }
        }
    }

    /// <summary>Fills the pool's empty places and gives everyone already in it a new identity.</summary>
    public async Task RegenerateAgentPlayers(ClubDTO vantorClub, CountryDTO vantorClubNation, Random random)
    {
        var pool = await AgentPool();
        var headScout = await HeadScout();
        var filled = pool.ConvertAll(player => player.positionSorting);
        while (filled.Count < Positions.Length * AgentPlayersPerPosition)
        {
            // With fewer than 20 places filled, at least one position has under five, so there is
            // an open one to take first. A pool short of one defender gets a defender.
            filled.Add(OpenPositions(filled)[0]);
            await GenerateAgentPlayer(filled[^1], AnyAgentAge, headScout, random);
        }

        // Safe to empty only now that the pool has been read. Each regenerated player puts his own
        // id back, and those generated above add theirs once they are inserted.
        vantor.VantorData.agentPlayers = "";
        var seasons = await db.FetchSeasonsByIds(pool.SelectMany(player => IdList.Parse(player.seasons)));
        List<int> reborn = [];
        foreach (var player in pool)
        {
            await RegenerateAgentPlayer(player, headScout, vantorClub, vantorClubNation, reborn, seasons, random);
            vantor.AddPlayerLocalData(player);
            // Recorded after the redraw, so that the next player's choice of position counts this
            // one.
            reborn.Add(player.positionSorting);
        }
    }

    /// <summary>Puts a newly inserted player in the pool, with his wage, his price and a report.</summary>
    public async Task AddToAgentPool(PlayerDTO player, ClubDTO vantorClub, CountryDTO vantorClubNation, Random random)
    {
        // The player needs his id by now, because it goes into the list. The changes stay in
        // memory until the caller updates his row.
        player.wage = currency.ConvertWage(WorkOutAgencyPlayerWagesFor(player, vantorClub, random));
        await OfferForCoins(player, vantorClub, vantorClubNation, random);
    }

    /// <summary>
    /// From ability 70 up the price depends on ability alone; below that, on the lead over the
    /// club's skill. Ability 65 at a club of skill 50 leads by 15 and costs 5,400.
    /// </summary>
    public static int CoinPriceFor(PlayerDTO player, ClubDTO vantorClub) => player.currentAbility switch
    {
        >= 100 => 8_000,
        >= 90 => 7_500,
        >= 80 => 7_000,
        >= 70 => 6_500,
        var ability => (ability - vantorClub.skill) switch
        {
            >= 20 => 6_000,
            >= 18 => 5_800,
            >= 16 => 5_600,
            >= 14 => 5_400,
            >= 12 => 5_200,
            _ => 5_000,
        },
    };

    /// <summary>
    /// Needs the age and both turning ages set, and the growth worked out afterwards. Without a
    /// scout, an 18-year-old starts at 30 to 40 with a potential of 55 to 60. The potential always
    /// ends above the start, so growth is never negative.
    /// </summary>
    private static void DrawAgentAbility(PlayerDTO player, StaffDTO? headScout, Random random)
    {
        var skill = headScout?.skill ?? SkillWithoutScout;
        var youthBonus = player.age < player.ageAccStops ? 10 : player.age < player.ageAbilityPeaks ? 5 : 0;
        player.initialAbility = Math.Min(skill + random.Next(0, 11), 70);
        player.potentialAbility = Math.Min(skill + 15 + random.Next(0, 6) + youthBonus, HighestAbility);
    }

    private static int DrawAgentContract(Random random) => 2 + random.Next(0, 4);

    private static int[] OpenPositions(List<int> filled) =>
        Array.FindAll(Positions, position => filled.Count(taken => taken == position) < AgentPlayersPerPosition);

    private async Task<List<PlayerDTO>> AgentPool() =>
        localData.GetPlayersFromLocalDataIfPossible(await db.FetchPlayersFromCommaString(vantor.VantorData.agentPlayers));

    private async Task<StaffDTO?> HeadScout() =>
        vantor.VantorData.headScout > 0 ? await db.FetchStaffFromID(vantor.VantorData.headScout) : null;

    private async Task GenerateAgentPlayer(int position, (int Youngest, int Spread) ages, StaffDTO? headScout, Random random)
    {
        var age = ages.Youngest + random.Next(0, ages.Spread + 1);
        var skill = headScout?.skill ?? SkillWithoutScout;
        // Without a club the generator leaves contract and wage at 0, so the contract is drawn
        // here and the wage waits for AddToAgentPool.
        var player = await GeneratePlayerFor(position, age, skill, isAgentPlayer: true, random, useDB: false, null, headScout);
        player.contractLength = DrawAgentContract(random);
        // NewPlayerWriter tests this flag to decide who joins the pool.
        player.isAgentPlayer = true;
    }

    // The record keeps its age, its face and its career rows; everything the owner would notice is new.
    private async Task RegenerateAgentPlayer(
        PlayerDTO player,
        StaffDTO? headScout,
        ClubDTO vantorClub,
        CountryDTO vantorClubNation,
        List<int> rebornPositions,
        IEnumerable<SeasonDTO> seasons,
        Random random)
    {
        var open = OpenPositions(rebornPositions);
        SetPosition(player, random.Pick(open));
        DrawNationalityAndName(player, vantorClubNation.id, random);
        DrawAgentAbility(player, headScout, random);
        // Also resets the current ability to the initial one, from which the seasons below are
        // replayed.
        WorkOutPlayerGrowthFor(player);
        foreach (var (index, season) in seasons.Where(season => season.ofPlayer == player.id).Index())
        {
            SimulateOneSeason(player, index + 1, random);
            // Clears the row and dates it afresh: for a player of 20 in 2030, season 1 becomes
            // 2027 and season 4 becomes 2030. A null club leaves the row's league as it was.
            ConfigureNewSeason(index + 1, player, season, club: null);
            vantor.AddSeasonLocalData(season);
        }

        player.wage = CurrencyAlterationForWages(WorkOutAgencyPlayerWagesFor(player, vantorClub, random));
        player.contractLength = DrawAgentContract(random);
        player.paWasRevealed = false;
        await OfferForCoins(player, vantorClub, vantorClubNation, random);
    }

    private async Task OfferForCoins(PlayerDTO player, ClubDTO vantorClub, CountryDTO vantorClubNation, Random random)
    {
        player.coinsPrice = CoinPriceFor(player, vantorClub);
        // The club's skill, not the head scout's, sets how accurate this report is.
        await ScoutPlayer(player, vantorClub.skill, vantorClubNation, random);
        vantor.VantorData.agentPlayers = IdList.AddToCommaSeparatedString(vantor.VantorData.agentPlayers, player.id);
    }
}

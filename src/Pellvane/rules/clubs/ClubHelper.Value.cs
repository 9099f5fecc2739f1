/*
 * Works out what clubs and their buildings are worth and what the buildings cost each week.
 * UpdateClubValues walks the league clubs, UpdateClubValue gathers one club's figures, and
 * Appraise adds them up. The useDB flag is passed down the whole path and picks the database or
 * the model's lists for each lookup. Fixed sums in the code go through currency.Convert, while
 * player values and the owner's money are added as they stand. The owner's club has its own rules
 * for cash and squad.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class ClubHelper
{
    /// <summary>
    /// Caps the squad value of the owner's club, so piling up weaker players beyond the twentieth
    /// does not raise it.
    /// </summary>
    public const int OwnersPlayersValued = 20;

    /// <summary>
    /// Inclusive: a club of skill 35 is still amateur, and 36 is the first professional skill.
    /// </summary>
    private const int HighestAmateurSkill = 35;

    /// <summary>
    /// Level 1 is at index 0 and level 20 at the end, in amounts before conversion. The other
    /// buildings use the same table and take a tenth.
    /// </summary>
    private static readonly long[] StadiumValueByLevel =
    [
        10_000, 20_000, 50_000, 100_000, 150_000, 300_000, 500_000, 750_000, 1_000_000, 2_000_000,
        5_000_000, 10_000_000, 20_000_000, 30_000_000, 50_000_000, 70_000_000, 90_000_000, 120_000_000, 150_000_000, 200_000_000,
    ];

    /// <summary>
    /// Grows evenly with the level: at level 5 a stadium costs 15,000 and another building 1,500,
    /// before conversion.
    /// </summary>
    public long WorkOutWeeklyCostFor(string building, int level) =>
        currency.Convert((building == FacilityType.Stadium ? 3_000 : 300) * level);

    public long WeeklyRunningCostsOf(ClubDTO club) =>
        Facility.AllOf(club).Sum(facility => WorkOutWeeklyCostFor(facility.Type, facility.Level));

    public long FacilityValueOf(int buildingLevel, string buildingType)
    {
        // A level of 0 or above 20 lies outside the table and looks up 0 instead of throwing.
        var value = currency.Convert(StadiumValueByLevel.ElementAtOrDefault(buildingLevel - 1));
        return buildingType == FacilityType.Stadium ? value : value / 10;
    }

    /// <summary>
    /// The stadium is recognised by the text in the club's record, so the type columns must be set
    /// before this is called; with another text it would count for a tenth.
    /// </summary>
    public long AllBuildingsValue(ClubDTO club) =>
        FacilityValueOf(club.stadiumLevel, club.stadium)
        + FacilityValueOf(club.trainingGroundLevel, club.trainingGround)
        + FacilityValueOf(club.medicalCentreLevel, club.medicalCentre)
        + FacilityValueOf(club.youthAcademyLevel, club.youthAcademy)
        + FacilityValueOf(club.clubShopLevel, club.clubShop);

    /// <summary>
    /// The owner's club has its actual money, unconverted. Any other club gets a fixed sum by
    /// strength: 4 and 5 both give 200,000, and a strength outside 1 to 5 gives nothing.
    /// </summary>
    public long GetCashReservesFor(ClubDTO club, CountryDTO clubNation, int clubPyramidLevel) => IsOwners(club)
        ? vantor.VantorData.money
        : currency.Convert(Pyramid.StrengthOf(clubPyramidLevel, clubNation) switch
        {
            1 => 5_000_000,
            2 => 1_000_000,
            3 => 300_000,
            4 or 5 => 200_000,
            _ => 0,
        });

    /// <summary>What a club is worth, from the database or from the model's loaded lists. The caller stores it.</summary>
    /// <param name="squad">The players at the club, if the caller has them to hand.</param>
    public async Task<long> UpdateClubValue(ClubDTO club, bool useDB, IEnumerable<PlayerDTO>? squad = null)
    {
        var (league, nation) = await LeagueAndNationOf(club, useDB);
        var level = Pyramid.StrengthOf(league.pyramidLevel, nation);
        var cash = GetCashReservesFor(club, nation, level);
        return Appraise(club, level, cash, await SquadValueOf(club, useDB, squad), club.didQualifyForEuropeThisSeason);
    }

    /// <summary>Adds up a club's worth. Each valuation brings its own idea of the club's level, cash and squad.</summary>
    public long Appraise(ClubDTO club, int level, long cash, long squadValue, bool isInEurope)
    {
        var isProfessional = club.skill > HighestAmateurSkill;
        // A professional club at level 5 with 200,000 in cash starts from 200,000 + 850,000 +
        // 100,000 = 1,150,000 before conversion, squad and buildings. Rounding is applied once, to
        // the total.
        var value = Rounding.Money(
            cash
            + currency.Convert(ValueOfPlaceAt(level))
            + currency.Convert(isProfessional ? 100_000 : 0)
            + currency.Convert(isInEurope ? 2_000_000 : 0)
            + squadValue
            + AllBuildingsValue(club));
        // A floor for professional clubs only: a total of 900,000 before conversion becomes
        // 1,100,000, while an amateur club keeps its low value.
        return isProfessional && value <= currency.Convert(1_000_000) ? currency.Convert(1_100_000) : value;
    }

    /// <summary>Revalues every league club in memory and returns them, strongest first, for the caller to write.</summary>
    public async Task<List<ClubDTO>> UpdateClubValues(bool useDB)
    {
        var unordered = useDB ? await db.FetchAllPlayableClubs() : LoadedLeagueClubs();
        var clubs = unordered.OrderByDescending(club => club.skill).ToList();
        // Spares a search of all players for each club. With the database it stays null, which
        // makes SquadValueOf fetch the squad; a club without players gets an empty group, which
        // counts as a squad worth 0.
        var squads = useDB ? null : vantor.PlayersData.ToLookup(player => player.currentClub);
        foreach (var club in clubs)
        {
            club.value = await UpdateClubValue(club, useDB, squads?[club.id]);
        }

        return clubs;
    }

    private static long ValueOfPlaceAt(int level) => level switch
    {
        1 => 200_000_000,
        2 => 25_000_000,
        3 => 10_000_000,
        4 => 5_000_000,
        5 => 850_000,
        _ => 0,
    };

    /// <summary>
    /// A club id of 0 means that the owner has no club, and then every club is valued by the common
    /// rules.
    /// </summary>
    private bool IsOwners(ClubDTO club) => vantor.VantorData.club != 0 && club.id == vantor.VantorData.club;

    /// <summary>
    /// Clubs of non-playable competitions are left out, as only those of type League are collected.
    /// </summary>
    private IEnumerable<ClubDTO> LoadedLeagueClubs()
    {
        var leagues = vantor.CompetitionData.FindAll(comp => comp.type == CompetitionType.League);
        return vantor.ClubsData.Where(club => leagues.Exists(league => league.id == club.league));
    }

    /// <summary>
    /// A missing league or nation throws, so a club is not quietly valued without its place.
    /// </summary>
    private async ValueTask<(CompetitionDTO League, CountryDTO Nation)> LeagueAndNationOf(ClubDTO club, bool useDB)
    {
        var league = (useDB ? await db.FetchCompFromID(club.league) : vantor.CompetitionData.Find(comp => comp.id == club.league))
            ?? throw new InvalidOperationException($"{club.name} has no league.");
        var nation = (useDB ? await db.FetchCountryByID(league.nation) : vantor.CountriesByIndex.GetValueOrDefault(league.nation))
            ?? throw new InvalidOperationException($"{league.nameID} has no nation.");
        return (league, nation);
    }

    private async ValueTask<long> SquadValueOf(ClubDTO club, bool useDB, IEnumerable<PlayerDTO>? squad)
    {
        var loaded = vantor.PlayersData;
        squad ??= useDB ? await db.FetchSquadOfClub(club.id) : loaded.FindAll(player => player.currentClub == club.id);
        if (!IsOwners(club))
        {
            // Other clubs count everyone in the squad, borrowed players included.
            return squad.Sum(player => player.value);
        }

        var lentOut = useDB ? await db.FetchPlayersOnLoan(club.id) : loaded.FindAll(player => player.onLoanFrom == club.id);
        // Leaves the players the owner owns: those on loan drop out of the squad, and those lent
        // to other clubs are added.
        var owned = squad.Where(player => !player.IsOnLoan(vantor.VantorData)).Concat(lentOut);
        // Best ranks by current ability, so the twenty counted need not be the twenty dearest.
        return Best(owned, OwnersPlayersValued).Sum(player => player.value);
    }
}

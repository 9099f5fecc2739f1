using SQLite;

namespace Pellvane.Data;

/// <summary>A club, with its league and group record, its facilities and its squad.</summary>
public sealed class ClubDTO : IRow
{
    /// <summary>What a facility's weeks left read while no upgrade is running.</summary>
    public const int NoUpgrade = -5;

    public const int SeatsPerStadiumLevel = 5000;
    public const int HighestFacilityLevel = 20;

    private const int SmallestCapacity = 5000;

    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    /// <summary>The name shown in place of <see cref="name"/>, when not empty.</summary>
    public string badge { get; set; } = "";

    public int capacity { get; set; }

    /// <summary>The numbers that describe a composed badge. Empty when the club has its own picture.</summary>
    public string colour { get; set; } = "";

    public bool didQualifyForEuropeThisSeason { get; set; }
    public string groundName { get; set; } = "";
    public int groupStageDraws { get; set; }
    public int groupStageGoalDiff { get; set; }
    public int groupStageGoalsAgainst { get; set; }
    public int groupStageGoalsFor { get; set; }
    public int groupStageLosses { get; set; }
    public int groupStagePlayed { get; set; }
    public int groupStagePoints { get; set; }
    public int groupStageWins { get; set; }
    public bool hasSecuredPromotion { get; set; }
    public bool hasSecuredRelegation { get; set; }
    public bool hasSecuredTitle { get; set; }
    public int lastSeasonsLeaguePosition { get; set; }
    public int leagueDraws { get; set; }
    public int leagueGoalDiff { get; set; }
    public int leagueGoalsAgainst { get; set; }
    public int leagueGoalsFor { get; set; }
    public int leagueLosses { get; set; }
    public int leaguePlayed { get; set; }
    public int leaguePoints { get; set; }
    public int leagueWins { get; set; }

    /// <summary>The name in the static data, which is also the key of lookups and translations.</summary>
    public string name { get; set; } = "";

    public int skill { get; set; }

    /// <summary>The key of the league in which the club starts a new game.</summary>
    public string stringOnlyOfLeague { get; set; } = "";

    public long value { get; set; }
    public int clubShopLevel { get; set; }
    public int clubShopWeeksLeft { get; set; }
    public int medicalCentreLevel { get; set; }
    public int medicalCentreWeeksLeft { get; set; }
    public int stadiumLevel { get; set; }
    public int stadiumWeeksLeft { get; set; }
    public int trainingGroundLevel { get; set; }
    public int trainingGroundWeeksLeft { get; set; }
    public int youthAcademyLevel { get; set; }
    public int youthAcademyWeeksLeft { get; set; }
    public string medicalCentre { get; set; } = "";
    public string clubShop { get; set; } = "";
    public string stadium { get; set; } = "";
    public string trainingGround { get; set; } = "";
    public string youthAcademy { get; set; } = "";

    /// <summary>The continental group the club plays in, or 0.</summary>
    public int groupStage { get; set; }

    /// <summary>The key of the league the club played in last season.</summary>
    public string lastSeasonsLeague { get; set; } = "";

    public int league { get; set; }
    public int nation { get; set; }

    /// <summary>An id list. Empty in countries that have no generated squads.</summary>
    public string squad { get; set; } = "";

    // Part of the save format, but no rule uses them.
    public string awayFixture { get; set; } = "";
    public string bidFor { get; set; } = "";
    public string controlledByVantor { get; set; } = "";
    public string fixtureAllocationNumber { get; set; } = "";
    public string holderOf { get; set; } = "";
    public string homeFixture { get; set; } = "";
    public string loanedOutPlayers { get; set; } = "";
    public string memberOf { get; set; } = "";
    public string newsStory { get; set; } = "";
    public string ofEvent { get; set; } = "";
    public string ofVantorSeason { get; set; } = "";
    public string runnerUpOf { get; set; } = "";
    public string seasons { get; set; } = "";
    public string shootoutPens { get; set; } = "";
    public string transferTargets { get; set; } = "";
    public string wonTheTie { get; set; } = "";

    public static ClubDTO Initialize(int id, Seed.ClubDTO data) => new()
    {
        id = id,
        name = data.ClubName,
        skill = data.ClubSkill,
        stringOnlyOfLeague = data.ClubLeague,
        didQualifyForEuropeThisSeason = data.DidQualifyForEuropeThisSeason,
        lastSeasonsLeaguePosition = data.LastSeasonsLeaguePosition,
        groundName = data.GroundName,
        colour = data.Colour,
        capacity = Math.Max(data.Capacity, SmallestCapacity),
        nation = data.Nation,
    };
}

using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using SQLite;

namespace Pellvane.Data;

/// <summary>A league, cup, play-off or continental stage.</summary>
public sealed class CompetitionDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public bool doesHaveAwayGoalsRuleAET { get; set; }
    public bool doesHaveAwayGoalsRuleAtFulltime { get; set; }
    public bool doesHavePens { get; set; }
    public bool doesHaveTwoLegSemis { get; set; }
    public string matchdayArray { get; set; } = "";
    public string name { get; set; } = "";

    /// <summary>The key by which rules and static data name the competition. Unlike the name, it cannot be edited.</summary>
    public string nameID { get; set; } = "";

    public int numberInChampLeague { get; set; }
    public int numberInEuropaLeague { get; set; }
    public int numberInPlayoffs { get; set; }
    public int numberToBePromoted { get; set; }
    public int numberToBeRelegated { get; set; }
    public int pyramidLevel { get; set; }
    public string scheduleArray { get; set; } = "";
    public string shortName { get; set; } = "";

    /// <summary>How often the owner's club has won it.</summary>
    public int timesWon { get; set; }

    public string type { get; set; } = "";

    /// <summary>Club ids in the order of the positions that the schedule pairs.</summary>
    public string fixtureAllocation { get; set; } = "";

    public int holder { get; set; }
    public string memberClubs { get; set; } = "";
    public int nation { get; set; }
    public int runnerUp { get; set; }

    // Part of the save format, but no rule uses them.
    public string aFixture { get; set; } = "";
    public string forSeason { get; set; } = "";
    public string groupStageMember { get; set; } = "";
    public string leagueMember { get; set; } = "";
    public string leagueMemberLastSeason { get; set; } = "";
    public string rounds { get; set; } = "";

    public static CompetitionDTO Initialize(int id, Seed.CompetitionDTO data)
    {
        var isKnockout = CompetitionType.IsKnockout(data.Type);
        var competition = new CompetitionDTO
        {
            id = id,
            name = data.Name,
            nameID = data.NameID,
            shortName = data.ShortName,
            type = data.Type,
            pyramidLevel = data.PyramidLevel,
            numberToBePromoted = data.NumberToBePromoted,
            numberToBeRelegated = data.NumberToBeRelegated,
            numberInPlayoffs = data.NumberInPlayoffs,
            numberInChampLeague = data.NumberInChampLeague,
            numberInEuropaLeague = data.NumberInEuropaLeague,
            nation = data.Nation,
            holder = data.Type is CompetitionType.League or CompetitionType.Cup ? data.Holders : 0,
            runnerUp = data.Type is CompetitionType.League ? data.RunnersUp : 0,
            doesHaveTwoLegSemis = isKnockout && data.DoesHaveTwoLegSemis,
            doesHavePens = isKnockout && data.DoesHavePens,
            doesHaveAwayGoalsRuleAtFulltime = isKnockout && data.DoesHaveAwayGoalsRuleAtFulltime,
            doesHaveAwayGoalsRuleAET = isKnockout && data.DoesHaveAwayGoalsRuleAET,
        };
        competition.SetMatchdayArray(data.MatchdayArray);
        competition.SetScheduleArray([]);
        return competition;
    }

    /// <summary>The key of this league's play-offs.</summary>
    public string PlayoffsNameID() => $"{nameID} Playoffs";

    /// <summary>For each slot of the season, the matchday played in it, or 0.</summary>
    public int[] GetMatchdayArray() => Parse(matchdayArray, SaveJson.Default.Int32Array);

    public void SetMatchdayArray(int[] matchdays) =>
        matchdayArray = JsonSerializer.Serialize(matchdays, SaveJson.Default.Int32Array);

    /// <summary>For each matchday, rows of [home, away] positions in <see cref="fixtureAllocation"/>, counted from 1.</summary>
    public List<int[,]> GetScheduleArray() => [.. Parse(scheduleArray, SaveJson.Default.Int32ArrayArrayArray).Select(ToTable)];

    public void SetScheduleArray(IEnumerable<int[,]> schedule) => scheduleArray = ScheduleText(schedule);

    /// <summary>How many clubs the pairing table is made for, two to each pair of its first matchday.</summary>
    public int ClubsInSchedule()
    {
        // The close asks this of every league each summer, and reading whole tables took longer than the rest of its step.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(scheduleArray));
        var pairs = 0;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.StartArray && reader.CurrentDepth == 2)
            {
                pairs++;
            }
            else if (reader.TokenType == JsonTokenType.EndArray && reader.CurrentDepth == 1)
            {
                return pairs * 2;
            }
        }

        throw new JsonException("The pairing table has no matchday.");
    }

    /// <summary>A competition for which there is no pairing table stores null, which reads back as no matchdays.</summary>
    internal static string ScheduleText(IEnumerable<int[,]>? schedule) =>
        JsonSerializer.Serialize(schedule?.Select(ToPairs), SaveJson.Default.IEnumerableIEnumerableInt32Array);

    private static T[] Parse<T>(string json, JsonTypeInfo<T[]> shape) => JsonSerializer.Deserialize(json, shape) ?? [];

    private static IEnumerable<int[]> ToPairs(int[,] table) =>
        Enumerable.Range(0, table.GetLength(0)).Select(row => new[] { table[row, 0], table[row, 1] });

    private static int[,] ToTable(int[][] pairs)
    {
        var table = new int[pairs.Length, 2];
        for (var row = 0; row < pairs.Length; row++)
        {
            (table[row, 0], table[row, 1]) = pairs[row] is [var home, var away]
                ? (home, away)
                : throw new JsonException("Expected a pair of positions.");
        }

        return table;
    }
}

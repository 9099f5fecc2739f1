using SQLite;

namespace Pellvane.Data;

/// <summary>One round, or one leg, of a knockout competition.</summary>
public sealed class RoundDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public bool doesHaveReplays { get; set; }
    public int drawWeek { get; set; }
    public bool isAtNeutralVenue { get; set; }
    public bool isKnockoutRound { get; set; }

    /// <summary>1 or 2 in a two-legged tie. Any other value is a single match.</summary>
    public int legNumber { get; set; }

    public string longName { get; set; } = "";
    public int matchday { get; set; }
    public int playedInWeek { get; set; }
    public long prizeMoney { get; set; }
    public string shortName { get; set; } = "";
    public int ofCompetition { get; set; }

    // Part of the save format, but no rule uses it.
    public string fixtures { get; set; } = "";

    public static RoundDTO Initialize(int id, Seed.RoundDTO data) => new()
    {
        id = id,
        matchday = data.Matchday,
        playedInWeek = data.PlayedInWeek,
        prizeMoney = data.PrizeMoney,
        drawWeek = data.DrawWeek,
        legNumber = data.LegNumber,
        shortName = data.ShortName,
        longName = data.LongName,
        isAtNeutralVenue = data.IsAtNeutralVenue,
        isKnockoutRound = data.IsKnockoutRound,
        doesHaveReplays = data.DoesHaveReplays,
    };
}

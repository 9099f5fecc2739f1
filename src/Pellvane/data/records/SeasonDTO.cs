using SQLite;

namespace Pellvane.Data;

/// <summary>One line of a player's career: one season at one club.</summary>
public sealed class SeasonDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int abilityLevel { get; set; }
    public float averageRating { get; set; }
    public float cumulativeRating { get; set; }
    public int gamesPlayed { get; set; }
    public int goalsScored { get; set; }

    /// <summary>The fee paid when he joined, or one of the <see cref="TransferFee"/> codes.</summary>
    public long transferFee { get; set; }

    public int year { get; set; }
    public int club { get; set; }
    public int league { get; set; }
    public int ofPlayer { get; set; }
}

/*
 * Keeps one match as a row: when it is played, who meets whom, the score and shots, and how a tie
 * was decided. It has no methods, so the code that creates and plays matches must fill the columns
 * and keep them consistent.
 */
using SQLite;

namespace Pellvane.Data;

/// <summary>A match of the current season and, once played, its result.</summary>
public sealed class FixtureDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int attendance { get; set; }
    /// <summary>
    /// A new row has 0 here, just as a goalless match does, so the goals alone do not tell whether
    /// it was played.
    /// </summary>
    public int awayGoals { get; set; }
    public int awayGoalsET { get; set; }
    public int awayPens { get; set; }
    public int awayShotsOffTarget { get; set; }
    public int awayShotsOffTargetET { get; set; }
    public int awayShotsOnTarget { get; set; }
    public int awayShotsOnTargetET { get; set; }
    public int homeGoals { get; set; }
    public int homeGoalsET { get; set; }
    public int homePens { get; set; }
    public int homeShotsOffTarget { get; set; }
    public int homeShotsOffTargetET { get; set; }
    public int homeShotsOnTarget { get; set; }
    public int homeShotsOnTargetET { get; set; }
    public bool isAReplay { get; set; }
    public int matchday { get; set; }
    /// <summary>
    /// Independent of the two flags below: setting one does not clear the others.
    /// </summary>
    public bool wasWonAET { get; set; }
    public bool wasWonOnAwayGoals { get; set; }
    public bool wasWonOnPens { get; set; }
    public int weekOfFixture { get; set; }
    public int year { get; set; }
    public int awayClub { get; set; }
    public int competition { get; set; }
    public int homeClub { get; set; }

    /// <summary>0 for league and group matches.</summary>
    public int ofRound { get; set; }

    /// <summary>The club that went through, or 0.</summary>
    public int winnerOfTie { get; set; }
}

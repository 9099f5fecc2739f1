/*
 * Holds a season's attendance, money, league place and trophies as one row that sqlite-net reads
 * and writes through the settable properties. The property names serve as column names, so
 * renaming one changes the save format.
 */
using SQLite;

namespace Pellvane.Data;

/// <summary>One season of the owner's career at one club. The highest id is the current season.</summary>
public sealed class VantorSeasonDTO : IRow
{
    /// <summary>
    /// Autoincrement gives each new row an id above every earlier one, deleted rows included, so
    /// the order of insertion is the order of the seasons.
    /// </summary>
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    /// <summary>
    /// Stored as given, not computed from cumulativeAttendance and numberOfHomeGames.
    /// </summary>
    public int averageAttendance { get; set; }
    public bool championsLeagueWinner { get; set; }
    public bool charityShieldWinner { get; set; }
    /// <summary>
    /// Money is long here, as an int ends at 2,147,483,647.
    /// </summary>
    public long clubPurchasePrice { get; set; }
    public long clubValue { get; set; }
    public int cumulativeAttendance { get; set; }
    public bool europaLeagueWinner { get; set; }
    public long gateReceipts { get; set; }
    public string leagueNameString { get; set; } = "";
    public int leaguePosition { get; set; }
    public bool mainCupWinner { get; set; }
    public int numberOfHomeGames { get; set; }
    public long profitLoss { get; set; }
    public bool secondaryCupWinner { get; set; }
    public long transferFeesIn { get; set; }
    public long transferFeesOut { get; set; }
    public long wages { get; set; }
    public int year { get; set; }
    public int club { get; set; }

    // Part of the save format, but no rule uses them.
    public string championsLeagueString { get; set; } = "";
    public string charityShieldString { get; set; } = "";
    public string europaLeagueString { get; set; } = "";
    public string mainCupString { get; set; } = "";
    public string secondaryCupString { get; set; } = "";
    public long totalExpenses { get; set; }
    public long totalIncome { get; set; }
    public int ofVantor { get; set; }
}

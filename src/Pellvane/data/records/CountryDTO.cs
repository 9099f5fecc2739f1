/*
 * Holds one country as a row of the save, its property names serving as the column names.
 * Initialize turns a seed record into such a row under an id that the caller chooses; it only
 * builds the object and stores nothing itself. Each text starts as an empty string, so a row made
 * without a seed has no null in it.
 */
using SQLite;

namespace Pellvane.Data;

/// <summary>A country, with its cups and the continental places its clubs can earn.</summary>
public sealed class CountryDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int clEntrants { get; set; }
    public int europaEntrants { get; set; }
    public string faCupName { get; set; } = "";
    public string leagueCupName { get; set; } = "";
    /// <summary>
    /// Starts as a copy of the name, since Initialize fills both from data.Name. They are separate
    /// columns, so changing one later leaves the other as it was.
    /// </summary>
    public string flag { get; set; } = "";
    public string name { get; set; } = "";
    public string nationalStadium { get; set; } = "";
    /// <summary>
    /// Rewards are text, one column to a place. A seventh place would need a new column and a line
    /// in Initialize.
    /// </summary>
    public string reward1stPlace { get; set; } = "";
    public string reward2ndPlace { get; set; } = "";
    public string reward3rdPlace { get; set; } = "";
    public string reward4thPlace { get; set; } = "";
    public string reward5thPlace { get; set; } = "";
    public string reward6thPlace { get; set; } = "";
    public string rewardFaCupWinner { get; set; } = "";
    public string rewardLgeCupWinner { get; set; } = "";
    public string surnamesFile { get; set; } = "";
    public string topLeagueName { get; set; } = "";
    public int uefaRank { get; set; }

    // Part of the save format, but no rule uses them.
    public string clubs { get; set; } = "";
    public string competitions { get; set; } = "";
    public string players { get; set; } = "";
    public string staffMembers { get; set; } = "";
    public string surnames { get; set; } = "";
    public string vantor { get; set; } = "";

    /// <summary>
    /// Sets each column except the unused ones, which keep their empty strings.
    /// </summary>
    public static CountryDTO Initialize(int id, Seed.CountryDTO data) => new()
    {
        id = id,
        name = data.Name,
        flag = data.Name,
        uefaRank = data.UefaRank,
        clEntrants = data.ClEntrants,
        europaEntrants = data.EuropaEntrants,
        reward1stPlace = data.Reward1stPlace,
        reward2ndPlace = data.Reward2ndPlace,
        reward3rdPlace = data.Reward3rdPlace,
        reward4thPlace = data.Reward4thPlace,
        reward5thPlace = data.Reward5thPlace,
        reward6thPlace = data.Reward6thPlace,
        rewardFaCupWinner = data.RewardFaCupWinner,
        rewardLgeCupWinner = data.RewardLgeCupWinner,
        topLeagueName = data.TopLeagueName,
        faCupName = data.FaCupName,
        leagueCupName = data.LeagueCupName,
        nationalStadium = data.NationalStadium,
        surnamesFile = data.SurnamesFile,
    };
}

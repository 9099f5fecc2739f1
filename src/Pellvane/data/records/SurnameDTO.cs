using SQLite;

namespace Pellvane.Data;

/// <summary>A table of the save format that stays empty: surnames are read from the name lists.</summary>
public sealed class SurnameDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public string name { get; set; } = "";
    public string country { get; set; } = "";
    public string ofVantorChi { get; set; } = "";
    public string ofVantorChiOriginal { get; set; } = "";
    public string ofVantorKor { get; set; } = "";
    public string ofVantorKorOriginal { get; set; } = "";
    public string ofVantorRus { get; set; } = "";
    public string ofVantorRusOriginal { get; set; } = "";
}

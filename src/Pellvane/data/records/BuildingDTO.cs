using SQLite;

namespace Pellvane.Data;

/// <summary>A table of the save format that stays empty: a club's facilities are columns of <see cref="ClubDTO"/>.</summary>
public sealed class BuildingDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int level { get; set; }
    public string type { get; set; } = "";
    public string weeksLeft { get; set; } = "";
    public string clubShopOfClub { get; set; } = "";
    public string medicalCentreOfClub { get; set; } = "";
    public string stadiumOfClub { get; set; } = "";
    public string trainingGroundOfClub { get; set; } = "";
    public string youthAcademyOfClub { get; set; } = "";
}

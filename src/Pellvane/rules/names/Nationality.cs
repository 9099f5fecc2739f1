namespace Pellvane.Rules;

public static class Nationality
{
    /// <summary>The rank of the country a new player or staff member comes from; seven times in ten none, for a local.</summary>
    public static int? DrawForeignRank(Random r) => r.Next(0, 10) switch
    {
        <= 6 => null,
        <= 8 => DrawEuropeanRank(r),
        _ => DrawWorldwideRank(r),
    };

    /// <summary>The rank of a European country, most often one of the playable nine.</summary>
    public static int DrawEuropeanRank(Random r) => r.Next(0, 16) switch
    {
        <= 9 => r.Next(1, 10),
        <= 14 => r.Next(10, 16),
        _ => r.Next(16, 26),
    };

    /// <summary>The rank of a country on another continent or, as often, of a leading European one.</summary>
    public static int DrawWorldwideRank(Random r) => r.Next(0, 2) == 1 ? r.Next(49, 68) : r.Next(1, 16);
}

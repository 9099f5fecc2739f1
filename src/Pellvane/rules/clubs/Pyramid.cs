using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The ladder of leagues in each nation.</summary>
public sealed class Pyramid(Vantor vantor, DBHelper db)
{
    /// <summary>Whether a nation's leagues count one tier weaker than their place in its pyramid.</summary>
    public static bool IsLower(CountryDTO nation) => nation.uefaRank is 5 or 7 or 8 or 9;

    public static int StrengthOf(int pyramidLevel, CountryDTO nation) => IsLower(nation) ? pyramidLevel + 1 : pyramidLevel;

    /// <summary>A nation's league at a level, or its lowest when the pyramid does not go that deep.</summary>
    public async Task<CompetitionDTO?> LeagueAt(int level, CountryDTO nation, bool useDB)
    {
        if (useDB)
        {
            return await db.FetchCompFromPyramidLevel(level, nation.id)
                ?? (await db.FetchLeaguesInCountry(nation.id)).LastOrDefault();
        }

        var competitions = vantor.CompetitionData.Where(comp => comp.nation == nation.id).ToList();
        return competitions.Find(comp => comp.pyramidLevel == level)
            ?? competitions.Where(comp => comp.type == CompetitionType.League).MaxBy(comp => comp.pyramidLevel);
    }
}

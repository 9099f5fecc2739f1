using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>
/// The pairing tables: one grid per matchday or round. A competition is given its table when the game is created and keeps it.
/// </summary>
public static class GameConfig
{
    public const int ClubsInGroup = 4;

    /// <summary>The schedule of a league of 4, 16, 18, 20, 22 or 24 clubs. Other sizes have none.</summary>
    public static List<int[,]>? RetrieveLeagueArrayFor(int numberOfClubs) =>
        LeagueSchedules.For(numberOfClubs)?.ConvertAll(Pairing.ToGrid);

    /// <summary>The schedule of a cup or play-off, or none for a competition that is neither.</summary>
    public static List<int[,]>? RetrieveCupOrPlayoffsArrayFor(CompetitionDTO comp) =>
        KnockoutSchedules.For(comp.nameID)?.ConvertAll(Pairing.ToGrid);

    /// <summary>The schedule of a league for the clubs it holds, of a continental group, or of a cup or play-off.</summary>
    public static List<int[,]>? ScheduleOf(CompetitionDTO comp) => comp.type switch
    {
        CompetitionType.League => RetrieveLeagueArrayFor(IdList.Parse(comp.memberClubs).Count),
        CompetitionType.Group => RetrieveLeagueArrayFor(ClubsInGroup),
        _ => RetrieveCupOrPlayoffsArrayFor(comp),
    };
}

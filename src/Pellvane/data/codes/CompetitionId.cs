namespace Pellvane.Data;

/// <summary>The continental competitions, whose ids are fixed by their place in the static data.</summary>
public static class CompetitionId
{
    public const int ChampionsLeaguePlayoffs = 91;
    public const int ChampionsLeagueFirstGroup = 92;
    public const int ChampionsLeagueLastGroup = 99;
    public const int ChampionsLeague = 100;
    public const int EuropaLeaguePlayoffs = 101;
    public const int EuropaLeagueFirstGroup = 102;
    public const int EuropaLeagueLastGroup = 113;
    public const int EuropaLeague = 114;
}

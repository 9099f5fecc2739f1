/*
 * Registers the classes that play fixtures, make draws and write draw mail with the dependency
 * container, in one chained call. As singletons they are shared across turns, so state left in a
 * field would carry over.
 */
using Microsoft.Extensions.DependencyInjection;

namespace Pellvane.Competitions;

public static class CompetitionServices
{
    /// <summary>
    /// Vantor, DBHelper and LocalDataHelper are constructor arguments of these classes but are not
    /// registered here, so the caller has to add them.
    /// </summary>
    public static IServiceCollection AddCompetitions(this IServiceCollection services) => services
        .AddSingleton<ResultsHelper>()
        .AddSingleton<TeamSelector>()
        .AddSingleton<TieDecider>()
        .AddSingleton<PenaltyShootout>()
        .AddSingleton<MatchRatings>()
        .AddSingleton<Goalscorers>()
        .AddSingleton<MatchOutcome>()
        .AddSingleton<Trophies>()
        .AddSingleton<MatchdayTakings>()
        .AddSingleton<CompHelper>()
        .AddSingleton<DrawMail>()
        .AddSingleton<SecuredStatus>()
        .AddSingleton<CupDraws>()
        .AddSingleton<CupEntrants>()
        .AddSingleton<LeaguePlayoffs>()
        .AddSingleton<ContinentalDraws>()
        .AddSingleton<GroupStage>()
        .AddSingleton<WorldLookup>()
        .AddSingleton<ContinentalQualification>();
}

/*
 * Registers the services that start or resume a game as singletons. Some rely on that:
 * SourceManager keeps one queue for its callers, and SavedGame remembers which notices it has
 * already given.
 */
using Microsoft.Extensions.DependencyInjection;

namespace Pellvane.NewGame;

public static class NewGameServices
{
    public static IServiceCollection AddNewGame(this IServiceCollection services) => services
        .AddSingleton<ISourceManager, SourceManager>()
        .AddSingleton<ICoreDataHelper, CoreDataHelper>()
        .AddSingleton<SavedGame>()
        .AddSingleton<WorldCreation>()
        .AddSingleton<WorldBuilder>()
        .AddSingleton<SquadGenerator>()
        .AddSingleton<OwnerCreation>()
        .AddSingleton<GamePreparation>()
        .AddSingleton<FirstClubPurchase>()
        .AddSingleton<FirstSave>()
        .AddSingleton<WorldWriter>()
        .AddSingleton<ClublessPlayers>()
        .AddSingleton<FirstSeason>()
        .AddSingleton<WelcomeMail>();
}

/*
 * Registers the save's services as singletons, so that whatever one provider builds shares the
 * same Vantor and its change lists. TurnCommit also needs an ILog and an INewPlayerWriter, which
 * are not registered here.
 */
using Microsoft.Extensions.DependencyInjection;

namespace Pellvane.Data;

public static class DataServices
{
    /// <summary>
    /// IDBHelper forwards to the DBHelper singleton, because registering the class again would
    /// create a second instance.
    /// </summary>
    public static IServiceCollection AddData(this IServiceCollection services) => services
        .AddSingleton(_ => DbOptions.FromEnvironment())
        .AddSingleton<IDbService, DbService>()
        .AddSingleton<Vantor>()
        .AddSingleton<CoreDataInfo>()
        .AddSingleton<CareerAtAGlance>()
        .AddSingleton<DBHelper>()
        .AddSingleton<IDBHelper>(provider => provider.GetRequiredService<DBHelper>())
        .AddSingleton<LocalDataHelper>()
        .AddSingleton<MemoryHandBack>()
        .AddSingleton<TurnFolds>()
        .AddSingleton<UnseenMatch>()
        .AddSingleton<GameTransaction>()
        .AddSingleton<TurnCommit>();
}

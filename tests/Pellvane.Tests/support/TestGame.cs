using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Tools;

namespace Pellvane.Tests.Support;

/// <summary>The simulation as the game wires it, with a seed and a real encrypted save in a folder of its own.</summary>
public sealed class TestGame : IDisposable
{
    private readonly int _seed;
    private readonly Action<IServiceCollection>? _configure;
    private ServiceProvider _services;

    /// <param name="configure">Adds services, or replaces the game's by registering them again.</param>
    public TestGame(int seed = 1, Action<IServiceCollection>? configure = null)
    {
        _seed = seed;
        _configure = configure;
        _services = Build();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public string SavePath => Path.Combine(Folder, DbService.DatabaseName);

    public MemoryLog Log { get; } = new();

    public DBHelper Db => Get<DBHelper>();

    public Vantor Model => Get<Vantor>();

    public VantorDTO Owner => Model.VantorData;

    public T Get<T>()
        where T : notnull => _services.GetRequiredService<T>();

    /// <summary>Saves the rows in order. Each gets its table's next id, whatever it carried.</summary>
    public Task Insert(params IEnumerable<IRow> rows) => Get<IDbService>().InsertAllAsync(rows);

    /// <summary>Loads the owner, clubs, countries and competitions afresh, dropping whatever was not saved.</summary>
    public async Task Reload()
    {
        Model.Clear();
        await Db.GetVantor();
        await Db.LoadDataIntoMemory();
    }

    /// <summary>Quits and starts again with new services, then loads the save.</summary>
    public Task Reopen()
    {
        _services.Dispose();
        _services = Build();
        return Reload();
    }

    /// <summary>Equal before and after exactly when no saved row has changed.</summary>
    public CareerRunner Runner() => CareerRunner.From(Get<IServiceProvider>());

    public Task<string> Digest() => Db.ComputeDigest();

    /// <summary>
    /// Makes the given write from now, counted from 1, fail once as a full disk would. A bulk write counts as one.
    /// </summary>
    public void FailAtWrite(int number) => Get<FailingDbService>().WritesUntilFailure = number;

    /// <summary>
    /// Fails the action at its first write, then at its second, and so on until it gets through, checking each time that the
    /// failure is reported and the save is as it was. Returns the number of writes.
    /// </summary>
    public async Task<int> FailAtEveryWrite(Func<Task> action)
    {
        var before = await Digest();
        for (var write = 1; ; write++)
        {
            FailAtWrite(write);
            var failure = await Record.ExceptionAsync(action);
            if (Get<FailingDbService>().WritesUntilFailure > 0)
            {
                FailAtWrite(0);
                Assert.Null(failure);
                return write - 1;
            }

            Assert.IsType<SaveException>(failure);
            Assert.Equal(before, await Digest());
        }
    }

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private ServiceProvider Build()
    {
        var services = new ServiceCollection()
            .AddSimulation(AppPaths.In(Folder), new RandomSource(_seed), Log)
            .AddSingleton(SampleCareer.QuickKey);
        FailingDbService.Install(services);
        _configure?.Invoke(services);
        return services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = true });
    }
}

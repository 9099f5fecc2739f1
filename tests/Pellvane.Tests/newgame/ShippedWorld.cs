using Pellvane.Data;
using Pellvane.NewGame;

namespace Pellvane.Tests.NewGame;

/// <summary>The shipped world as a new game builds it, before anything is priced. Tests share it and only read it.</summary>
public sealed class ShippedWorld : IAsyncLifetime
{
    public TestGame Game { get; } = new();

    public Vantor Model => Game.Model;

    public CompetitionDTO Competition(int id) => Model.CompetitionData[id - 1];

    public CompetitionDTO Competition(string nameID) => Model.CompetitionData.Single(comp => comp.nameID == nameID);

    public List<ClubDTO> Members(CompetitionDTO league) => Model.ClubsData.FindAll(club => club.league == league.id);

    public List<RoundDTO> Rounds(CompetitionDTO comp) => Model.RoundData.FindAll(round => round.ofCompetition == comp.id);

    public Task InitializeAsync() => Game.Get<WorldCreation>().Run(new Progress<int>());

    public Task DisposeAsync()
    {
        Game.Dispose();
        return Task.CompletedTask;
    }
}

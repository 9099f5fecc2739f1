using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>The players of a new game who are in no squad: the owner's youth team and the free agents.</summary>
public sealed class ClublessPlayers(Vantor vantor, DBHelper db, PlayerHelper playerHelper)
{
    private const int FreeAgents = 200;
    private const int BestYouthAbility = 30;

    /// <summary>The youth team is known only by the owner's four lists, which the caller saves.</summary>
    public async Task CreateYouthTeam(ClubDTO vantorClub, Random r)
    {
        var owner = vantor.VantorData;
        vantor.SeasonData = [];
        owner.youthGLKs = await CreateYouths(Position.Goalkeeper, 1, vantorClub, r);
        owner.youthDEFs = await CreateYouths(Position.Defender, 5, vantorClub, r);
        owner.youthMIDs = await CreateYouths(Position.Midfielder, 5, vantorClub, r);
        owner.youthFWDs = await CreateYouths(Position.Forward, 4, vantorClub, r);
        await db.InsertAllSeasons(vantor.SeasonData);
    }

    public async Task CreateFreeAgents(Random r)
    {
        vantor.SeasonData = [];
        List<PlayerDTO> agents = [];
        while (agents.Count < FreeAgents)
        {
            agents.Add(await Generate(PlayerHelper.RandomPlayerPosition(r), age: 0, r));
        }

        // Their past seasons have their ids only once they are saved.
        await db.InsertAllSeasons(vantor.SeasonData);
        var seasonIds = vantor.SeasonData.ToLookup(season => season.ofPlayer, season => season.id);
        agents.ForEach(agent => agent.seasons = IdList.Join(seasonIds[agent.id]));
        await db.UpdatePlayers(agents);
    }

    private async Task<string> CreateYouths(int position, int count, ClubDTO club, Random r)
    {
        List<PlayerDTO> youths = [];
        while (youths.Count < count)
        {
            // Generated a year older than he is, which gives him one season of history.
            var youth = await Generate(position, PlayerHelper.AgeBeforeCareer + 1, r);
            var ability = club.skill - 20 - r.Next(0, 6);
            youth.currentAbility = youth.potentialAbility = ability > BestYouthAbility ? BestYouthAbility - r.Next(0, 4) : ability;
            youth.age = PlayerHelper.AgeBeforeCareer;
            youths.Add(youth);
        }

        await db.UpdatePlayers(youths);
        return IdList.Join(youths.Select(youth => youth.id));
    }

    private Task<PlayerDTO> Generate(int position, int age, Random r) =>
        playerHelper.GeneratePlayerFor(position, age, skillGenerator: 0, isAgentPlayer: false, r, useDB: true);
}

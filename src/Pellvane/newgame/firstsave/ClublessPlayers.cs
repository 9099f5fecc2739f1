using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>The players of a new game who are in no squad: the owner's youth team and the free agents.</summary>
public sealed class ClublessPlayers(Vantor vantor, DBHelper db, PlayerHelper playerHelper)
{
    private const int FreeAgents = 200;

    /// <summary>The youth team is known only by the owner's four lists, which the caller saves.</summary>
    public async Task CreateYouthTeam(ClubDTO vantorClub, Random r)
    {
        vantor.SeasonData = [];
        var team = await playerHelper.GenerateYouthTeam(vantorClub, r, useDB: true);
        playerHelper.ListAsYouthTeam(team);
        await db.UpdatePlayers(team);
        await db.InsertAllSeasons(vantor.SeasonData);
    }

    public async Task CreateFreeAgents(Random r)
    {
        vantor.SeasonData = [];
        List<PlayerDTO> agents = [];
        while (agents.Count < FreeAgents)
        {
            var position = PlayerHelper.RandomPlayerPosition(r);
            agents.Add(
                await playerHelper.GeneratePlayerFor(position, age: 0, skillGenerator: 0, isAgentPlayer: false, r, useDB: true));
        }

        // Their past seasons have their ids only once they are saved.
        await db.InsertAllSeasons(vantor.SeasonData);
        var seasonIds = vantor.SeasonData.ToLookup(season => season.ofPlayer, season => season.id);
        agents.ForEach(agent => agent.seasons = IdList.Join(seasonIds[agent.id]));
        await db.UpdatePlayers(agents);
    }
}

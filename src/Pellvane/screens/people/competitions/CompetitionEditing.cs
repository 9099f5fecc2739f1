using Pellvane.Data;

namespace Pellvane.Screens.People;

public sealed class CompetitionEditing(Vantor vantor, DBHelper db, GameTransaction transaction)
{
    /// <summary>Renames a competition and the groups and play-offs that are named after it, in the save and the model.</summary>
    public async Task Rename(CompetitionDTO comp, string name)
    {
        await SaveName(comp.id, name);
        comp.name = name;
    }

    // It works on a record of its own: after a failed save the stages must still be searched for the old name.
    private Task SaveName(int compID, string name) => transaction.Run(async () =>
    {
        var comp = await db.FetchCompFromID(compID).Required();
        List<CompetitionDTO> renamed = [comp, .. await RenameStagesOf(comp, name)];
        comp.name = name;
        await db.UpdateCompetitions(renamed);
        foreach (var edited in renamed)
        {
            vantor.CompetitionData.First(loaded => loaded.id == edited.id).name = edited.name;
        }
    });

    private async Task<List<CompetitionDTO>> RenameStagesOf(CompetitionDTO comp, string name)
    {
        if (await ContinentalStagesOf(comp) is { } stages)
        {
            stages.ForEach(stage => stage.name = stage.name.Replace(comp.name, name, StringComparison.Ordinal));
            return stages;
        }

        if (await db.FetchPlayoffCompetitionFor(comp) is { } playoffs)
        {
            playoffs.name = $"{name} Playoffs";
            return [playoffs];
        }

        return [];
    }

    private async Task<List<CompetitionDTO>?> ContinentalStagesOf(CompetitionDTO comp) => comp.id switch
    {
        CompetitionId.ChampionsLeague =>
            [.. await db.FetchCLGroups(), await db.FetchCompFromID(CompetitionId.ChampionsLeaguePlayoffs).Required()],
        CompetitionId.EuropaLeague =>
            [.. await db.FetchELGroups(), await db.FetchCompFromID(CompetitionId.EuropaLeaguePlayoffs).Required()],
        _ => null,
    };
}

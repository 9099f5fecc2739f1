using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>
/// The first run of a new game. It replaces the saved career with an owner who has no club yet, and builds a world that
/// lives only in the model until he buys one. If it fails, the old career is still there.
/// </summary>
public sealed class WorldCreation(
    Vantor vantor, DBHelper db, GameTransaction transaction, TurnFolds folds, ICoreDataHelper coreData, WorldBuilder builder)
{
    /// <exception cref="StaticDataException">One of the game's files is missing or malformed.</exception>
    public async Task Run(IProgress<int> percent)
    {
        percent.Report(0);

        // Nothing waits for it: code that is not ready by its first use is compiled there, as it always was.
        _ = DBHelper.CompileRowCodeAhead();
        await LoadBaseDTOs();
        percent.Report(5);
        await folds.Replacing(SaveDate.Of(vantor.VantorData), () => transaction.Run(async () =>
        {
            var kept = await KeptValues.ReadFrom(db);
            builder.InitializeData(percent);
            DisplayNames.ChangeClubNames(vantor.ClubsData);
            DisplayNames.ChangeCompetitionNames(vantor.CompetitionData);
            kept.ApplyTo(vantor);
            await db.DeleteAllData();
            await db.UpdateVantor();
        }));
        percent.Report(100);
    }

    /// <summary>
    /// The files are read side by side, as each fills a part of its own. A broken installation still names the first broken
    /// file of this order, so always the same one.
    /// </summary>
    private async Task LoadBaseDTOs()
    {
        Task[] imports =
        [
            coreData.ImportVantorDTO(),
            coreData.ImportClubDTO(),
            coreData.ImportRoundDTO(),
            coreData.ImportCountryDTO(),
            coreData.ImportCompetitionDTO(),
            coreData.ImportPlayersNames(),
        ];

        // Waits for them all without throwing; then each is asked in turn.
        await Task.WhenAny(Task.WhenAll(imports));
        foreach (var import in imports)
        {
            await import;
        }
    }
}

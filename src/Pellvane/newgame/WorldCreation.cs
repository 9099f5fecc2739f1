using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>
/// The first run of a new game. It replaces the saved career with an owner who has no club yet, and builds a world that
/// lives only in the model until he buys one. If it fails, the old career is still there.
/// </summary>
public sealed class WorldCreation(
    Vantor vantor, DBHelper db, GameTransaction transaction, ICoreDataHelper coreData, WorldBuilder builder)
{
    /// <exception cref="StaticDataException">One of the game's files is missing or malformed.</exception>
    public async Task Run(IProgress<int> percent)
    {
        percent.Report(0);
        await LoadBaseDTOs();
        percent.Report(5);
        await transaction.Run(async () =>
        {
            var kept = await KeptValues.ReadFrom(db);
            builder.InitializeData(percent);
            DisplayNames.ChangeClubNames(vantor.ClubsData);
            DisplayNames.ChangeCompetitionNames(vantor.CompetitionData);
            kept.ApplyTo(vantor);
            await db.DeleteAllData();
            await db.UpdateVantor();
        });
        percent.Report(100);
    }

    /// <summary>One file after another, so that a broken installation always names the same file.</summary>
    private async Task LoadBaseDTOs()
    {
        await coreData.ImportVantorDTO();
        await coreData.ImportClubDTO();
        await coreData.ImportRoundDTO();
        await coreData.ImportCountryDTO();
        await coreData.ImportCompetitionDTO();
        await coreData.ImportPlayersNames();
    }
}

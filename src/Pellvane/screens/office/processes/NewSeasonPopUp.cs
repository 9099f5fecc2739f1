/*
 * Hands the new-season run to Start, with a saving note as second line.
 */
using Pellvane.Season;

namespace Pellvane.Screens.Office;

/// <summary>Opens the next season.</summary>
public sealed class NewSeasonPopUp(NewSeason run) : ProcessPopUp
{
    public void Initialize() => Start("icon-calendar-days", Text.NewSeasonTitle, run.Run, Text.NewGameSavingData);
}

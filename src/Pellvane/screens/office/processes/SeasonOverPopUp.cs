/*
 * Hands the season-closing run to Start, with a saving note as second line.
 */
using Pellvane.Season;

namespace Pellvane.Screens.Office;

/// <summary>Closes the season.</summary>
public sealed class SeasonOverPopUp(SeasonOver run) : ProcessPopUp
{
    public void Initialize() => Start("icon-flag", Text.EndOfSeasonTitle104, run.Run, Text.NewGameSavingData);
}

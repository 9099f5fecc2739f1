using Pellvane.Season;

namespace Pellvane.Screens.Office;

/// <summary>Opens the summer window and settles the contracts that run out.</summary>
public sealed class UpdatePopUp(SeasonUpdate run) : ProcessPopUp
{
    public void Initialize() => Start("icon-calendar-clock", Text.EndOfSeasonTitle102, run.Run, Text.NewGameSavingData);
}

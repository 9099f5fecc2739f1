using Pellvane.Weekly;

namespace Pellvane.Screens.Office;

/// <summary>Plays the slot, then opens the summer window and settles the contracts that run out.</summary>
public sealed class UpdatePopUp(Turn turn) : ProcessPopUp
{
    public void Initialize() => Start("icon-calendar-clock", Text.EndOfSeasonTitle102, turn.Play, Text.NewGameSavingData);
}

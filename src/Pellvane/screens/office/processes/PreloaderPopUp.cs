/*
 * Hands the world-building run to Start, which shows its progress and then closes.
 */
using Pellvane.NewGame;

namespace Pellvane.Screens.Office;

/// <summary>Builds a new world.</summary>
public sealed class PreloaderPopUp(WorldCreation run) : ProcessPopUp
{
    public void Initialize() => Start("icon-globe", Text.NewGameSetupTitle, run.Run);
}

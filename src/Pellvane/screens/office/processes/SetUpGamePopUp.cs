using Pellvane.NewGame;

namespace Pellvane.Screens.Office;

/// <summary>Prices the new world in the owner's currency.</summary>
public sealed class SetUpGamePopUp(GamePreparation run) : ProcessPopUp
{
    public void Initialize() => Start("icon-landmark", Text.NewGameSetupVantorTitle, run.Run);
}

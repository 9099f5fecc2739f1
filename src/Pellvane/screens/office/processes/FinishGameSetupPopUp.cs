using Pellvane.NewGame;

namespace Pellvane.Screens.Office;

/// <summary>Buys the first club and saves the new career.</summary>
public sealed class FinishGameSetupPopUp(FirstClubPurchase run) : ProcessPopUp
{
    public void Initialize(int clubID) =>
        Start("icon-file-pen-line", Text.NewGameSetupClubScreenTitle, percent => run.Run(clubID, percent));
}

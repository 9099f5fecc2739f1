/*
 * Each public method picks one kind of ProcessPopUp and passes its initialisation to Start, which
 * opens the pop-up and adds the caller's callback to its hide event.
 */
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>Opens the pop-ups of the long runs. What follows runs once the pop-up has hidden, never after a failure.</summary>
public sealed class DefaultDataHelper(IUIManager ui)
{
    public void StartDataCreator(Action? back) => Start<PreloaderPopUp>(popUp => popUp.Initialize(), back);

    public void StartSetUpGame(Action? back) => Start<SetUpGamePopUp>(popUp => popUp.Initialize(), back);

    public void FinishGameSetup(int clubID, Action? back) => Start<FinishGameSetupPopUp>(popUp => popUp.Initialize(clubID), back);

    public void StartUpdate(Action? back) => Start<UpdatePopUp>(popUp => popUp.Initialize(), back);

    public void SeasonOver(Action? back) => Start<SeasonOverPopUp>(popUp => popUp.Initialize(), back);

    public void NewSeason(Action? back) => Start<NewSeasonPopUp>(popUp => popUp.Initialize(), back);

    /// <summary>
    /// The callback hangs on the hide event, so the return of Initialize does not set it off. A
    /// null back adds no handler, and the pop-up then simply closes.
    /// </summary>
    private void Start<T>(Action<T> initialize, Action? back)
        where T : ProcessPopUp => ui.Open(initialize).OnHideCompleteEvent += back;
}

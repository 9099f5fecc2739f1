namespace Pellvane.App;

/// <summary>Holds the one current screen state. Any state may follow any other, and each visit gets a new controller.</summary>
public sealed class StateManager(IStateFactory factory) : IDisposable
{
    private BaseStateController? _controller;

    public StatesType CurrentState { get; private set; }

    public StatesType PreviusState { get; private set; }

    public void ChangeState(StatesType state)
    {
        if (state == CurrentState)
        {
            return;
        }

        Leave();
        CurrentState = state;
        _controller = factory.Create(state);
        _controller.Initialization();
    }

    /// <summary>Ends the current state without entering another, so that even the same state can be entered afresh.</summary>
    public void Leave()
    {
        _controller?.Dispose();
        _controller = null;
        // Having left, the machine is in no state; the one it left stays the previous state until another is entered.
        if (CurrentState != StatesType.Default)
        {
            (PreviusState, CurrentState) = (CurrentState, StatesType.Default);
        }
    }

    public void Dispose() => Leave();
}

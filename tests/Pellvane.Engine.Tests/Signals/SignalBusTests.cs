/*
 * Checks the order in which SignalBus calls its handlers, and what happens when they fire,
 * subscribe or unsubscribe during a fire. Handlers write to _heard, whose order is then compared.
 */
using Pellvane.Engine.Signals;

namespace Pellvane.Engine.Tests.Signals;

public sealed class SignalBusTests
{
    private readonly SignalBus _bus = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void ASignalFiredByAHandlerIsDeliveredBeforeTheOuterFireGoesOn()
    {
        // Fired as object, the goal still reaches the handler of Goal, so delivery goes by the
        // signal's own type.
        _bus.Subscribe<Whistle>(_ => _bus.Fire<object>(new Goal("Vale")));
        _bus.Subscribe<Whistle>(_ => _heard.Add("whistle"));
        _bus.Subscribe<Goal>(goal => _heard.Add(goal.Scorer));

        _bus.Fire<Whistle>();

        Assert.Equal(["Vale", "whistle"], _heard);
    }

    [Fact]
    public void DuringAFireARemovedHandlerIsSkippedAndANewOneWaitsForTheNext()
    {
        IDisposable? first = null, second = null;
        first = _bus.Subscribe<Whistle>(_ =>
        {
            first!.Dispose();
            second!.Dispose();
            _bus.Subscribe<Whistle>(_ => _heard.Add("new"));
        });
        second = _bus.Subscribe<Whistle>(_ => _heard.Add("removed"));
        _bus.Subscribe<Whistle>(_ => _heard.Add("kept"));

        _bus.Fire<Whistle>();
        // Disposes a subscription that the first handler has already disposed; the next fire must
        // go on as usual.
        second.Dispose();
        _bus.Fire<Whistle>();

        Assert.Equal(["kept", "kept", "new"], _heard);
    }

    private sealed record Whistle;

    private sealed record Goal(string Scorer);
}

namespace Pellvane.Engine.Widgets;

/// <summary>
/// A layer the keys' focus lives in while it is in front: a screen, a pop-up, an open list. It starts the focus as it comes
/// and, disposed of as the layer goes, hands it back to the control that opened the layer.
/// </summary>
public sealed class FocusScope : IDisposable
{
    private readonly FocusKeeper _keeper;
    private readonly Func<Widget?> _start;

    internal FocusScope(FocusKeeper keeper, Widget layer, Func<Widget?> start, FocusKeeper.Mark? opener)
    {
        (_keeper, Layer, _start, Opener) = (keeper, layer, start, opener);
    }

    public Widget Layer { get; }

    /// <summary>The control that had the focus, or else was pressed last, as the layer came.</summary>
    internal FocusKeeper.Mark? Opener { get; }

    /// <summary>Where the focus starts on the layer now, if that is a stop the keys can take.</summary>
    internal Widget? Start() => _start() is { IsDisposed: false, IsShown: true, IsFocusStop: true } start ? start : null;

    public void Dispose() => _keeper.Pop(this);
}

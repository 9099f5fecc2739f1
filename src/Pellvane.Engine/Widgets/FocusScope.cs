namespace Pellvane.Engine.Widgets;

/// <summary>
/// A layer the keys' focus lives in while it is in front: a screen, a pop-up, an open list. It starts the focus as it comes
/// and, disposed of as the layer goes, hands it back to the control that opened the layer.
/// </summary>
public sealed class FocusScope : IDisposable
{
    private readonly FocusKeeper _keeper;
    private readonly Func<Widget?> _start;
    private readonly Func<Widget?>? _chosen;

    internal FocusScope(FocusKeeper keeper, Widget layer, Func<Widget?> start, Func<Widget?>? chosen, FocusKeeper.Mark? opener)
    {
        (_keeper, Layer, _start, _chosen, Opener) = (keeper, layer, start, chosen, opener);
    }

    public Widget Layer { get; }

    /// <summary>The control that had the focus, or else was pressed last, as the layer came.</summary>
    internal FocusKeeper.Mark? Opener { get; }

    /// <summary>Where the focus starts on the layer now, if that is a stop the keys can take.</summary>
    internal Widget? Start() => Chosen() ?? Ready(_start());

    /// <summary>Where the layer says it starts, above the usual.</summary>
    internal Widget? Chosen() => Ready(_chosen?.Invoke());

    private static Widget? Ready(Widget? start) => start is { IsDisposed: false, IsShown: true, IsFocusStop: true } ? start : null;

    public void Dispose() => _keeper.Pop(this);
}

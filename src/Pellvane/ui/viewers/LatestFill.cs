namespace Pellvane.UI;

/// <summary>Fills one part of a view. Of several fills that overlap, only the one asked for last is shown.</summary>
public sealed class LatestFill
{
    private int _latest;

    public async Task Run<T>(UIViewer view, Task<T> read, Action<T> show)
    {
        var request = ++_latest;
        var data = await read;
        if (request == _latest && !view.IsClosing)
        {
            show(data);
        }
    }
}

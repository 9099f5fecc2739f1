namespace Pellvane.Season;

/// <summary>Reports 0 at once, and five per cent more after each step of a run.</summary>
internal sealed class SteppedProgress
{
    private const int PerStep = 5;

    private readonly IProgress<int> _percent;
    private int _reached;

    public SteppedProgress(IProgress<int> percent)
    {
        _percent = percent;
        percent.Report(0);
    }

    public async Task After(Task step)
    {
        await step;
        UpdatePercentageProgress();
    }

    public void After(Action step)
    {
        step();
        UpdatePercentageProgress();
    }

    private void UpdatePercentageProgress() => _percent.Report(_reached += PerStep);
}

namespace Pellvane.NewGame;

/// <summary>The running percentage of the first save, to which every step adds its share.</summary>
public sealed class SetupProgress(IProgress<int> percent)
{
    private int _percentageCounter = 1;

    /// <summary>Shows the percentage reached before the step that has just ended, then counts that step in.</summary>
    public void Advance(int share)
    {
        percent.Report(Math.Min(_percentageCounter, 100));
        _percentageCounter += share;
    }

    /// <summary>Counts in a share of a step that is still going on, then shows the new percentage.</summary>
    public void UpdateProgress(int share)
    {
        _percentageCounter += share;
        percent.Report(Math.Min(_percentageCounter, 100));
    }
}

using System.Diagnostics;

namespace Pellvane.Tools;

/// <summary>How long a player had to wait, in milliseconds of real time.</summary>
public sealed class PlayTimes
{
    /// <summary>From the start menu to the first home screen. 0 for a career that was loaded.</summary>
    public double NewGame { get; set; }

    /// <summary>Each turn, from the press of Continue to its commit. The turn that runs the update counts as roll-over.</summary>
    public List<double> Turns { get; } = [];

    /// <summary>The updates, the closes, the club choices and the openings of all seasons together.</summary>
    public double Rollovers { get; set; }

    /// <summary>The folds of the log that landed in the times above and were taken out of them.</summary>
    public double Folds { get; set; }

    public static double Of(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The time within which this share of the turns ended.</summary>
    public double TurnAt(double share) => Turns.Order().ElementAtOrDefault((int)Math.Ceiling(share * Turns.Count) - 1);
}

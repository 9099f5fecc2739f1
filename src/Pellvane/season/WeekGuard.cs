using Pellvane.Data;

namespace Pellvane.Season;

internal static class WeekGuard
{
    /// <summary>Each stage of the roll-over has its week. A second run would pay, promote or age everyone twice.</summary>
    public static void MustStandAt(this VantorDTO owner, int week)
    {
        if (owner.week != week)
        {
            throw new InvalidOperationException($"The game stands at week {owner.week}, not at week {week}.");
        }
    }
}

using System.Diagnostics;

namespace Pellvane.Tools;

/// <summary>The most memory the process has held at once, as the system counts it.</summary>
public static class PeakMemory
{
    public const double Megabyte = 1024 * 1024;

    public static double Megabytes()
    {
        using var process = Process.GetCurrentProcess();
        return Math.Round(process.PeakWorkingSet64 / Megabyte);
    }
}

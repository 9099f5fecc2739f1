using Microsoft.Extensions.DependencyInjection;
using Pellvane.Rules;
using Pellvane.Tools;

namespace Pellvane.Tests.Support;

public static class Careers
{
    /// <summary>The real screens, with a played career loaded: <c>using var game = Careers.Open(week: 30);</c></summary>
    public static GameDriver Open(
        int week = Slot.First, string country = "England", int? level = null, Action<IServiceCollection>? replace = null) =>
        GameDriver.InScratchFolder(new SampleCareer(week, country, level), replace: replace);
}

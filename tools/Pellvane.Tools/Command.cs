using System.Text.RegularExpressions;

namespace Pellvane.Tools;

/// <summary>A developers' command, and the way it is called: "simulate --data DIR [--seasons 1]".</summary>
public sealed record Command(string Usage, Func<CommandLine, int> Run)
{
    /// <summary>The options that the usage names, such as "--data".</summary>
    public IReadOnlySet<string> Options { get; } = Regex.Matches(Usage, "--[a-z-]+").Select(option => option.Value).ToHashSet();
}

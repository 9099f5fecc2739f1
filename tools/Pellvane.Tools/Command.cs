using System.Text.RegularExpressions;

namespace Pellvane.Tools;

/// <summary>A developers' command, and the way it is called: "simulate --data DIR [--seasons 1]".</summary>
public sealed partial record Command(string Usage, Func<CommandLine, int> Run)
{
    /// <summary>
    /// The options that the usage names, such as "--data", each with what the usage shows for its value: "DIR", or a
    /// default such as "1". A switch, such as "--accept", takes no value and has none.
    /// </summary>
    public IReadOnlyDictionary<string, string?> Options { get; } = OptionInUsage.Matches(Usage)
        .DistinctBy(option => option.Groups["name"].Value)
        .ToDictionary(
            option => option.Groups["name"].Value,
            option => option.Groups["value"] is { Success: true } value ? value.Value : null);

    [GeneratedRegex(@"(?<name>--[a-z-]+)(?: (?<value>[^\s\[\]-][^\s\[\]]*))?")]
    private static partial Regex OptionInUsage { get; }
}

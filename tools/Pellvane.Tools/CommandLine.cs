using System.Globalization;

namespace Pellvane.Tools;

/// <summary>The "--name value" options and "--name" switches that follow a command.</summary>
public sealed class CommandLine(string[] words)
{
    public bool Has(string name) => words.Contains("--" + name);

    public string? Option(string name) => words.SkipWhile(word => word != "--" + name).ElementAtOrDefault(1);

    public string Required(string name) => Option(name) ?? throw new ArgumentException($"--{name} is required.");

    public int Number(string name, int fallback) =>
        Option(name) is { } value ? int.Parse(value, CultureInfo.InvariantCulture) : fallback;
}

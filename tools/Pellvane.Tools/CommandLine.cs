using System.Drawing;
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

    /// <summary>The option "--size 1280x720".</summary>
    public Size Size(string fallback)
    {
        var sides = (Option("size") ?? fallback).Split('x');
        return new(int.Parse(sides[0], CultureInfo.InvariantCulture), int.Parse(sides[1], CultureInfo.InvariantCulture));
    }
}

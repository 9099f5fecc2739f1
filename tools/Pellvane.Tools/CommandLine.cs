using System.Drawing;
using System.Globalization;

namespace Pellvane.Tools;

/// <summary>The "--name value" options and "--name" switches that follow a command.</summary>
public sealed class CommandLine(string[] words)
{
    public bool Has(string name) => words.Contains("--" + name);

    public string? Option(string name) => words.SkipWhile(word => word != "--" + name).ElementAtOrDefault(1);

    public string Required(string name) => Option(name) ?? throw new CommandLineException($"--{name} is required.");

    public int Number(string name, int fallback) => Option(name) is { } value ? Whole(name, value) : fallback;

    /// <summary>The option "--size 1280x720".</summary>
    public Size Size(string fallback)
    {
        var sides = (Option("size") ?? fallback).Split('x');
        return sides is [var width, var height]
            ? new(Whole("size", width), Whole("size", height))
            : throw new CommandLineException("--size takes a width and a height, as 1280x720.");
    }

    private static int Whole(string name, string value) => int.TryParse(value, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new CommandLineException($"--{name} takes a whole number, not \"{value}\".");
}

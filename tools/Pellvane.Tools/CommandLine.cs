using System.Drawing;
using System.Globalization;
using System.Text;
using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>The "--name value" options and "--name" switches that follow a command.</summary>
public sealed class CommandLine(string[] words)
{
    /// <summary>The longest name of a file or folder that Linux, macOS and Windows all take, in bytes of UTF-8.</summary>
    private const int LongestName = 255;

    public bool Has(string name) => words.Contains("--" + name);

    public string? Option(string name) => words.SkipWhile(word => word != "--" + name).ElementAtOrDefault(1);

    public string Required(string name) => Option(name) ?? throw new CommandLineException($"--{name} is required.");

    public int Number(string name, int fallback) => Option(name) is { } value ? Whole(name, value) : fallback;

    /// <summary>The option "--size 1280x720".</summary>
    public Size Size(string fallback) => Size("size", Option("size") ?? fallback);

    /// <summary>
    /// Refuses a call before the command does anything: an option the command does not have, one given twice or without
    /// its value, a word that belongs to no option, and a value that the option cannot take.
    /// </summary>
    /// <param name="options">The command's options, each with what its usage shows for the value.</param>
    /// <exception cref="CommandLineException">The first thing wrong with the call.</exception>
    public void Check(string command, IReadOnlyDictionary<string, string?> options)
    {
        for (var at = 0; at < words.Length; at++)
        {
            var word = words[at];
            if (!options.TryGetValue(word, out var shown))
            {
                throw new CommandLineException(word.StartsWith("--", StringComparison.Ordinal)
                    ? $"{word} is not an option of {command}."
                    : $"\"{word}\" is neither an option of {command} nor the value of one.");
            }

            if (Array.IndexOf(words, word, 0, at) >= 0)
            {
                throw new CommandLineException($"{word} is given twice.");
            }

            if (shown is null)
            {
                continue;
            }

            // No value starts as an option does: "--data --seasons 2" has lost its folder.
            var value = words.ElementAtOrDefault(++at);
            if (value is null || value.StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"{word} takes a value, as in {word} {shown}.");
            }

            CheckValue(word[2..], shown, value);
        }
    }

    /// <summary>
    /// What an option's value must be, in every command that takes it: by what the usage shows for it, or by the option.
    /// Kills, jobs, rounds, seeds and presses are counts of one at least, as none would leave nothing to do or to report;
    /// no seasons at all still opens the career, or starts one.
    /// </summary>
    private static void CheckValue(string name, string shown, string value)
    {
        switch (name, shown)
        {
            case ("save", _):
                HoldsASave(name, value);
                break;
            case (_, "DIR"):
                UsableName(name, value, Kind.Folder);
                break;
            case (_, "FILE"):
                UsableName(name, value, Kind.File);
                break;
            case ("kills" or "jobs" or "rounds" or "seeds" or "presses" or "moments" or "cases", _):
                AtLeast(1, name, value);
                break;
            case ("seasons", _):
                AtLeast(0, name, value);
                break;
            case ("seed" or "level" or "to" or "replay", _):
                Whole(name, value);
                break;
            case ("size", _):
                Size(name, value);
                break;
        }
    }

    private static void AtLeast(int least, string name, string value)
    {
        if (Whole(name, value) < least)
        {
            throw new CommandLineException($"--{name} takes a count from {least}, not {value}.");
        }
    }

    /// <summary>A career to be read, which must be there.</summary>
    private static void HoldsASave(string name, string value)
    {
        UsableName(name, value, Kind.Folder);
        if (!File.Exists(Path.Combine(value, DbService.DatabaseName)))
        {
            throw new CommandLineException($"--{name} names a folder that holds no {DbService.DatabaseName}: {value}");
        }
    }

    /// <summary>
    /// A name that the file system takes for a file or a folder, which the command may make if it is not there yet: every
    /// part of it short enough and made of what a name may hold, and nothing in its way that is of the other kind.
    /// </summary>
    private static void UsableName(string name, string value, Kind kind)
    {
        var (wanted, other) = kind == Kind.Folder ? ("folder", "file") : ("file", "folder");
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new CommandLineException($"--{name} takes the name of a {wanted}, not \"{value}\".");
        }

        var longest = value.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Max(Encoding.UTF8.GetByteCount);
        if (longest > LongestName)
        {
            throw new CommandLineException(
                $"--{name} holds a name of {longest} bytes, where a file system takes {LongestName} at most.");
        }

        if (value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            throw new CommandLineException($"--{name} holds a character that no name of a {wanted} may hold.");
        }

        var full = Path.GetFullPath(value);
        if (kind == Kind.Folder ? File.Exists(full) : Directory.Exists(full))
        {
            throw new CommandLineException($"--{name} names a {other}, not a {wanted}: {value}");
        }

        if (FileAbove(full) is { } file)
        {
            throw new CommandLineException($"--{name} names a {wanted} inside {file}, which is a file.");
        }
    }

    /// <summary>A file where the path has a folder that is not there yet, which no folder can then be made inside.</summary>
    private static string? FileAbove(string path)
    {
        var above = Path.GetDirectoryName(path);
        while (above is not null && !Directory.Exists(above))
        {
            if (File.Exists(above))
            {
                return above;
            }

            above = Path.GetDirectoryName(above);
        }

        return null;
    }

    private static Size Size(string name, string value) => value.Split('x') is [var width, var height]
        && (Whole(name, width), Whole(name, height)) is ( > 0 and var x, > 0 and var y)
            ? new(x, y)
            : throw new CommandLineException($"--{name} takes a width and a height, as 1280x720, not \"{value}\".");

    private static int Whole(string name, string value) => int.TryParse(value, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new CommandLineException($"--{name} takes a whole number, not \"{value}\".");

    private enum Kind
    {
        File,
        Folder,
    }
}

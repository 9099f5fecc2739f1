/*
 * Tests the command line of the tools by calling `Commands.Run` in this process with string
 * writers for its two streams, then comparing the exit code and the exact text. Help must end with
 * 0 and write to output alone, while a call that cannot be carried out must end with 2 and write
 * to errors alone. Expected usages come from the `Commands.All` table, so the tests hold the
 * commands to their own descriptions. Placeholders in the test data are swapped for the test's own
 * folder before a call, and that folder's entries afterwards show whether a refused call left
 * something behind.
 */
using Pellvane.Data;
using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

public sealed class CommandsTests : IDisposable
{
    // Stands in a call for a folder of its own, which a command that gets as far as building a world writes into.
    private const string Scratch = "SCRATCH";

    // A file where a folder is wanted, or a folder inside it.
    private const string AFile = "a-file";

    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder. The
    /// initializer runs before the constructor body, which already writes into it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public CommandsTests() => File.WriteAllText(Path.Combine(_folder, AFile), "");

    /// <summary>
    /// Taken from the table itself, so a command added there gets its help and its example values
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> Names => [.. Commands.All.Keys];

    /// <summary>Calls that the shared reading of the options refuses, each with what it says is wrong.</summary>
    public static TheoryData<string, string[]> WrongCalls => new()
    {
        { "--kills takes a count from 1, not -3.", ["kills", "--kills", "-3"] },
        { "--kills takes a count from 1, not 0.", ["kills", "--kills", "0", "--jobs", "2"] },
        { "--jobs takes a count from 1, not -1.", ["kills", "--jobs", "-1"] },
        { "--seeds takes a count from 1, not 0.", ["autoplay", "--restless", "--seeds", "0"] },
        { "--rounds takes a count from 1, not 0.", ["save-speed", "--rounds", "0"] },
        { "--seasons takes a count from 0, not -5.", ["simulate", "--data", $"{Scratch}/new", "--seasons", "-5"] },
        { "--save takes a value, as in --save DIR.", ["save-speed", "--rounds", "1", "--save"] },
        { $"--save names a folder that holds no DBPV.sqlite: {Scratch}", ["save-speed", "--save", Scratch] },
        { "--data takes a value, as in --data DIR.", ["simulate", "--data", "--seasons", "2"] },
        { "--data takes the name of a folder, not \"\".", ["simulate", "--data", ""] },
        { $"--data names a file, not a folder: {Scratch}/{AFile}", ["simulate", "--data", $"{Scratch}/{AFile}"] },
        { $"--data names a folder inside {Scratch}/{AFile}, which is a file.", ["autoplay", "--data", $"{Scratch}/{AFile}/new"] },
        {
            "--data holds a name of 300 bytes, where a file system takes 255 at most.",
            ["newgame", "--data", $"{Scratch}/{new string('a', 300)}"]
        },
        { $"--out names a folder, not a file: {Scratch}", ["music", "--out", Scratch] },
        { "--data is given twice.", ["simulate", "--data", $"{Scratch}/new", "--seasons", "0", "--data", $"{Scratch}/old"] },
        { "--accept is given twice.", ["simulate", "--accept", "--data", $"{Scratch}/new", "--accept"] },
        { "\"3\" is neither an option of simulate nor the value of one.", ["simulate", "--data", $"{Scratch}/new", "3"] },
        { "--size takes a width and a height, as 1280x720, not \"0x720\".", ["speed", "--size", "0x720"] },
        { "--seed takes a whole number, not \"one\".", ["autoplay", "--data", $"{Scratch}/new", "--seed", "one"] },
    };

    /// <summary>
    /// The delete has to be recursive: the folder holds at least the file from the constructor, and
    /// a plain delete fails on a folder that isn't empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Names))]
    public void HelpSaysHowTheCommandIsCalledAndRunsNothing(string name)
    {
        var (code, output, errors) = Run(name, "--help");

        // An exit code of 0 tells help from a real run: `simulate` without its required `--data`,
        // for one, would end with 2.
        Assert.Equal((0, ""), (code, errors));
        Assert.Equal($"Usage: {Commands.All[name].Usage}{Environment.NewLine}", output);
        // The comparison above takes both sides from the same table entry, so it would pass even
        // if a usage named another command. This one ties the usage to the name it is called by.
        Assert.StartsWith($"Usage: {name} ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpWithoutACommandSaysHowEachIsCalled()
    {
        var (code, output, errors) = Run("--help");

        Assert.Equal((0, ""), (code, errors));
        // Joined with nothing between them and in the table's own order, so the help must list the
        // commands in that order too.
        var usages = Commands.All.Values.Select(command => $"Usage: {command.Usage}{Environment.NewLine}");
        Assert.Equal(string.Concat(usages), output);
    }

    [Theory]
    [InlineData("--data is required.", "simulate")]
    [InlineData("--data is required.", "autoplay", "--seasons", "2")]
    [InlineData("--data is required.", "newgame")]
    [InlineData("--out is required.", "screens")]
    [InlineData("--kills takes a whole number, not \"many\".", "kills", "--kills", "many")]
    [InlineData("--presses takes a whole number, not \"x\".", "autoplay", "--restless", "--presses", "x")]
    [InlineData("--sesons is not an option of simulate.", "simulate", "--data", Scratch, "--sesons", "3")]
    [InlineData("There is no country \"Narnia\".", "simulate", "--data", Scratch, "--country", "Narnia", "--seasons", "0")]
    [InlineData("England has no division 9.", "simulate", "--data", Scratch, "--level", "9", "--seasons", "0")]
    public void AMissingOrUnreadableArgumentIsSaidWithTheUsageAndNoTrace(string error, params string[] args)
    {
        // Only a word that is the placeholder as a whole is replaced here, which is enough for
        // these cases. Attributes take constants, so the real path can't stand in them.
        var (code, output, errors) = Run([.. args.Select(word => word == Scratch ? _folder : word)]);

        Assert.Equal((2, ""), (code, output));
        // Just the error and the first line of the usage are compared, as a usage can run over
        // several lines.
        Assert.Equal([error, $"Usage: {Commands.All[args[0]].Usage.Split('\n')[0]}"], errors.Split(Environment.NewLine)[..2]);
    }

    [Theory]
    [MemberData(nameof(WrongCalls))]
    public void AWrongCallIsSaidOnOneLineWithTheUsageBeforeAnythingIsDone(string error, string[] args)
    {
        var (code, output, errors) = Run([.. args.Select(Here)]);

        Assert.Equal((2, ""), (code, output));
        Assert.Equal($"{Here(error)}{Environment.NewLine}Usage: {Commands.All[args[0]].Usage}{Environment.NewLine}", errors);
        // A refused call must not have made `new` or `old` on its way, so the constructor's file
        // is still the single entry.
        Assert.Equal([AFile], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    /// <summary>Each usage's own example of every option, which the checks must let through.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryValueThatAUsageShowsIsTaken(string name)
    {
        // `--save` refuses a folder without a database, so an empty one is put there for the
        // example to pass.
        File.WriteAllText(Path.Combine(_folder, DbService.DatabaseName), "");
        // Turns each option into the words a user would type: a bare switch gives one word, the
        // others two. An option shown with N becomes itself and "3", which meets a minimum of 0 or
        // of 1. Other text is passed just as the usage shows it.
        string[] words = [.. Commands.All[name].Options.SelectMany(option => option.Value switch
        {
            null => [option.Key],
            "DIR" => [option.Key, _folder],
            "FILE" => [option.Key, Path.Combine(_folder, "new", "theme.ogg")],
            "N" or "WEEK" => [option.Key, "3"],
            var shown => new[] { option.Key, shown },
        })];

        // Checks the words without `Commands.Run`, which would go on to carry out the command.
        new CommandLine(words).Check(name, Commands.All[name].Options);
        // The file option points into a folder `new` that doesn't exist, and checking it must not
        // create that folder. Entries come in no promised order, hence the sort; ordinal order
        // puts capitals before small letters.
        Assert.Equal(
            [DbService.DatabaseName, AFile],
            Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Replaces the placeholder anywhere in a word, so `SCRATCH/a-file` becomes a path inside the
    /// folder. Arguments and expected errors both pass through here and so name the same path.
    /// </summary>
    private string Here(string word) => word.Replace(Scratch, _folder, StringComparison.Ordinal);

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = Commands.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}

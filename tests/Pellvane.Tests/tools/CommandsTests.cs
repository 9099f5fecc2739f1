using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

public sealed class CommandsTests : IDisposable
{
    // Stands in a call for a folder of its own, which a command that gets as far as building a world writes into.
    private const string Scratch = "SCRATCH";

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public static TheoryData<string> Names => [.. Commands.All.Keys];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Names))]
    public void HelpSaysHowTheCommandIsCalledAndRunsNothing(string name)
    {
        var (code, output, errors) = Run(name, "--help");

        Assert.Equal((0, ""), (code, errors));
        Assert.Equal($"Usage: {Commands.All[name].Usage}{Environment.NewLine}", output);
        Assert.StartsWith($"Usage: {name} ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpWithoutACommandSaysHowEachIsCalled()
    {
        var (code, output, errors) = Run("--help");

        Assert.Equal((0, ""), (code, errors));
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
        var (code, output, errors) = Run([.. args.Select(word => word == Scratch ? _folder : word)]);

        Assert.Equal((2, ""), (code, output));
        Assert.Equal([error, $"Usage: {Commands.All[args[0]].Usage.Split('\n')[0]}"], errors.Split(Environment.NewLine)[..2]);
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = Commands.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}

using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

public sealed class CommandsTests
{
    public static TheoryData<string> Names => [.. Commands.All.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void HelpSaysHowTheCommandIsCalledAndRunsNothing(string name)
    {
        var (code, output, errors) = Run(name, "--help");

        Assert.Equal((0, ""), (code, errors));
        Assert.Equal($"Usage: {Commands.All[name].Usage}{Environment.NewLine}", output);
        Assert.StartsWith($"Usage: {name} ", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--data is required.", "simulate")]
    [InlineData("--data is required.", "autoplay", "--seasons", "2")]
    [InlineData("--data is required.", "newgame")]
    [InlineData("--out is required.", "screens")]
    [InlineData("--kills takes a whole number, not \"many\".", "kills", "--kills", "many")]
    public void AMissingOrUnreadableArgumentIsSaidWithTheUsageAndNoTrace(string error, params string[] args)
    {
        var (code, output, errors) = Run(args);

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

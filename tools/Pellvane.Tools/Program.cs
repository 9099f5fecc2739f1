using Pellvane.Tools;
using Pellvane.Tools.Art;
using Pellvane.Tools.Music;

Dictionary<string, Func<CommandLine, int>> commands = new()
{
    ["art"] = ArtCommand.Run,
    ["autoplay"] = AutoplayCommand.Run,
    ["kills"] = KillsCommand.Run,
    ["music"] = MusicCommand.Run,
    ["newgame"] = NewGameCommand.Run,
    ["save-speed"] = SaveSpeedCommand.Run,
    ["screens"] = ScreensCommand.Run,
    ["simulate"] = SimulateCommand.Run,
    ["speed"] = SpeedCommand.Run,
};

if (args.Length == 0 || !commands.TryGetValue(args[0], out var command))
{
    Console.Error.WriteLine($"Commands: {string.Join(", ", commands.Keys)}");
    return 2;
}

return command(new CommandLine(args[1..]));

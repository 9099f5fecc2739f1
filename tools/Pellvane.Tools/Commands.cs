using Pellvane.Data;
using Pellvane.Tools.Art;
using Pellvane.Tools.Music;

namespace Pellvane.Tools;

/// <summary>The developers' commands by name, each with the way it is called.</summary>
public static class Commands
{
    private const int WrongUse = 2;

    public static IReadOnlyDictionary<string, Command> All { get; } = new Dictionary<string, Command>
    {
        ["art"] = new("art [--out DIR]", ArtCommand.Run),
        ["autoplay"] = new(
            "autoplay --data DIR [--country England] [--seasons 1] [--seed 1] [--change-clubs] [--announce]\n"
                + "       autoplay --restless [--seed 1] [--seeds 1] [--presses 5000] [--jobs 1] [--shots DIR]",
            AutoplayCommand.Run),
        ["kills"] = new("kills [--kills 200] [--seed 1] [--jobs 1]", KillsCommand.Run),
        ["mixtures"] = new(
            "mixtures [--seed 1] [--moments 200] [--cases 400] [--jobs 4] [--store DIR] [--previous DLL] [--recorded [--plant NAME]] [--kinds KIND|KIND]\n"
                + "                [--errors 25]\n"
                + "       mixtures --replay N [--seed 1] [--moments 200] [--cases 400] [--store DIR] [--kinds KIND|KIND] [--plant NAME]\n"
                + "       mixtures --replay-error CASE/CALL/ERROR/AT [--seed 1] [--moments 200] [--cases 400] [--store DIR] [--errors 25]\n"
                + "       mixtures --planted [--seed 1] [--store DIR] [--jobs 4]\n"
                + "       mixtures --play DIR --to WEEK --progress FILE [--seed 1]\n"
                + "       mixtures --open FILE --store DIR\n"
                + "       mixtures --work DIR --store DIR\n"
                + "       mixtures --reopen DIR --store DIR\n"
                + "       mixtures --lapse-work DIR",
            MixturesCommand.Run),
        ["music"] = new("music [--out FILE]", MusicCommand.Run),
        ["newgame"] = new("newgame --data DIR [--countries Spain,England] [--seed 1] [--warm]", NewGameCommand.Run),
        ["save-speed"] = new("save-speed [--rounds 5] [--save DIR]", SaveSpeedCommand.Run),
        ["screens"] = new("screens --out DIR [--language NAME] [--size 1280x720] [--only TOUR] [--tabs 1]", ScreensCommand.Run),
        ["simulate"] = new(
            "simulate --data DIR [--country England] [--level N] [--seasons 1] [--seed 1] [--accept] [--to WEEK]",
            SimulateCommand.Run),
        ["speed"] = new("speed [--size 1920x1080] [--rounds 2]", SpeedCommand.Run),
    };

    /// <summary>
    /// Runs the command that the first word names. Asked for help, or called wrongly, it says how it is called and does
    /// nothing else: some commands write over the game's own content. A save that the game refuses ends it as
    /// <see cref="RefusedSave"/> says.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args is ["--help" or "-h"])
        {
            output.WriteLine(string.Join(Environment.NewLine, All.Values.Select(each => $"Usage: {each.Usage}")));
            return 0;
        }

        if (args is [] || !All.TryGetValue(args[0], out var command))
        {
            errors.WriteLine($"Commands: {string.Join(", ", All.Keys)}");
            return WrongUse;
        }

        var line = new CommandLine(args[1..]);
        if (line.Has("help") || args.Contains("-h"))
        {
            output.WriteLine($"Usage: {command.Usage}");
            return 0;
        }

        try
        {
            // A mistyped or repeated option, or a count of none, would otherwise be passed over or run as given.
            line.Check(args[0], command.Options);
            return command.Run(line);
        }
        catch (CommandLineException wrong)
        {
            return Refuse(wrong.Message);
        }
        catch (SaveException refused)
        {
            errors.WriteLine(RefusedSave.Say(refused));
            return RefusedSave.ExitCode(refused.Problem);
        }

        int Refuse(string why)
        {
            errors.WriteLine(why);
            errors.WriteLine($"Usage: {command.Usage}");
            return WrongUse;
        }
    }
}

using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>
/// screens --out DIR [--language NAME] [--size 1280x720] [--only TOUR] [--tabs N]: a picture of every screen and pop-up,
/// with the focus where it starts, or moved on by N presses of Tab. Each press the tours make is checked for where it
/// leaves the focus, and what is found is listed at the end, with an exit code of 1.
/// </summary>
public static class ScreensCommand
{
    public static IEnumerable<IScreenTour> Tours => typeof(IScreenTour).Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(IScreenTour)))
        .Select(type => (IScreenTour)Activator.CreateInstance(type)!);

    public static int Run(CommandLine line)
    {
        var language = line.Option("language") ?? LocalisationHelper.DefaultLanguage;
        if (!LocalisationHelper.Languages.Contains(language))
        {
            Console.Error.WriteLine($"Languages: {string.Join(", ", LocalisationHelper.Languages)}");
            return 2;
        }

        var checks = new FocusChecks();
        var studio = new Studio(line.Required("out"), language, line.Size("1280x720"))
        {
            Tabs = line.Number("tabs", 0),
            Checks = checks,
        };
        var only = line.Option("only") ?? "";
        foreach (var tour in Tours.Where(tour => tour.GetType().Name.StartsWith(only, StringComparison.OrdinalIgnoreCase)))
        {
            tour.Walk(studio);
        }

        foreach (var found in checks.Found)
        {
            Console.WriteLine($"focus: {found}");
        }

        return checks.Found.Count == 0 ? 0 : 1;
    }
}

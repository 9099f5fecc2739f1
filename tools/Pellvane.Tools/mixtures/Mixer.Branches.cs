namespace Pellvane.Tools;

/// <summary>The files of two playings of one save, mixed: each branch's saves, folded and not, with the other's logs and marks.</summary>
public sealed partial class Mixer
{
    // The career and its branch share their past, so a moment of one before the copy was made is a moment of both.
    private bool IsRelated(string one, string another) => one == another || (one, another) == (main, Branch.Name) || (one, another) == (Branch.Name, main);

    private void Branches(List<Moment> all, int budget)
    {
        var again = timeline.Moments.Where(moment => moment.Career == Branch.Name && moment.Save is not null).ToList();
        if (again is [])
        {
            return;
        }

        var copied = again[0].Returned;
        var played = all.Where(moment => moment.Returned >= copied).ToList();
        (List<Moment> Saves, List<Moment> Logs)[] ways = [(played, again.Where(HasLog).ToList()), (again, played.Where(HasLog).ToList())];

        // Most often the turn after the copy, played in both: the log one playing left over the save the other folded.
        Moment LogOf(List<Moment> logs) => _random.Next(2) == 0 && logs.Where(them => them.Returned <= copied + 1).ToList() is [_, ..] first
            ? Pick(first)
            : Pick(logs);
        Mixture? Across(MarkOf markOf)
        {
            var (saves, logs) = ways[_random.Next(ways.Length)];
            return logs is [] ? null : Crossed(Pick(saves), LogOf(logs), markOf);
        }

        Each("log of another branch, mark of the save", budget, () => Across(MarkOf.Save));
        Each("log of another branch, mark of the log", budget, () => Across(MarkOf.Log));
        Each("log of another branch, no mark", budget / 2, () => Across(MarkOf.None));
        Each("own files of a branch", budget / 2, () => Own(Pick(again)));
        Each("mark of another branch", budget / 2, () =>
        {
            var (saves, marks) = ways[_random.Next(ways.Length)];
            var (moment, them) = (Pick(saves), Pick(marks));
            return them.Mark is { } mark && mark != moment.Mark && HasLog(moment)
                ? Own(moment, mark) with { From = $"{Describe(moment)}, mark of {Describe(them)}", MarkCommit = them.Returned, MarkCareer = them.Career }
                : null;
        });
    }
}

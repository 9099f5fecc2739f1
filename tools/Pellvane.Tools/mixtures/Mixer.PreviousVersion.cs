/*
 * Lays logs of the previous version's career over one fixed save, that of its first recorded
 * moment, varying only the log and the mark. Whether a log was ever recorded beside that save
 * decides its rule: own log or foreign. Each draws the cases, names their kind and drops repeats.
 */
namespace Pellvane.Tools;

/// <summary>
/// The previous version's files beside the save it quit with: the log of its next turn, which must play, and logs of the
/// turns after, written over saves that later folds made, which must not.
/// </summary>
public sealed partial class Mixer
{
    private void PreviousVersion(int budget)
    {
        var played = timeline.Moments.Where(moment => moment.Career == PreviousVersionCareer.Name && moment.Save is not null).ToList();
        var states = timeline.Of(PreviousVersionCareer.Name).ToList();
        // Exactly one commit must be known, as every expected range below is counted from its
        // index.
        if (played is [] || states is not [var quit])
        {
            return;
        }

        var folded = played[0];
        var own = played.Where(moment => moment.Save == folded.Save && HasLog(moment)).ToList();
        var ownLogs = own.Select(moment => moment.Log).ToHashSet();
        // Compared by log, not by moment, so a log also seen beside the first save is never called
        // foreign.
        var later = played.Where(moment => HasLog(moment) && !ownLogs.Contains(moment.Log)).ToList();

        Mixture? Next(Func<Moment, string?> mark)
        {
            // Null counts as a failed try in Each, which gives up after twenty tries per case
            // wanted.
            if (own is [])
            {
                return null;
            }

            var moment = Pick(own);
            var laid = mark(moment);
            // Noted only when the mark laid differs from the save's own, so never for the first
            // kind below.
            return new Mixture(0, "", Rule.OwnLog, Files(folded.Save, moment.Log, laid), PreviousVersionCareer.Name, quit.Index,
                quit.Index + 1, null, 0, 0, $"the previous version's save of its quit, log of {Describe(moment)}",
                IsLogNoted: laid is not null && laid != folded.Mark);
        }

        Mixture? Later(Func<Moment, string?> mark)
        {
            if (later is [])
            {
                return null;
            }

            var moment = Pick(later);
            // The log's commits are unknown past the quit, hence the open range from the next
            // index up.
            return new Mixture(0, "", Rule.Foreign, Files(folded.Save, moment.Log, mark(moment)), PreviousVersionCareer.Name, quit.Index,
                quit.Index, PreviousVersionCareer.Name, quit.Index + 1, int.MaxValue, $"the previous version's save of its quit, log of {Describe(moment)}");
        }

        // All kinds draw from the one seeded random, so reordering them changes the cases made; a
        // budget of 1 halves to none.
        Each("previous version's next log, mark of the save", budget / 2, () => Next(_ => folded.Mark));
        Each("previous version's next log, mark of the log", budget / 2, () => Next(moment => moment.Mark));
        Each("previous version's later log, mark of the save", budget, () => Later(_ => folded.Mark));
        Each("previous version's later log, mark of the log", budget, () => Later(moment => moment.Mark));
        Each("previous version's later log, no mark", budget / 2, () => Later(_ => null));
    }

    private static Dictionary<string, string> Files(string? save, string? log, string? mark)
    {
        var files = new Dictionary<string, string> { [MixtureFiles.Save] = save!, [MixtureFiles.Log] = log! };
        if (mark is not null)
        {
            files[MixtureFiles.Mark] = mark;
        }

        return files;
    }
}

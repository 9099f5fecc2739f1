namespace Pellvane.Tools;

/// <summary>
/// Files named as the game names those it sets aside and leaves behind, by the second it opens in: one of that very second, and
/// two openings within one second, each setting a log aside. A file the game did not write must be kept as it was.
/// </summary>
public sealed partial class Mixer
{
    private void Names(Func<Moment> copied, List<Moment> withLog, List<Moment> otherWithLog, int budget)
    {
        if (otherWithLog is [])
        {
            return;
        }

        Each("set-aside log of this very second", budget / 2, () => Crossed(copied(), Pick(otherWithLog), MarkOf.Save) is { } foreign
            ? foreign with
            {
                Files = new(foreign.Files) { [MixtureFiles.Unread + MixtureFiles.ThisSecond] = Pick(withLog).Log! },
                From = $"{foreign.From}, with a log set aside in the second it is opened",
            }
            : null);
        Each("left-behind copy and set-aside log of this very second", budget / 4, () => Crossed(copied(), Pick(otherWithLog), MarkOf.Save) is { } foreign
            ? foreign with
            {
                Files = new(foreign.Files)
                {
                    [MixtureFiles.Unread + MixtureFiles.ThisSecond] = Pick(withLog).Log!,
                    [MixtureFiles.Opening] = Pick(withLog).Log!,
                },
                From = $"{foreign.From}, with a copy of a log left behind and a log set aside in the second it is opened",
            }
            : null);
        Each("two openings within one second", budget / 2, () =>
        {
            var (first, second) = (Pick(otherWithLog), Pick(otherWithLog));
            return first.Log != second.Log && Crossed(copied(), first, MarkOf.Save) is { } foreign
                ? foreign with
                {
                    Again = new() { [MixtureFiles.Log] = second.Log! },
                    From = $"{foreign.From}, opened and quit, and opened again in the same second with the log of {Describe(second)}",
                }
                : null;
        });
    }
}

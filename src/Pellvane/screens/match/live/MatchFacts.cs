using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The card under the commentary: the scorers, the shoot-out, the crowd and the count of shots.</summary>
public sealed class MatchFacts : Widget
{
    private readonly LocalisationHelper _loc;
    private readonly Color _homeColour;
    private readonly Color _awayColour;
    private readonly Flex _scorers = Column().Gap(Theme.SmallGap);
    private readonly ScrollView _scorersView;
    private readonly Flex _shots = Column().Gap(Theme.Gap);
    private int _momentsShown = -1;

    public MatchFacts(MatchRecord match, string attendance, LocalisationHelper loc)
    {
        _loc = loc;
        _homeColour = ColourOf(match.Home, taken: null);
        _awayColour = ColourOf(match.Away, _homeColour);
        _scorersView = Scrolling(_scorers);
        var crowd = Chip(Icon("icon-users", 16, Theme.MutedInk), Muted(attendance)).Align(Alignment.Centre, Alignment.Start);
        Add(Card(Column(Stack(_scorersView, crowd).Grow(), _shots).Pad(Theme.SmallGap)));
    }

    public void Show(SideTally home, SideTally away)
    {
        // Most minutes change nothing here, and the reader may have scrolled.
        var moments = home.Shots + away.Shots + home.Kicks.Count + away.Kicks.Count;
        if (moments == _momentsShown)
        {
            return;
        }

        _momentsShown = moments;
        _scorers.SetChildren(
            SideBySide(home.Goals, away.Goals, GoalLine),
            SideBySide(home.Kicks, away.Kicks, KickLine));
        _scorersView.ScrollOffset = float.MaxValue;
        _shots.SetChildren(
            Comparison(Text.Shots, home.Shots, away.Shots),
            Comparison(Text.ShotsOn, home.ShotsOn, away.ShotsOn),
            Comparison(Text.ShotsOff, home.ShotsOff, away.ShotsOff));
    }

    /// <summary>The first of a club's colours that shows on the dark card and is not its opponent's.</summary>
    private static Color ColourOf(ClubDTO club, Color? taken) => new[]
    {
        GeneralHelper.GetHomeShirtColourOne(club), GeneralHelper.GetHomeShirtColourTwo(club), Palette.White, Theme.MutedInk,
    }.First(colour => colour != Palette.Black && colour != taken);

    private static Widget? SideBySide<T>(IEnumerable<T> home, IEnumerable<T> away, Func<T, Widget[]> parts) =>
        home.Concat(away).Any()
            ? Row(
                Column(home.Select(item => Row(parts(item)).Gap(Theme.SmallGap))).Gap(4).Grow(),
                Column(away.Select(item => Row(parts(item).Reverse()).Gap(Theme.SmallGap).Justify(Alignment.End))).Gap(4).Grow())
            : null;

    private static Widget[] GoalLine(EventDTO goal) =>
        [Icon("icon-football", 16, Theme.Ink), Body($"{goal.playerNameString} ({Digits(goal.minute)})")];

    private Widget[] KickLine(PenaltyDTO kick) => kick.wasScored
        ? [Icon("icon-check", 16, Theme.Good), Body(_loc.Localise(Text.PenaltyScorer, kick.playerNameString))]
        : [Icon("icon-x", 16, Theme.Bad), Muted(_loc.Localise(Text.PenaltyMisser, kick.playerNameString))];

    private Flex Comparison(Caption name, int home, int away) => Column(
        Row(Strong(home).Grow(), Muted(name), Strong(away).Right().Grow()),
        Row(Bar(home, _homeColour), Bar(away, _awayColour), home + away == 0 ? new Meter().Grow() : null).Gap(3)).Gap(4);

    private static Meter? Bar(int shots, Color colour) => shots > 0 ? new Meter(1, colour).Grow(shots) : null;
}

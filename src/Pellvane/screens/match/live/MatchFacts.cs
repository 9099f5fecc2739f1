/*
 * Draws a pitch with the crowd figure and the lists of scorers and penalty takers, and below it
 * three bars comparing the shots. The constructor builds the fixed frame and picks the two bar
 * colours; Show then refills the lists and the bars from the tallies of both sides. Show can be
 * called at every step of the replay, because it compares the number of shots and kicks with the
 * last number drawn and returns early when they match.
 */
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
    /// <summary>
    /// Also part of the gap between the two columns of scorers, which keeps their text clear of the
    /// crowd figure.
    /// </summary>
    private const float CrowdWidth = 104;
    private const float PenaltyBoxRoom = 120;

    private readonly LocalisationHelper _loc;
    private readonly Color _homeColour;
    private readonly Color _awayColour;
    private readonly Flex _scorers = Column().Gap(Theme.SmallGap).Pad(PenaltyBoxRoom, Theme.SmallGap);
    private readonly ScrollView _scorersView;
    private readonly Flex _shots = Column().Gap(Theme.SmallGap);
    /// <summary>
    /// No real count is -1, so the first Show fills the card even when there are no shots yet.
    /// </summary>
    private int _momentsShown = -1;

    /// <summary>The crowd as the centre circle shows it: "Att. 88,100", and in Chinese straight after the wide colon.</summary>
    public static string Crowd(LocalisationHelper loc, string number) =>
        $"{loc.Localise(Text.AttendanceAbbreviation)}{loc.WordGap}{number}";

    public MatchFacts(MatchRecord match, string attendance, LocalisationHelper loc)
    {
        _loc = loc;
        _homeColour = ColourOf(match.Home, taken: null);
        // Needs the home colour to be set already, as the away colour is chosen with that one
        // taken.
        _awayColour = ColourOf(match.Away, _homeColour);
        _scorersView = Scrolling(_scorers);
        var crowd = Column(Icon("icon-users", 20, Theme.MutedInk), Muted(attendance).Centre()).Gap(4).Width(CrowdWidth).Centred();
        Add(Card(Column(new Pitch(Stack(crowd, _scorersView)).Grow(), _shots).Pad(4)));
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

    private static Color ColourOf(ClubDTO club, Color? taken) =>
        KitColours.ForBar(GeneralHelper.GetHomeShirtColourOne(club), GeneralHelper.GetHomeShirtColourTwo(club), taken);

    /// <summary>
    /// Null when neither side has an entry. The away side's parts are reversed, so the hosts' lines
    /// run icon then name and the visitors' name then icon.
    /// </summary>
    private static Widget? SideBySide<T>(IEnumerable<T> home, IEnumerable<T> away, Func<T, Widget[]> parts) =>
        home.Concat(away).Any()
            ? Row(
                Column(home.Select(item => Row(parts(item)).Gap(Theme.SmallGap))).Gap(4).Grow(),
                Column(away.Select(item => Row(parts(item).Reverse()).Gap(Theme.SmallGap).Justify(Alignment.End))).Gap(4).Grow())
                .Gap(CrowdWidth + Theme.Edge)
            : null;

    private Widget[] GoalLine(EventDTO goal) =>
        [Icon("icon-football", 16, Theme.Ink), Body(_loc.WithNote(goal.playerNameString, Digits(goal.minute)))];

    private Widget[] KickLine(PenaltyDTO kick) => kick.wasScored
        ? [Icon("icon-check", 16, Theme.Good), Body(_loc.Localise(Text.PenaltyScorer, kick.playerNameString))]
        : [Icon("icon-x", 16, Theme.Bad), Muted(_loc.Localise(Text.PenaltyMisser, kick.playerNameString))];

    /// <summary>
    /// The bars grow with the shots, so 6 against 3 share the row two to one. At 0 and 0 both are
    /// null, and an empty meter fills the row instead.
    /// </summary>
    private Flex Comparison(Caption name, int home, int away) => Column(
        Row(Strong(home).Grow(), Muted(name), Strong(away).Right().Grow()),
        Row(Bar(home, _homeColour), Bar(away, _awayColour), home + away == 0 ? new Meter().Grow() : null).Gap(3)).Gap(4);

    private static Meter? Bar(int shots, Color colour) => shots > 0 ? new Meter(1, colour).Grow(shots) : null;
}

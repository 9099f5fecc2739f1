using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The card that names the table or the matches beside it: the competition's mark, a title and a note.</summary>
public sealed class CompetitionBanner : Widget
{
    public const float UsualWidth = 280;

    public static Widget Date(string date) => Chip(Icon("icon-calendar", 16, Theme.MutedInk), Muted(date));

    public void Show(Badge mark, string title, Widget? note = null) => SetChildren(Card(
        Column(new BadgeView(144, mark), Title(title).Wrap().Centre(), note?.Centred()).Gap(Theme.Edge).Middle()));
}

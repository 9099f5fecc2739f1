using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The two badges of today's match, the home club's on the left, over the opponent and the venue.</summary>
public sealed class NextMatchView : Widget
{
    private const float BadgeSize = 80;

    public NextMatchView(NextMatch match) => Add(Column(
        Heading(match.Competition),
        Row(
            new BadgeView(match.HomeClub, BadgeSize),
            Strong(Text.Versus).Coloured(Theme.MutedInk),
            new BadgeView(match.AwayClub, BadgeSize)).Gap(2 * Theme.Gap).Justify(Alignment.Centre).Grow(),
        Billing(match)).Gap(0));

    // The name of a neutral ground needs a line of its own.
    private static Flex Billing(NextMatch match) => match.NamesTheGround
        ? Column(Lead(match.Opponent).Centre(), Muted(match.Venue).Centre()).Gap(0)
        : Row(Lead(match.Opponent), Lead(match.Venue).Coloured(Theme.MutedInk)).Gap(4).Justify(Alignment.Centre).Height(36);
}

/*
 * Builds the tile for one competition from its trophy picture, badge, name and times won; the
 * surface and picture depend on whether timesWon is above zero, and the sizes on isLarge.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A competition's place in the cabinet: an outline until it has been won, and then the trophy and how often.</summary>
public sealed class TrophySlot : Widget
{
    public TrophySlot(CompetitionDTO comp, LocalisationHelper loc, bool isLarge)
    {
        // The badge is a third of this: 112 for 336, 48 for 144.
        var trophySize = isLarge ? 336 : 144;
        var name = loc.LocaliseTitle(comp);
        var isWon = comp.timesWon > 0;
        // A competition not yet won has no count, but its label keeps a height of 24, so the tiles
        // stay alike.
        var timesWon = isWon ? loc.Localise(Text.WonHowManyTimes, Digits(comp.timesWon)) : "";
        Background = isWon ? Theme.WonSurface : Theme.CardSurface;
        Padding = new(Theme.Gap, Theme.Gap);
        Add(Column(
            Picture(isWon ? "trophy-segundab" : "trophyBlank").Size(trophySize),
            new BadgeView(trophySize / 3, Badge.Of(comp)),
            (isLarge ? Figure(name) : Lead(name)).Wrap().Centre().Height(isLarge ? 80 : 44),
            (isLarge ? Title(timesWon) : Strong(timesWon)).Coloured(Theme.Gold).Centre().Height(24)).Gap(4).Middle());
    }
}

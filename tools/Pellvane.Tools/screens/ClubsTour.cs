/*
 * Photographs the club browser in two careers. The first stands at the choice of club and goes
 * from a listed club to the button that buys it; the second browses, opening a club's details and
 * then its editor.
 */
using Pellvane.App;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>The club browser, a club's details and its editor, and the choice of club between seasons.</summary>
public sealed class ClubsTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using var game = studio.Career(Slot.ClubChoice, level: 2);
        game.Fire(new OnAllClubsStateSignal(ClubBrowserMode.SeasonEnd));
        var clubs = game.BrowseLeague("Germany", 2);
        studio.Shoot(game, "season-end");
        game.Press(clubs[0]);
        game.Press(Text.BuyClub);
        studio.Shoot(game, "change-club");

        using var browsing = studio.Career(Slot.First);
        browsing.Fire(new OnAllClubsStateSignal(ClubBrowserMode.Browsing));
        // Listed again, as the clubs above were found in the other career.
        clubs = browsing.BrowseLeague("Spain", 0);
        studio.Shoot(browsing);
        browsing.Press(clubs[0]);
        studio.Shoot(browsing);
        browsing.Press("edit");
        studio.Shoot(browsing);
    }
}

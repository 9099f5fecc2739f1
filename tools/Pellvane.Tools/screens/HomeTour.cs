/*
 * Photographs the home screen, the summaries and the offers at several points of a career, each
 * using block closing one game before the next opens. In the first, Home ends back on the home
 * screen and Offers starts from a button there, so the two calls must keep their order; the other
 * blocks stand alone.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Tools;

/// <summary>The home screen and its pop-ups, the two summaries and the three offers.</summary>
public sealed class HomeTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using (var game = studio.Career(week: 37))
        {
            Home(studio, game);
            Offers(studio, game);
        }

        using (var game = studio.Career(Slot.First))
        {
            game.Fire(new OnHomeStateSignal());
            studio.Shoot(game, "first-day");
        }

        using (var game = studio.Career(week: 44, "Spain", level: 1))
        {
            game.Fire(new OnHomeStateSignal());
            studio.Shoot(game, "europe");
            game.Fire(new OnWeeklySummaryStateSignal());
            studio.Shoot(game);
        }

        using (var game = studio.Career(Slot.SeasonSummary))
        {
            game.Fire(new OnSeasonSummaryStateSignal());
            studio.Shoot(game);
        }
    }

    private static void Home(Studio studio, GameDriver game)
    {
        game.Fire(new OnHomeStateSignal());
        studio.Shoot(game);

        // The notice the owner waits under while a club is bought or sold.
        MessagePopUp? wait = null;
        // Kept from inside the callback, so that the same notice can be taken down before the next
        // button is pressed.
        game.Do(() => wait = game.Get<IUIManager>().WaitNotice());
        studio.Shoot(game, "wait");
        game.Do(() => game.Get<IUIManager>().DestroyItem(wait!));
        game.Press("icon-circle-question-mark");
        studio.Shoot(game);
        game.Press(Text.OK);
        game.Back();
        studio.Shoot(game);
        game.Press(Text.No);
    }

    private static void Offers(Studio studio, GameDriver game)
    {
        game.Press(Text.FreeCoins);
        studio.Shoot(game, "coins");
        game.Press(game.Get<LocalisationHelper>().Localise(Text.FreeCoinsYesText, Kit.Digits(OfferRewards.FreeCoins)));
        // A third of the card's length leaves the advert still up for its shot; the wait below
        // then runs until it has gone and the screen has settled.
        game.Host.Advance(HouseAdverts.CardLength / 3);
        studio.Shoot(game);
        game.WaitUntil(() => game.Top is not AdvertCard && game.IsSettled);
        studio.Shoot(game, "thanks");

        game.Fire(new OnAdvertStateSignal(AdType.BusinessOpportunity));
        studio.Shoot(game, "business");
        // Takes the first free agent fetched, so the list must not be empty.
        game.Fire(new OnAdvertStateSignal(AdType.FreeAgent, game.Host.Run(game.Get<DBHelper>().FetchAllFreeAgents)[0].id));
        studio.Shoot(game, "free-agent");
    }
}

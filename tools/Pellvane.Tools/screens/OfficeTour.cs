/*
 * Photographs the office screens of two careers. In the first, Money, Buildings and Staff run in
 * turn on one game, so what a step buys or leaves open is what the next one starts from. The
 * second career, in Spain, gives the "giant" pictures of the finances and the stadium.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>The finances, the store, the buildings and the staff.</summary>
public sealed class OfficeTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using (var game = studio.Career(week: 37))
        {
            // Written straight to the career before a screen opens, so Money starts from this
            // balance whatever the sample career holds.
            game.Get<Vantor>().VantorData.coins = 4_200;
            Money(studio, game);
            Buildings(studio, game);
            Staff(studio, game);
        }

        using (var game = studio.Career(week: 44, "Spain", level: 1))
        {
            game.Fire(new OnFinancesStateSignal());
            studio.Shoot(game, "giant");
            game.Fire(new OnStadiumStateSignal());
            studio.Shoot(game, "giant");
            game.Press(FacilityType.YouthAcademy);
            studio.Shoot(game, "giant");
        }
    }

    private static void Money(Studio studio, GameDriver game)
    {
        game.Fire(new OnGameStoreStateSignal());
        studio.Shoot(game);
        game.Fire(new OnFinancesStateSignal());
        studio.Shoot(game);
        game.Press(Text.GetInvestmentButtonText);
        studio.Shoot(game, "over-finances");
        // Takes the second money row, so the list needs at least two.
        game.Press(game.All<StoreItemRowMoney>()[1]);
        studio.Shoot(game, "investment");
        game.Press(Text.Yes);
    }

    private static void Buildings(Studio studio, GameDriver game)
    {
        game.Fire(new OnStadiumStateSignal());
        game.Press(FacilityType.Stadium);
        studio.Shoot(game);
        game.Press("icon-x");
        game.Press(FacilityType.TrainingGround);
        // Takes the last button but one, so a button added after it or a new order changes what is
        // pressed.
        game.Press(game.All<Button>()[^2]);
        studio.Shoot(game);
        game.Press(FacilityType.TrainingGround);
        studio.Shoot(game, "under-way");
    }

    private static void Staff(Studio studio, GameDriver game)
    {
        game.Fire(new OnStaffStateSignal());
        studio.Shoot(game);
        game.Press(Text.HireStaff);
        studio.Shoot(game);
        // Needs at least one candidate in the table.
        game.Press(game.All<HireStaffTableRowController>()[0]);
        studio.Shoot(game, "compensation");
    }
}

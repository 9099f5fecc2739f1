/*
 * Feeds a hand-made world to the in-memory model and checks which players a club's profile lists,
 * and in what order; the catalogue's second dependency is null, so this path has to work from the
 * model alone.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.People;

namespace Pellvane.Tests.Screens.People;

public sealed class ClubCatalogueTests
{
    [Fact]
    public async Task AFirstClubShowsItsListedSquadByPositionThenAbilityWithTiesInListOrder()
    {
        var model = new Vantor();
        model.Unwrap([new CountryDTO { id = 1 }]);
        model.Unwrap([new CompetitionDTO { id = 4, nation = 1 }]);

        // Player 8 plays for the club but is not in its list; 99 is listed but is nowhere in the world.
        model.Unwrap([new ClubDTO { id = 3, league = 4, nation = 1, squad = "5,7,99,2,6,7" }]);
        model.Unwrap(
        [
            Player(2, position: 1, ability: 50),
            Player(5, position: 2, ability: 40),
            Player(6, position: 1, ability: 60),
            Player(7, position: 2, ability: 40),
            Player(8, position: 1, ability: 90),
        ]);

        var profile = await new ClubCatalogue(model, null!).GetClubData(3, ClubBrowserMode.FirstClub);

        // Position sorts upwards and ability downwards, so 6 (60) comes before 2 (50). Players 5,
        // 7 and 7 tie on position 2 and ability 40, and keep their order in the squad string,
        // where the repeated 7 counts twice.
        Assert.Equal([6, 2, 5, 7, 7], profile.Squad.Select(player => player.id));
    }

    private static PlayerDTO Player(int id, int position, float ability) =>
        new() { id = id, currentClub = 3, positionSorting = position, currentAbility = ability };
}

using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.People;

namespace Pellvane.Tools;

/// <summary>The presses that lead from the start menu to a club.</summary>
public static class NewGameSteps
{
    extension(GameDriver game)
    {
        /// <summary>From the introduction to the browser in which the first club is chosen.</summary>
        public void CreateOwner(string name = CareerStarter.OwnerName)
        {
            game.Press(Text.CreateVantor);
            game.Type(game.All<TextInput>().Single(), name);
            game.Press(Text.NextWeek);
        }

        /// <summary>In the club browser, lists the clubs of a country's league: 0 is its top one and ^1 its lowest.</summary>
        public List<AllClubsTableRowClubs> BrowseLeague(string country, Index division)
        {
            game.Press(game.All<AllClubsTableRowCountries>().Single(row => row.Item.name == country));
            game.Press(game.All<AllClubsTableRowLeagues>()[division]);
            return game.All<AllClubsTableRowClubs>();
        }

        /// <summary>In the club browser, opens a club of a country's league. The dearest is listed first.</summary>
        public ClubDTO OpenClub(string country, Index division, Index place)
        {
            var row = game.BrowseLeague(country, division)[place];
            game.Press(row);
            return row.Item;
        }
    }
}

/*
 * Gets the automatic player through the screens where an owner is created and a club is picked.
 * Step, in the class's other half, calls CreateOwner or ChooseClub by the panel on top, and a
 * press on a club's row leads on to the purchase that Step makes there.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.NewGame;
using Pellvane.Screens.People;

namespace Pellvane.Tools;

public sealed partial class Autoplayer
{
    private void CreateOwner()
    {
        game.Type(game.All<TextInput>().Single(), CareerStarter.OwnerName);
        game.Choose(game.All<DropDown>()[0], CareerStarter.NationalityOf(game.Get<OwnerCreation>(), Country));
        game.Press(Text.NextWeek);
    }

    /// <summary>
    /// The first purchase is bounded by his money and throws if nothing fits. Later the budget is
    /// his own club's value, and both a failed draw and a search without result end in the
    /// roll-over.
    /// </summary>
    private void ChooseClub()
    {
        if (Owner.club == 0)
        {
            game.Press(DearestClubWithin(Owner.money) ?? throw NoClubFor());
        }
        else if (whims.NextDouble() < ChanceOfChangingClub && DearestClubWithin(ValueOfOwnClub()) is { } other)
        {
            game.Press(other);
        }
        else
        {
            RollOverIf(isRollover: true, game.Next);
        }
    }

    private long ValueOfOwnClub() => game.Host.Run(game.Get<DBHelper>().FetchVantorClub).value;

    /// <summary>
    /// Looks through the country's leagues from the top, and stops at the first with a club that he can afford.
    /// </summary>
    private AllClubsTableRowClubs? DearestClubWithin(long budget)
    {
        game.Press(game.All<AllClubsTableRowCountries>().Find(row => row.Item.name == Country) ?? throw NoClubFor());
        foreach (var league in game.All<AllClubsTableRowLeagues>())
        {
            game.Press(league);
            var clubs = game.All<AllClubsTableRowClubs>();
            // Returns with this league still open, so that the caller can press the row at once.
            if (clubs.Find(row => row.Item.value <= budget && row.Item.id != Owner.club) is { } club)
            {
                return club;
            }
        }

        return null;
    }

    private InvalidOperationException NoClubFor() => new($"No club is to be had in {Country}.");
}

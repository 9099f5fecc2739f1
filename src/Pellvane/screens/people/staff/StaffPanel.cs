/*
 * Fetches the holder of each role, then lays the cards out in three columns, each headed by a
 * senior role. Two local functions build the cards from the fetched dictionary, so it has to be
 * filled before the layout begins. Filled cards and the hire button only call the callbacks passed
 * to Initialize.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The manager with his formation, and the six who work behind him. Pressing a card offers a new contract.</summary>
public sealed class StaffPanel(DBHelper db, StaffHelper staff, PersonCells cells) : FullScreenPanel
{
    public void Initialize(Func<StaffDTO, Task> offerContract, Action hire, Action back) => Load(async () =>
    {
        var club = await db.FetchVantorClub();
        ShowTopBar(UpPanelNavigationState.Normal, Text.Staff, Badge.Of(club), back);
        UseBackground(BackgroundType.Default);

        var holders = await FetchStaff();
        var hireStaff = MainButton(Text.HireStaff).OnPressed(hire);
        Content = Tiles(
            3,
            Under(StaffRole.Manager, FormationCard(holders[StaffRole.Manager]).Grow(), hireStaff),
            Under(StaffRole.HeadCoach, CardOf(StaffRole.AcademyCoach), CardOf(StaffRole.Physio)),
            Under(StaffRole.HeadScout, CardOf(StaffRole.YouthScout), CardOf(StaffRole.CommercialManager)));
        Show();

        // The head's card stands above the rest, whose column grows with weight 2.
        Flex Under(StaffRole head, params Widget[] rest) => Column(CardOf(head), Column(rest).Grow(2));

        // A vacant role shows a notice with its title and takes no press, since there is nobody to
        // offer a contract to.
        Widget CardOf(StaffRole role) => holders[role] is { } member
            ? new StaffSlot(cells, member).OnPressed(() => offerContract(member)).Grow()
            : Card(EmptyNotice("icon-user", role.Title()).Centred()).Grow();
    });

    /// <summary>
    /// The picture's name is built from the formation without separators, the title from the one
    /// with them. Without a manager the card stays blank but keeps its place.
    /// </summary>
    private static Widget FormationCard(StaffDTO? manager) => manager is null
        ? Card(Spacer())
        : Card(Column(
            Picture("formation" + GeneralHelper.FormationStringFor(manager.formation, withSeparators: false)).Grow(),
            Title(GeneralHelper.FormationStringFor(manager.formation, withSeparators: true)).Centre()));

    private async Task<Dictionary<StaffRole, StaffDTO?>> FetchStaff()
    {
        // Each role in StaffRoles.All gets a key, with null for a vacancy. A role shown on the
        // screen must be in that list, or the lookup would throw.
        Dictionary<StaffRole, StaffDTO?> holders = [];
        foreach (var role in StaffRoles.All)
        {
            holders[role] = await staff.RetrieveCurrentStaffMemberForJob(role);
        }

        return holders;
    }
}

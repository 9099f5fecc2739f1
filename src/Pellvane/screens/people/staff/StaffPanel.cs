using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The manager with his formation, and the six who work behind him. Pressing a card offers a new contract.</summary>
public sealed class StaffPanel(Vantor vantor, DBHelper db, StaffHelper staff, PersonCells cells) : FullScreenPanel
{
    private const float FaceSize = 128;

    public void Initialize(Func<StaffDTO, Task> offerContract, Action hire, Action back) => Load(async () =>
    {
        var club = await db.FetchClubFromID(vantor.VantorData.club).Required();
        ShowTopBar(UpPanelNavigationState.Normal, Text.Staff, Badge.Of(club), back);
        UseBackground(BackgroundType.Default);

        Dictionary<StaffRole, StaffDTO?> holders = [];
        foreach (var role in StaffRoles.All)
        {
            holders[role] = await staff.RetrieveCurrentStaffMemberForJob(role);
        }

        Content = Row(
            Column(CardOf(StaffRole.Manager).Height(186), FormationCard(holders[StaffRole.Manager]).Grow()).Grow(),
            Column(
                Tiles(2, StaffRoles.All.Where(role => role != StaffRole.Manager).Select(CardOf)).Grow(),
                MainButton(Text.HireStaff).OnPressed(hire)).Grow(2));
        Show();

        Widget CardOf(StaffRole role) => holders[role] is { } member
            ? new StaffSlot(cells, member, FaceSize).OnPressed(() => offerContract(member))
            : Card(EmptyNotice("icon-user", role.Title()).Centred());
    });

    private static Widget FormationCard(StaffDTO? manager) => manager is null
        ? Card(Spacer())
        : Card(Column(
            Picture("formation" + GeneralHelper.FormationStringFor(manager.formation, withSeparators: false)).Grow(),
            Title(GeneralHelper.FormationStringFor(manager.formation, withSeparators: true)).Centre()));
}

/*
 * Loads the available staff once and from then on only reorders that list. A press on a header
 * goes to one of two sorts, each of which flips its own remembered direction, and both end in
 * ShowStaffTable, which stores the new order, marks the column and rebuilds the rows. Pressing a
 * row hands that person to the callback given to Initialize.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The jobs market: everyone the owner may approach, sorted by skill or by role.</summary>
public sealed class HireStaffPanel(Vantor vantor, DBHelper db, PersonCells cells, LocalisationHelper loc) : FullScreenPanel
{
    /// <summary>
    /// Positions in HireStaffTableRowController.Columns, which must change together with these
    /// numbers.
    /// </summary>
    private const int RoleColumn = 0;
    private const int SkillColumn = 4;

    private readonly Table _table = Listing(minRowHeight: 46, maxRowHeight: 56);
    private List<StaffDTO> _availableStaff = [];
    private Func<StaffDTO, Task> _approach = null!;
    private bool _sortBySkillIsAscending;
    private bool _sortByTypeIsAscending;

    /// <summary>
    /// Sorts role names by the rules of the game's language, not by character codes.
    /// </summary>
    private StringComparer Alphabet => StringComparer.Create(loc.Culture, ignoreCase: false);

    public void Initialize(Func<StaffDTO, Task> approach, Action back) => Load(async () =>
    {
        _approach = approach;
        var club = await db.FetchVantorClub();
        ShowTopBar(UpPanelNavigationState.Normal, Text.JobsMarket, Badge.Of(club), back);
        UseBackground(BackgroundType.Default);

        _availableStaff = await GetAvailableStaff();
        _table.SetHeader(HireStaffTableRowController.Columns, OnHeaderPressed);
        _table.WhenEmpty(EmptyNotice("icon-briefcase", Text.NoCandidates));
        // Best first. The header is set before this call, which marks a column in it. The next
        // press on skill therefore sorts ascending.
        SortBySkill(ascending: false);
        Content = Card(_table);
        Show();
    });

    private Task<List<StaffDTO>> GetAvailableStaff() => db.FetchStaffByIds(IdList.Parse(vantor.VantorData.availableStaff));

    private Task OnHeaderPressed(int column)
    {
        if (column == SkillColumn)
        {
            SortBySkill(!_sortBySkillIsAscending);
        }
        else
        {
            // Every column but skill lands here. The flag starts false, so the first press sorts
            // ascending.
            SortByType(!_sortByTypeIsAscending);
        }

        return Task.CompletedTask;
    }

    private void SortBySkill(bool ascending)
    {
        _sortBySkillIsAscending = ascending;
        var bySkill = _availableStaff.By(staff => staff.skill, !ascending);
        // Equal skill is ordered by role, always ascending whatever the direction of the skill.
        ShowStaffTable(bySkill.ThenBy(staff => staff.type, Alphabet), SkillColumn, ascending);
    }

    private void SortByType(bool ascending)
    {
        _sortByTypeIsAscending = ascending;
        var byRole = _availableStaff.By(staff => staff.type, !ascending, Alphabet);
        ShowStaffTable(byRole.ThenByDescending(staff => staff.skill), RoleColumn, ascending);
    }

    private void ShowStaffTable(IEnumerable<StaffDTO> sorted, int column, bool ascending)
    {
        // The query is run to a list once, so that the stored order and the rows agree.
        _availableStaff = [.. sorted];
        _table.MarkSorted(column, descending: !ascending);
        _table.SetRows(_availableStaff.Select(staff =>
            new HireStaffTableRowController(cells, staff).OnPressed(() => _approach(staff))));
    }
}

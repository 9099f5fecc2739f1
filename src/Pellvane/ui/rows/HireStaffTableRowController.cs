/*
 * Fills one row of the staff market from a StaffDTO, with PersonCells supplying the face, the flag
 * and the manager's formation. The cells are matched to Columns by position, so a column added or
 * moved there needs the same change in the constructor. Staffer keeps the record at hand for
 * whoever handles the row.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A candidate on the jobs market.</summary>
public sealed class HireStaffTableRowController : TableRow
{
    public static readonly IReadOnlyList<TableColumn> Columns =
    [
        new(Text.StaffTypeHeader),
        new(Text.Name, Weight: 1.2f) { IsSortable = false },
        TableColumn.Centred(Text.NationalityHeader, 96) with { IsSortable = false },
        new(Text.StaffReputationHeader) { IsSortable = false },
        TableColumn.Number(Text.Skill, 160),
        TableColumn.Number(Text.Age, 72) with { IsSortable = false },
    ];

    public HireStaffTableRowController(PersonCells cells, StaffDTO staffer)
    {
        Staffer = staffer;
        FocusKey = staffer.id;
        var isManager = staffer.Role() == StaffRole.Manager;
        // A manager's type is shown with his formation; other roles show the bare type.
        SetCells(
            Columns,
            Strong(isManager ? cells.WithFormation(staffer.type, staffer) : staffer.type),
            PersonCells.Named(cells.Face(staffer, 38), Body(staffer.fullName)),
            cells.Nationality(staffer.nationality),
            Muted(staffer.reputation),
            SkillBar(staffer.skill),
            Body(staffer.age));
    }

    public StaffDTO Staffer { get; }
}

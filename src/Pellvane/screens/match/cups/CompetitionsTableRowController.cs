using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A line of the list of competitions: its mark, its name, some of its clubs and the button that renames it.</summary>
public sealed class CompetitionsTableRowController : TableRow
{
    private const float MarkSize = 36;
    private const float ClubBadgeSize = 26;

    private static readonly TableColumn[] Columns =
        [new(Width: MarkSize + 4), new(), new(Width: 380), new(Width: MarkSize), new(Width: 24)];

    /// <param name="onEdit">Null when the competition cannot be renamed.</param>
    public CompetitionsTableRowController(
        CompetitionDTO comp, string compName, IEnumerable<ClubDTO> clubs, Action<CompetitionDTO> onClick,
        Action<CompetitionDTO>? onEdit)
    {
        Comp = comp;
        FocusKey = comp.id;
        SetCells(
            Columns,
            new BadgeView(MarkSize, Badge.Of(comp)),
            Lead(compName),
            Row(clubs.Select(club => new BadgeView(club, ClubBadgeSize))).Gap(Theme.SmallGap),
            onEdit is null ? null : IconButton("edit").OnPressed(() => onEdit(comp)).Size(MarkSize),
            Icon("icon-chevron-right", 18, Theme.MutedInk));
        OnPressed(() => onClick(comp));
    }

    public CompetitionDTO Comp { get; }
}

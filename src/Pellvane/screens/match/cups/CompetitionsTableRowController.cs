using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A line of the list of competitions: its mark, its name and, where it can be renamed, the button for that.</summary>
public sealed class CompetitionsTableRowController : TableRow
{
    public CompetitionsTableRowController(
        CompetitionDTO comp, string compName, Action<CompetitionDTO> onClick, Action<CompetitionDTO>? onEdit)
    {
        Comp = comp;
        Add(Row(
            new BadgeView(36, Badge.Of(comp)),
            Lead(compName).Grow(),
            onEdit is null ? null : IconButton("edit").OnPressed(() => onEdit(comp)).Size(36),
            Icon("icon-chevron-right", 18, Theme.MutedInk)));
        OnPressed(() => onClick(comp));
    }

    public CompetitionDTO Comp { get; }
}

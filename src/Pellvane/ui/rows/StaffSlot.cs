using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The card of whoever holds one of the club's seven posts.</summary>
public sealed class StaffSlot : Button
{
    public StaffSlot(PersonCells cells, StaffDTO staffer, float faceSize = 104)
    {
        Staffer = staffer;
        Background = Theme.CardSurface;
        Padding = new(Theme.Gap, Theme.Gap);
        Add(Row(
            cells.Face(staffer, faceSize),
            Column(
                Row(Heading(staffer.type).Grow(), cells.Nationality(staffer.nationality)),
                Lead($"{staffer.fullName} ({cells.YearsOld(staffer.age)})"),
                SkillBar(staffer.skill),
                Body(staffer.reputation),
                Muted(cells.Terms(staffer))).Gap(Theme.SmallGap).Middle().Grow()));
    }

    public StaffDTO Staffer { get; }
}

/*
 * Builds the whole card as a single button, with the person's details above a strip holding the
 * contract terms. The constructor attaches no handler; Staffer tells the code that does which
 * person the card stands for.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The card of whoever holds one of the club's seven posts.</summary>
public sealed class StaffSlot : Button
{
    private const float FaceSize = 128;

    public StaffSlot(PersonCells cells, StaffDTO staffer)
    {
        Staffer = staffer;
        Background = Theme.CardSurface;
        Padding = new(Theme.Gap, Theme.Gap);
        // The upper row grows and the strip keeps a height of 36, so spare height goes to the
        // details and the strips of cards of equal height stay level.
        Add(Column(
            Row(
                cells.Face(staffer, FaceSize),
                Column(
                    Row(Heading(staffer.type).Coloured(Theme.IconTint).Grow(), cells.Nationality(staffer.nationality)),
                    Column(Title(staffer.fullName), Muted(cells.YearsOld(staffer.age))).Gap(0),
                    Row(Icon("icon-star", 16, Theme.Gold), Body(staffer.reputation)).Gap(Theme.SmallGap),
                    SkillBar(staffer.skill)).Gap(Theme.SmallGap).Middle().Grow()).Gap(Theme.Edge).Grow(),
            Row(Icon("icon-file-pen-line", 18), Body(cells.Terms(staffer)).Grow(), Icon("icon-chevron-right", 16, Theme.MutedInk))
                .Gap(Theme.SmallGap).On(Theme.InsetSurface).Pad(Theme.Gap, 0).Height(36)).Gap(Theme.SmallGap));
    }

    public StaffDTO Staffer { get; }
}

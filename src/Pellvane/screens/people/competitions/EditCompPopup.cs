/*
 * Offers one name field for a competition and, on confirming, has CompetitionEditing rename it
 * before a signal tells the rest of the screens.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>Gives a competition a name of the player's own.</summary>
public sealed class EditCompPopup(CompetitionEditing editing) : EditorPopUp
{
    public void Initialize(CompetitionDTO comp)
    {
        var name = NameInput(comp.name);
        Content = Dialog(
            MediumDialog,
            TitleLine(Title(Text.EditName), Close),
            Row(new BadgeView(56, Badge.Of(comp)), name.Middle().Grow()),
            CancelAndConfirm(name, () => UpdateCompInfo(comp, name.Value)));
    }

    private async Task UpdateCompInfo(CompetitionDTO comp, string name)
    {
        // The signal waits for the save: if Rename throws, comp keeps its old name and nothing is
        // announced.
        await editing.Rename(comp, name);
        Fire(new OnCompUpdatedSignal(comp));
    }
}

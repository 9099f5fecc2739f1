using Pellvane.App;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>What the editors of a player, a club and a competition share: the rules of a name, and Cancel and Confirm.</summary>
public abstract class EditorPopUp : BasePopUp
{
    public const int LongestName = 40;

    /// <summary>A field for one line of name. It takes no control character and nothing beyond the longest name.</summary>
    protected static TextInput NameInput(string name = "") => new(Theme.Skin, LongestName) { Value = name };

    /// <summary>Confirm saves and closes, unless the required name shows nothing. No second press gets in while it saves.</summary>
    protected Widget CancelAndConfirm(TextInput requiredName, Func<Task> save) => Answers(
        DialogButton(Text.Cancel).OnPressed(Close),
        EnterPresses(DialogButton(Text.Confirm, confirms: true).OnPressed(() => ConfirmButtonClicked(requiredName, save))));

    private async Task ConfirmButtonClicked(TextInput requiredName, Func<Task> save)
    {
        if (NameText.IsBlank(requiredName.Value))
        {
            Fire(new OnPlayerEditFailedSignal(RequiredScene.Phrases.Translate(Text.EntryIncompleteMessage.Key)));
            return;
        }

        await save();
        Close();
    }
}

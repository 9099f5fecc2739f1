using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>One text and up to three answers, of which the first is the one that says yes.</summary>
public sealed class MessagePopUp : BasePopUp
{
    private const int LongestLargeText = 60;

    public string Message { get; private set; } = "";

    public void Initialize(Caption message, params Answer?[] answers)
    {
        Message = message.In(RequiredScene.Phrases);
        var text = Message.Length <= LongestLargeText ? Title(Message).In(FontFace.Medium).Wrap() : Prose(Message);
        var buttons = answers.Select((answer, i) => answer is null ? null : ButtonFor(answer, confirms: i == 0)).Reverse().ToList();
        Content = Dialog(
            NarrowDialog,
            text.Centre().Pad(0, 4),
            buttons.Any(button => button is not null) ? Answers(buttons) : null);
    }

    private Button ButtonFor(Answer answer, bool confirms) => DialogButton(answer.Caption, confirms).OnPressed(() =>
    {
        var scene = RequiredScene;
        OnHideCompleteEvent += () => scene.Run(answer.Action);
        Close();
    });
}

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
        var buttons = answers.Select((answer, i) => answer is null ? null : ButtonFor(answer, confirms: i == 0))
            .Reverse().ToList();
        PressedByKeys(buttons.OfType<Button>().ToList());
        Content = Dialog(
            NarrowDialog,
            Typeset(Message).Pad(0, 4),
            buttons.Any(button => button is not null) ? Answers(buttons) : null);
    }

    /// <summary>
    /// Escape presses the last answer, which decides nothing (the No of a question, the OK of a notice). Enter presses only the
    /// one answer of a notice, so that no stray key says yes to a question.
    /// </summary>
    private void PressedByKeys(List<Button> fromLastAnswer)
    {
        if (fromLastAnswer is [var last, ..])
        {
            EscapePresses(last);
        }

        if (fromLastAnswer is [var only])
        {
            EnterPresses(only);
        }
    }

    /// <summary>A short first paragraph that does not end like a sentence is the message's title.</summary>
    private static Widget Typeset(string message) => message.Split("\n\n", 2, StringSplitOptions.TrimEntries) switch
    {
        [{ Length: <= LongestLargeText } title and [.., not ('.' or ':' or '。' or '：')], var body] =>
            Column(Title(title).Wrap().Centre(), Prose(body).Centre()),
        _ when message.Length <= LongestLargeText => Title(message).In(FontFace.Medium).Wrap().Centre(),
        _ => Prose(message).Centre(),
    };

    private Button ButtonFor(Answer answer, bool confirms) => DialogButton(answer.Caption, confirms).OnPressed(() =>
    {
        var scene = RequiredScene;
        OnHideCompleteEvent += () => scene.Run(answer.Action);
        Close();
    });
}

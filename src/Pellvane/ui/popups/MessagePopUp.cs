using System.Diagnostics.CodeAnalysis;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>One text and up to three answers, of which the first is the one that says yes.</summary>
public sealed class MessagePopUp : BasePopUp
{
    private const int LongestLargeText = 60;
    private const int ButtonCount = 3;

    public string Message { get; private set; } = "";

    public void Initialize(Caption message, params Answer?[] answers)
    {
        Message = message.In(RequiredScene.Phrases);
        var buttons = answers.Take(ButtonCount)
            .Select((answer, i) => IsLabelled(answer) ? ButtonFor(answer, confirms: i == 0) : null)
            .Reverse().ToList();
        PressedByKeys(buttons.OfType<Button>().ToList());
        Content = Dialog(
            NarrowDialog,
            Typeset(Message).Pad(0, 4),
            buttons.Any(button => button is not null) ? Answers(buttons) : null);
    }

    /// <summary>
    /// The last answer, which decides nothing (the No of a question, the OK of a notice), has the focus as the pop-up opens,
    /// and Escape presses it. With nothing focused, Enter presses only the one answer of a notice, so that no stray key says
    /// yes to a question.
    /// </summary>
    private void PressedByKeys(List<Button> fromLastAnswer)
    {
        if (fromLastAnswer is [var last, ..])
        {
            FocusStart = EscapePresses(last);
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

    /// <summary>An answer without words to show has no button.</summary>
    private bool IsLabelled([NotNullWhen(true)] Answer? answer) => answer?.Caption.In(RequiredScene.Phrases) is { Length: > 0 };

    private Button ButtonFor(Answer answer, bool confirms) => DialogButton(answer.Caption, confirms).OnPressed(() =>
    {
        var scene = RequiredScene;
        OnHideCompleteEvent += () => scene.Run(answer.Action);
        Close();
    });
}

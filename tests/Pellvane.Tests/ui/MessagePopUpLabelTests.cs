/*
 * Opens a MessagePopUp with each set of captions and checks which buttons it shows, in what order,
 * and which answer each one runs. Open turns the captions into answers that note their own place
 * in _answered, and the test reads that list after every press and empties it before the next.
 */
using Pellvane.Engine.Widgets;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

/// <summary>Only an answer with words to show gets a button, and a button answers with its own answer.</summary>
public sealed class MessagePopUpLabelTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InScratchFolder();
    private readonly List<int> _answered = [];

    public MessagePopUpLabelTests() => Sheet.Show(_game, new Button());

    public void Dispose() => _game.Dispose();

    /// <summary>Null is no answer at all; the default caption is one that holds no text.</summary>
    public static TheoryData<Caption?[], string[]> Answers => new()
    {
        { [], [] },
        { ["Yes", null, "No"], ["No", "Yes"] },
        { [null, null, "OK"], ["OK"] },
        { ["OK"], ["OK"] },
        { ["", "Maybe", ""], ["Maybe"] },
        { [default(Caption), new Caption(null, null), "Later"], ["Later"] },
        { ["", "", ""], [] },
        { ["One", "Two", "Three", "Four"], ["Three", "Two", "One"] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void ALabelledAnswerHasAButtonThatRunsIt(Caption?[] labels, string[] shown)
    {
        Assert.Equal(shown, ButtonsOf(Open(labels)).Select(button => string.Concat(GameDriver.TextsOf(button))));

        // The pop-up is opened anew for each button, so that every press is judged alone.
        foreach (var (place, label) in shown.Index())
        {
            _game.Press(ButtonsOf(Open(labels))[place]);
            _game.Settle();
            // The number noted is the place in labels, not among the buttons: with "Yes", null,
            // "No" the first button is "No" and must note 2.
            Assert.Equal([Array.FindIndex(labels, caption => caption?.Literal == label)], _answered);
            _answered.Clear();
        }
    }

    private static List<Button> ButtonsOf(MessagePopUp popUp) => [.. GameDriver.Shown<Button>(popUp)];

    private MessagePopUp Open(Caption?[] labels)
    {
        // A null caption becomes a null answer but keeps its place, so i still matches the index
        // in labels.
        var answers = labels.Select((label, i) => label is { } caption ? Answer.Of(caption, () => _answered.Add(i)) : null);
        MessagePopUp? popUp = null;
        _game.Do(() => popUp = _game.Get<IUIManager>().Open<MessagePopUp>(view => view.Initialize("Sell him?", [.. answers])));
        return popUp!;
    }
}

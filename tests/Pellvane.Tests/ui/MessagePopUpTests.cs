/*
 * Checks how a question guards its answer and the screen under it. The constructor lays a button
 * beneath and asks over it; all three callbacks write to _answers, so a stray press on the screen
 * shows up there as well as an answer given twice.
 */
using Pellvane.Engine.Widgets;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class MessagePopUpTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InScratchFolder();
    private readonly List<string> _answers = [];

    public MessagePopUpTests()
    {
        Sheet.Show(_game, new Button().OnPressed(() => _answers.Add("the screen beneath")));
        _game.Do(() => _game.Get<IUIManager>().Ask("Sell him?", () => _answers.Add("yes"), () => _answers.Add("no")));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Yes", "yes")]
    [InlineData("No", "no")]
    public void HoweverOftenItIsPressedItAnswersOnceAfterItHasHidden(string first, string answer)
    {
        // The places are taken before the first click, as the later clicks must land where the
        // buttons stood even while the pop-up is hiding.
        var places = new[] { first, "Yes", "No" }.Select(caption => _game.FindButton(caption)!.SceneBounds).ToList();

        foreach (var place in places)
        {
            _game.Host.Click((place.Location + (place.Size / 2)).ToVector2());
            _game.Host.Advance(TimeSpan.FromSeconds(0.1));
        }

        // Three clicks and 0.3 seconds on, the answer is still held back; it runs only once the
        // pop-up has settled.
        Assert.Empty(_answers);
        _game.Settle();
        Assert.Equal([answer], _answers);
    }

    [Fact]
    public void APressBesideItNeitherClosesItNorReachesTheScreen()
    {
        _game.Host.Click(new(40, 40));
        _game.Settle();

        _game.Expect<MessagePopUp>();
        Assert.Empty(_answers);
    }
}

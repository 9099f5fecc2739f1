/*
 * Checks which pointer actions count as a press, and what happens to input while a press is being
 * handled. Most tests count through _presses, which the buttons from Counter raise, while the
 * slider test collects the values reported. Pointer positions are in a scene of 400 by 300, and a
 * drag is a press, a move and a release in one call.
 */
using System.Numerics;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class PressTests : Stage
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the count starts at zero every time.
    /// </summary>
    private int _presses;

    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(40, 0, 40)]
    public void ADragScrollsTheListAndIsNoPressButAShakyHandIs(float distance, int presses, float scrolled)
    {
        var list = Show(new ScrollView(Skin, Axis.Vertical, Column(Counter().Height(200), Counter().Height(200))));

        // Both drags end within the first button's 200, so at 40 it is the scrolling, not leaving
        // the button, that cancels the press.
        Drag(new(100, 100), new(100, 100 - distance));

        Assert.Equal((presses, scrolled), (_presses, list.ScrollOffset));
    }

    [Fact]
    public void APressMustEndOnTheButtonItBeganOn()
    {
        var row = Show(Row(Counter().Grow(), Counter().Grow()));

        Drag(MiddleOf(row.Children[0]), MiddleOf(row.Children[1]));

        Assert.Equal(0, _presses);
    }

    [Fact]
    public void AButtonThatIsDisabledCoveredOrScrolledOutOfViewTakesNoPress()
    {
        Click(Show(Counter().With(button => button.Enabled = false)));
        // The second child lies over the first, so the cover gets the pointer before the button
        // does.
        Click(Show(new Widget(Counter(), new Widget { CatchesPointer = true })));
        Click(Show(new Widget(Counter()) { TakesInput = false }));
        ShowInCorner(new ScrollView(Skin, Axis.Vertical, Counter().Height(300)).Size(400, 100));
        // The button is 300 tall but its view only 100, so y = 150 is within the button's height
        // and outside what shows.
        Host.Click(new(50, 150));
        Assert.Equal(0, _presses);

        // The same button, pressed where it shows, does count, so the zero above is not down to a
        // button that never works.
        Host.Click(new(50, 50));
        Assert.Equal(1, _presses);
    }

    [Fact]
    public void InputIsHeldWhileAHandlerRunsAndReleasedEvenWhenItFails()
    {
        var work = new TaskCompletionSource();
        List<Exception> failures = [];
        Scene.Failed += failures.Add;
        // The first press returns a task that stays unfinished until the test fails it, which
        // holds input; later presses finish at once.
        var button = Show(new Button().OnPressed(() => ++_presses == 1 ? work.Task : Task.CompletedTask));

        Click(button);
        Click(button);
        // This press begins while input is held and its release comes afterwards; the pair must
        // not add up to a press.
        Host.Send(new PointerPressed(Vector2.One));
        Host.Do(() => work.SetException(new IOException()));
        Host.RunUntil(() => !Scene.IsInputHeld);
        Host.Send(new PointerReleased(Vector2.One));
        Assert.Equal(1, _presses);
        Assert.IsType<IOException>(Assert.Single(failures));

        Click(button);
        Assert.Equal(2, _presses);
    }

    [Fact]
    public void ASliderTakesWholeNumbersWithinItsRangeAndReportsOnlyThePlayersChanges()
    {
        List<int> reported = [];
        var slider = Show(new Slider(Skin, 10, 20));
        slider.Changed += reported.Add;

        slider.Value = 99;
        Assert.Equal(20, slider.Value);
        Click(slider);
        // Pressing the middle again leaves 15 and reports nothing new; the pointer then goes far
        // past the left end, which gives 10. Neither 99 nor its limit of 20 is reported, as code
        // set it.
        Drag(MiddleOf(slider), new(-400, 0));

        Assert.Equal([15, 10], reported);
    }

    private Button Counter() => new Button().OnPressed(() => _presses++);
}

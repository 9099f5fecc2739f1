/*
 * Checks how UIManager stacks viewers in layers, places the shade beneath pop-ups, blocks input
 * while a viewer appears and takes viewers down again; the last test covers LatestFill. The
 * constructor clears what the game has opened, so sort orders and viewer lists start from nothing.
 * The small viewer classes at the end stand for the different layers. Add puts one in place
 * without showing it, so tests that need the showing call Show themselves, use Open or let the
 * panel load.
 */
using Pellvane.App;
using Pellvane.Engine.Signals;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InScratchFolder();
    private readonly UIManager _ui;

    public UIManagerTests()
    {
        _ui = _game.Get<UIManager>();
        // Removes the game's own viewers first, since they would shift the exact sort orders and
        // lists expected below.
        _game.Do(_ui.DestroyAllItems);
    }

    private UISubstrate Shade => _game.Scene.Root.Descendants().OfType<UISubstrate>().Single();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheDefaultLayerCountsAndDoesNotCompact()
    {
        var (a, b) = (Add<Panel>(), Add<Panel>());
        Assert.Equal([(0, 100), (1, 101)], [(a.ViewId, a.SortOrder), (b.ViewId, b.SortOrder)]);

        // Removed twice on purpose: the second call must change nothing.
        _ui.DestroyItem(a, quick: true);
        _ui.DestroyItem(a, quick: true);
        var c = Add<Panel>();

        // The order in this layer is 100 plus the number of viewers already there, and it is not
        // recalculated on removal. With b left at 101 the count is 1, so c also gets 101 and
        // stands above b by coming later.
        Assert.Equal((101, 101), (b.SortOrder, c.SortOrder));
        Assert.Equal([b, c], _ui.Viewers);
    }

    [Fact]
    public void LayersStackInTheirOrderWhateverOrderTheyWereAddedIn()
    {
        // Added from the top layer down, so the expected order cannot come from the order of
        // adding.
        var (popUp, element, backdrop) = (Add<PopUp>(), Add<Element>(), Add<Backdrop>());
        Assert.Equal((0, 100, 101), (backdrop.SortOrder, element.SortOrder, popUp.SortOrder));

        var panel = Add<Panel>();

        // A new panel pushes the layers above it up by one: the element goes from 100 to 101 and
        // the pop-up from 101 to 102.
        Assert.Equal((100, 101, 102), (panel.SortOrder, element.SortOrder, popUp.SortOrder));
        Assert.Equal([backdrop, panel, element, Shade, popUp], Shade.Parent!.Children);
    }

    [Fact]
    public void TheShadeLiesUnderTheUpperOfTwoPopUpsAndLeavesWithTheLast()
    {
        var (first, second) = (Add<PopUp>(), Add<PopUp>());
        Assert.Equal([first, Shade, second], Shade.Parent!.Children);

        _ui.DestroyItem(second, quick: true);
        // The shade moves down to lie beneath the pop-up that remains.
        Assert.Equal([Shade, first], Shade.Parent.Children);
        Assert.True(Shade.CatchesPointer);

        _ui.DestroyItem(first, quick: true);
        // The shade stays in the scene after the last pop-up, but must let pointer input through
        // to what lies below.
        Assert.False(Shade.CatchesPointer);
    }

    [Fact]
    public void InputIsBlockedUntilAViewerHasBeenShownAndASecondShowDoesNothing()
    {
        List<bool> blockedWhenShown = [];
        var panel = Add<Panel>();
        // Records the state at the moment of the event: input must already be free when listeners
        // hear that the viewer is shown.
        panel.OnShowCompleteEvent += () => blockedWhenShown.Add(_ui.IsBlocked);

        panel.Show();
        // Short enough to stop in the middle of the showing, while input is still blocked.
        _game.Host.Advance(TimeSpan.FromSeconds(0.4));
        Assert.True(_ui.IsBlocked);

        _game.Settle();
        _game.Do(panel.Show);
        // A single entry also proves that the second Show did not raise the event again.
        Assert.Equal([false], blockedWhenShown);
    }

    /// <summary>
    /// The last two numbers count the reports straight after the calls and after settling. A slow
    /// removal with a report gives 0 and then 1, a quick one gives 1 at once, and without a report
    /// both stay 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, 1)]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 0, 0)]
    public void AViewerRemovedWhileStillAppearingReportsAsAskedAndReleasesInput(bool quick, bool report, int atOnce, int inTheEnd)
    {
        var reports = 0;
        var popUp = _ui.Open<PopUp>(viewer => viewer.OnHideCompleteEvent += () => reports++);

        _ui.DestroyItem(popUp, quick, report);
        // Asks again with the default arguments, which must neither add a report nor cancel the
        // one asked for first.
        _ui.DestroyItem(popUp);
        Assert.Equal(atOnce, reports);

        _game.Settle();
        Assert.Equal((inTheEnd, true), (reports, popUp.IsDisposed));
    }

    [Fact]
    public void ClearingSparesWhatStaysForTheRunAndSilencesWhatWasStillHiding()
    {
        var (backdrop, hiding) = (Add<Backdrop>(), Add<Panel>());
        hiding.OnHideCompleteEvent += () => Assert.Fail("A cleared screen must not route anywhere.");
        // Without quick the panel is still hiding when the clearing below catches it, and its
        // pending hide event must then be dropped.
        _ui.DestroyItem(hiding);

        _ui.DestroyItems();
        _game.Do(backdrop.Show);

        Assert.Equal([backdrop], _ui.Viewers);
    }

    [Fact]
    public void AViewerLoadsOnlyAfterItsOpenerHasGoneOnAndHearsNothingOnceItIsLeaving()
    {
        List<string> events = [];
        Panel panel = null!;
        // Opening and noting it happen within one action, so "loaded" coming after "opened" shows
        // that Load waits until the opener has finished.
        _game.Do(() =>
        {
            panel = _ui.AddItem<Panel>(viewer => viewer.Initialize(events));
            events.Add("opened");
        });

        _game.Fire(new OnEmailUpdateSignal());
        _ui.DestroyItem(panel);
        // Fired on the bus straight after the removal began; a subscription still alive would add
        // a second "heard".
        _game.Get<SignalBus>().Fire(new OnEmailUpdateSignal());

        Assert.Equal(["opened", "loaded", "heard"], events);
    }

    [Fact]
    public async Task OfTwoOverlappingFillsOnlyTheLaterIsShown()
    {
        List<string> shown = [];
        // The slow source is completed by hand, which lets the earlier fill finish after the later
        // one.
        var (fill, panel, slow) = (new LatestFill(), Add<Panel>(), new TaskCompletionSource<string>());

        var earlier = fill.Run(panel, slow.Task, shown.Add);
        await fill.Run(panel, Task.FromResult("later"), shown.Add);
        slow.SetResult("earlier");
        // Waits for the outdated fill to run to its end, so that it has had its chance to show
        // something before the assert.
        await earlier;

        Assert.Equal(["later"], shown);
    }

    private T Add<T>()
        where T : UIViewer => _ui.AddItem<T>(_ => { });

    private sealed class PopUp : BasePopUp;

    private sealed class Element : BaseElement;

    /// <summary>
    /// Sits in the layer beneath the panels, where its sort order starts at 0, and IsUndestroy
    /// makes DestroyItems pass it over.
    /// </summary>
    private sealed class Backdrop : FullScreenPanel
    {
        public override UIPositionType UIPositionType => UIPositionType.UnderAll;

        public override bool IsUndestroy => true;
    }

    private sealed class Panel : FullScreenPanel
    {
        /// <summary>
        /// Subscribes at once but shows itself from the load callback, so the event list reveals
        /// when loading really ran.
        /// </summary>
        public void Initialize(List<string> events)
        {
            Subscribe<OnEmailUpdateSignal>(_ => events.Add("heard"));
            Load(() =>
            {
                events.Add("loaded");
                Show();
                return Task.CompletedTask;
            });
        }
    }
}

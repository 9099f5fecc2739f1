/*
 * Checks which control has the keyboard focus after a screen is rebuilt, a pop-up closes or the
 * player goes back. The main test runs a table of cases: a private step method acts on the
 * fixture's Game, then a predicate from Says, Named or a type test judges Game.Scene.Focused. Each
 * step method first goes to its own starting screen, so a case does not rely on where the one
 * before it ended. ByKey sets the focus directly and then presses a real key, so what is tested is
 * the press and what follows it. Two tests open a separate game because they need another save, or
 * none.
 */
using System.Numerics;
using Pellvane.App;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Tests.Screens;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

/// <summary>
/// The keys' focus through presses, pop-ups and ways back, as a player without a pointer meets them: each time the focus
/// lands on the control he would go on from, drawn and ready for the next key.
/// </summary>
public sealed class FocusKeepingTests : PlayerScreenFixture
{
    [Fact]
    public void AfterEachPressPopUpAndWayBackTheFocusIsOnTheControlThePlayerGoesOnFrom()
    {
        // The cases share one Game and run in this order. Fault is used in the failure message,
        // and names the behaviour that is expected, not the error.
        var cases = new (string Fault, Action Steps, Func<Widget?, bool> IsRight)[]
        {
            ("a sorted column's header, rebuilt, keeps the focus", SortSquadByName, Says("Name")),
            ("Escape from the jobs market gives the focus back to HIRE STAFF", HireAndLeave, Says(Game.Say(Text.HireStaff))),
            ("the club editor, which focused its field before it showed, gives it back to edit", EditClubAndLeave, Named("edit")),
            ("a pop-up opened from the top bar gives it back there", ClearShortlistAndLeave, Named("icon-trash-2")),
            ("the help opened from the top bar gives it back there", HelpAndLeave, Named("icon-circle-question-mark")),
            ("back from a player to his row of the squad", SquadRowAndBack, focused => focused is SquadTableRowController),
            ("back from a competition to its row", CompetitionAndBack, focused =>
                focused is CompetitionsTableRowController { Comp.nameID: "Premier League" }),
            ("home comes back to the squad's tile, not CONTINUE", () => HomeTileAndBack(HomeButtonsAction.Squad), Named("Squad")),
            ("home comes back to the mail's tile", () => HomeTileAndBack(HomeButtonsAction.Emails), Named("Emails")),
            ("home comes back to the staff's card", () => HomeTileAndBack(HomeButtonsAction.Staff), Named("Staff")),
        };

        foreach (var (fault, steps, isRight) in cases)
        {
            steps();
            var focused = Game.Scene.Focused;
            var said = focused is null ? "nothing" : FocusWalk.Describe(focused);
            Assert.True(isRight(focused), $"{fault}: the focus is on {said}");
            // Matching text or a matching name is not enough, since a control of a screen that was
            // torn down could still match. The focused widget must be undisposed and among the
            // stops the scene offers now.
            Assert.True(focused is { IsDisposed: false } && Game.Scene.FocusStops().Contains(focused), $"{fault}: {said} is not drawn");
        }
    }

    [Fact]
    public void SpaceMovesTimeOnFromHomeWhereverTheFocusCameBackToAndEnterReopensWhatWasLeft()
    {
        // This leaves the focus on the squad's tile. Enter must therefore reopen the squad, while
        // Space, pressed later with the focus back from the same place, must move the week on
        // instead of pressing the tile.
        HomeTileAndBack(HomeButtonsAction.Squad);
        Game.PressKey(Key.Enter);
        Game.Expect<SquadPanel>();
        Game.PressKey(Key.Escape);
        var home = Game.Expect<HomePanel>();
        // Read before Space, as the last assertion compares it with the owner's week after the
        // press.
        var week = Game.Owner.week;

        Game.PressKey(Key.Space);
        Assert.NotSame(home, Game.Top);
        Assert.NotEqual(week, Game.Owner.week);
    }

    [Fact]
    public void EnterSortsAColumnAgainFromItsRebuiltHeader()
    {
        SortSquadByName();
        // ToList takes the first row's texts before Enter. The row is looked up again afterwards,
        // because sorting may put another row first.
        var once = GameDriver.TextsOf(Game.All<SquadTableRowController>()[0]).ToList();
        Game.PressKey(Key.Enter);
        Assert.NotEqual(once, GameDriver.TextsOf(Game.All<SquadTableRowController>()[0]).ToList());
    }

    [Fact]
    public void TheSeasonsEndClubBrowserStartsOnNextWhichSpacePressesToStay()
    {
        using var game = Careers.Open(Slot.ClubChoice);
        game.Press(Text.LoadGameButtonTitle);
        var browser = game.Expect<AllClubsPanel>();
        // Space is pressed with no focus set by the test, so the browser itself must have put it
        // on the top bar's next control.
        Assert.Same(game.Get<UIManager>().TopBar!.NextControl, game.Scene.Focused);

        game.PressKey(Key.Space);
        Assert.NotSame(browser, game.Top);
        // The first check rules out the same browser, this one a new browser of the same type.
        // Either would mean that the choice of club had not been left.
        Assert.IsNotType<AllClubsPanel>(game.Top);
    }

    [Fact]
    public void EscapeInTheOwnersNameFieldHandsTheFocusToTheFormsNextControlAndTabReachesItsNext()
    {
        using var game = GameDriver.InScratchFolder();
        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.CreateVantor);
        var form = game.Expect<CreateVantorPanel>();
        game.Type(game.All<TextInput>().Single(), "Keyed");
        game.PressKey(Key.Escape);

        // Escape takes the focus out of the text field to a live button but must not close the
        // form, which the next assertion checks. The last one makes sure that the form's next
        // button can be reached by Tab.
        Assert.True(game.Scene.Focused is Button { IsDisposed: false }, $"on {game.Scene.Focused?.GetType().Name ?? "nothing"}");
        Assert.Same(form, game.Top);
        Assert.Contains(game.RequireButton(Text.NextButtonTitle), game.Scene.FocusStops());
    }

    [Fact]
    public void ARowScrolledOutOfSightByTheWheelIsStillTheOneEnterOpens()
    {
        Game.Visit(HomeButtonsAction.Squad);
        var first = Game.All<SquadTableRowController>()[0];
        // Key.Tab tells ByKey to set the focus and press nothing, so the row is focused but not
        // opened.
        ByKey(first, Key.Tab);
        // The wheel is turned over the row itself, far enough to push it out of view. The CanReach
        // check proves that it went, without which Enter would test nothing special.
        Game.Host.Send(new WheelTurned(MiddleOf(first), new Vector2(0, 99)));
        Game.Settle();
        Assert.False(Game.Scene.CanReach(first));

        Game.PressKey(Key.Enter);
        Assert.Contains(first.Player.fullName, Game.Expect<PlayerPanel>().Descendants().OfType<Label>().Select(label => label.Value));
    }

    /// <summary>
    /// True if one of the widget's texts equals the given one, ignoring case. No focus at all
    /// counts as false.
    /// </summary>
    private static Func<Widget?, bool> Says(string text) =>
        focused => focused is not null && GameDriver.TextsOf(focused).Contains(text, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Matches a Button by its exact Name, so it suits icon buttons and tiles. Another kind of
    /// widget is false even under the same name.
    /// </summary>
    private static Func<Widget?, bool> Named(string name) => focused => focused is Button button && button.Name == name;

    /// <summary>Brings the focus to a control as the keys would, and presses a key there.</summary>
    private void ByKey(Widget control, Key key = Key.Enter)
    {
        Game.Do(() => Game.Scene.Focus(control));
        if (key != Key.Tab)
        {
            Game.PressKey(key);
        }
    }

    /// <summary>
    /// Gives the middle in pixels, which the host's pointer events take, from bounds in scene
    /// units. With a location of (10, 20), a size of (100, 40) and 2 pixels per unit, it is (60,
    /// 40) * 2 = (120, 80).
    /// </summary>
    private Vector2 MiddleOf(Widget widget) =>
        (widget.SceneBounds.Location + (widget.SceneBounds.Size / 2)).ToVector2() * Game.Scene.PixelsPerUnit;

    private void SortSquadByName()
    {
        Game.Visit(HomeButtonsAction.Squad);
        ByKey(Game.RequireButton("Name"));
    }

    private void HireAndLeave()
    {
        Game.Fire(new OnStaffStateSignal());
        ByKey(Game.RequireButton(Text.HireStaff));
        // Waiting for the pop-up before Escape makes sure that the key closes it, not the staff
        // screen beneath.
        Game.Expect<HireStaffPanel>();
        Game.PressKey(Key.Escape);
        Game.Expect<StaffPanel>();
    }

    private void EditClubAndLeave()
    {
        Game.Fire(new OnAllClubsStateSignal(ClubBrowserMode.Browsing));
        Game.OpenClub("France", 0, 0);
        ByKey(Game.RequireButton("edit"));
        Game.Expect<EditClubPopup>();
        Game.PressKey(Key.Escape);
        Game.Expect<ClubDetailsPanel>();
    }

    private void ClearShortlistAndLeave()
    {
        Game.Visit(HomeButtonsAction.Shortlist);
        ByKey(Game.RequireButton("icon-trash-2"));
        Game.Expect<MessagePopUp>();
        Game.PressKey(Key.Escape);
    }

    private void HelpAndLeave()
    {
        Game.Fire(new OnHomeStateSignal());
        ByKey(Game.RequireButton("icon-circle-question-mark"));
        Game.Expect<HelpPopUp>();
        Game.PressKey(Key.Escape);
        Game.Expect<HomePanel>();
    }

    private void SquadRowAndBack()
    {
        Game.Visit(HomeButtonsAction.Squad);
        // The last row is used, so a focus that merely fell back to the top of the list would not
        // be on the row that was left. The case's predicate itself accepts a row of either place.
        ByKey(Game.All<SquadTableRowController>()[^1]);
        Game.Expect<PlayerPanel>();
        Game.PressKey(Key.Escape);
        Game.Expect<SquadPanel>();
    }

    private void HomeTileAndBack(HomeButtonsAction tile)
    {
        Game.Fire(new OnHomeStateSignal());
        // A home tile's button is named after its enum value, such as "Squad", so the action finds
        // the button here and the table's Named call checks the same name afterwards.
        ByKey(Game.RequireButton(tile.ToString()));
        Assert.IsNotType<HomePanel>(Game.Top);
        Game.PressKey(Key.Escape);
        Game.Expect<HomePanel>();
    }

    private void CompetitionAndBack()
    {
        Game.Fire(new OnCompStateSignal());
        ByKey(Game.CompetitionRow("Premier League"));
        Assert.IsNotType<CompPanel>(Game.Top);
        Game.PressKey(Key.Escape);
        Game.Expect<CompPanel>();
    }
}

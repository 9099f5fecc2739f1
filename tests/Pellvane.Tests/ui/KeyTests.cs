/*
 * Presses Escape, Enter, Space, Tab, the arrow keys and the paging keys on real screens, and
 * checks the screen in front, the focus and the save. Most of the larger tests are tables: an
 * opener brings up a screen, a key is pressed, and Game.Top and a digest of the save are compared
 * with those taken just before. Openers such as AtHome, Popped and EditPlayer sit at the end of
 * the class and set up their own starting screen. The order matters: the digest is taken after the
 * opener has made its own changes, and the loops go home or to the start menu between cases.
 */
using System.Numerics;
using Pellvane.App;
using Pellvane.Data;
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

/// <summary>Escape, Enter and Tab, pressed on the real screens: each key does what a click on one control would.</summary>
public sealed class KeyTests : PlayerScreenFixture
{
    /// <summary>
    /// Each value is visited from home by the Escape test, which requires that the visit left
    /// HomePanel and that one Escape comes back to it. A screen with another way back does not
    /// belong here.
    /// </summary>
    private static readonly HomeButtonsAction[] ScreensOffHome =
    [
        HomeButtonsAction.Squad, HomeButtonsAction.Emails, HomeButtonsAction.ScoutedPlayers, HomeButtonsAction.Shortlist,
        HomeButtonsAction.Finances, HomeButtonsAction.Competitions, HomeButtonsAction.ViewAllClubs, HomeButtonsAction.Vantor,
        HomeButtonsAction.GameStore, HomeButtonsAction.Fixtures, HomeButtonsAction.LeagueTable, HomeButtonsAction.Stadium,
        HomeButtonsAction.Staff, HomeButtonsAction.AgentPlayers,
    ];

    /// <summary>
    /// What a key is expected to do to the screen in front. The pop-up test reads it in two ways:
    /// Stays decides which viewer must be on top, and Confirmed is the one outcome for which the
    /// save must differ.
    /// </summary>
    private enum Outcome
    {
        /// <summary>The pop-up has gone, as its close, cancel, No or OK would have it, and nothing was decided.</summary>
        Closed,

        /// <summary>The key did nothing: the pop-up is still in front, undecided.</summary>
        Stays,

        /// <summary>The pop-up has gone as its Confirm would have it, and what was typed into it is kept.</summary>
        Confirmed,
    }

    [Fact]
    public void EscapeLeavesEveryScreenOffHomeAsItsBackDoesAndAtHomeAsksFirst()
    {
        using var game = Careers.Open(week: 88, level: 1);
        foreach (var screen in ScreensOffHome)
        {
            game.Visit(screen);
            // Without this check a visit that failed to leave home would not be told apart from an
            // Escape that worked.
            Assert.IsNotType<HomePanel>(game.Top);
            game.PressKey(Key.Escape);
            Assert.Equal((StatesType.Home, typeof(HomePanel)), (game.State, game.Top.GetType()));
        }

        // Menus close from the inside out: the first Escape removes the status menu and leaves the
        // player's page, the second goes back to the squad.
        game.Visit(HomeButtonsAction.Squad);
        game.Press(game.All<SquadTableRowController>()[0]);
        game.Press(Text.SetStatus);
        Assert.Single(game.All<ScreenMenu>());
        game.PressKey(Key.Escape);
        Assert.Equal((typeof(PlayerPanel), 0), (game.Top.GetType(), game.All<ScreenMenu>().Count));
        game.PressKey(Key.Escape);
        game.Expect<SquadPanel>();

        // The first Escape goes from the squad to home, the second raises home's question. After
        // Yes the start menu is in front, and there Escape must change nothing.
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        Assert.Equal(game.Say(Text.ReturnToMainMenuTitle), game.Expect<MessagePopUp>().Message);
        game.Press(Text.Yes);
        game.Expect<MainStartMenuPanel>();
        game.PressKey(Key.Escape);
        game.Expect<MainStartMenuPanel>();
    }

    [Fact]
    public void EscapeClosesEveryKindOfPopUpAsItsNonDecidingControlDoesAndEnterPressesTheSafeChoiceItsFocusStartsOn()
    {
        // Each row is one opener with one key. The two editors that focus a text field also get
        // Space, which must go into the text as a character, so the pop-up stays and the save is
        // unchanged until Enter confirms.
        var cases = new (string PopUp, Action Open, Key Key, Outcome Outcome)[]
        {
            ("home's question", HomeBack, Key.Escape, Outcome.Closed),
            ("home's question", HomeBack, Key.Enter, Outcome.Closed),
            ("help", () => AtHome("icon-circle-question-mark"), Key.Escape, Outcome.Closed),
            ("help", () => AtHome("icon-circle-question-mark"), Key.Enter, Outcome.Closed),
            ("clearing the shortlist", ClearShortlist, Key.Escape, Outcome.Closed),
            ("clearing the shortlist", ClearShortlist, Key.Enter, Outcome.Closed),
            ("buying money with coins", BuyMoney, Key.Escape, Outcome.Closed),
            ("buying money with coins", BuyMoney, Key.Enter, Outcome.Closed),
            ("a bid's talks", () => AskFor(Text.MakeOffer), Key.Escape, Outcome.Closed),
            ("a bid's talks", () => AskFor(Text.MakeOffer), Key.Enter, Outcome.Closed),
            ("borrowing a player", () => AskFor(Text.MakeLoan), Key.Escape, Outcome.Closed),
            ("borrowing a player", () => AskFor(Text.MakeLoan), Key.Enter, Outcome.Closed),
            ("the filter", OpenFilter, Key.Escape, Outcome.Closed),
            ("a building", UpgradeShop, Key.Escape, Outcome.Closed),
            ("a building", UpgradeShop, Key.Enter, Outcome.Closed),
            ("a notice", () => Popped(ui => ui.Notice(Text.CannotWatchAdMessage)), Key.Enter, Outcome.Closed),
            ("a notice", () => Popped(ui => ui.Notice(Text.CannotWatchAdMessage)), Key.Escape, Outcome.Closed),
            ("the news", OpenNews, Key.Enter, Outcome.Closed),
            ("the news", OpenNews, Key.Escape, Outcome.Closed),
            ("a wait notice", () => Popped(ui => ui.WaitNotice()), Key.Escape, Outcome.Stays),
            ("a wait notice", () => Popped(ui => ui.WaitNotice()), Key.Enter, Outcome.Stays),
            ("the player editor, typed into as it opens", TypedInto(() => EditPlayer()), Key.Escape, Outcome.Closed),
            ("the player editor, typed into as it opens", TypedInto(() => EditPlayer()), Key.Enter, Outcome.Confirmed),
            ("the player editor, typed into as it opens", TypedInto(() => EditPlayer()), Key.Space, Outcome.Stays),
            ("the club editor, typed into as it opens", TypedInto(() => EditClub()), Key.Escape, Outcome.Closed),
            ("the club editor, typed into as it opens", TypedInto(() => EditClub()), Key.Enter, Outcome.Confirmed),
            ("the club editor, typed into as it opens", TypedInto(() => EditClub()), Key.Space, Outcome.Stays),
            ("the competition editor", () => EditComp(), Key.Escape, Outcome.Closed),
        };

        foreach (var (popUp, open, key, outcome) in cases)
        {
            open();
            // Taken after open, so changes made by the opener do not count as the key's. With
            // viewers home and help, front is the help and under is home, the screen that must be
            // on top once the pop-up has closed.
            var (front, under, saved) = (Game.Top, Viewers.SkipLast(1).Last(), Digest);
            Game.PressKey(key);
            var expected = outcome == Outcome.Stays ? front : under;
            var shown = Game.Top.GetType().Name;
            Assert.True(Game.Top == expected, $"{key} on {popUp}: {shown} is in front, not {expected.GetType().Name}");
            // The save must be unchanged for Closed and Stays and changed for Confirmed. Comparing
            // the two booleans covers both directions, so a confirm that stores nothing also
            // fails.
            Assert.True((saved == Digest) == (outcome != Outcome.Confirmed), $"{key} on {popUp}: the save is not as {outcome}");
            // Clears away what the case left, including a pop-up that was meant to stay, before
            // the next opener runs.
            Game.Fire(new OnHomeStateSignal());
        }
    }

    /// <summary>
    /// Four turns from week 30 pass every kind of screen that moves on: the news, the match's Kick off, Skip to end and
    /// Continue, the results, both kinds of table, the weekly summary and a one-button offer.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void TheKeyThatMovesOnPlaysEachTurnScreenByScreenFromHomeToTheNextHome(Key key)
    {
        using var game = Careers.Open(week: 30);
        // Collects the screens of all four turns, since one week need not show every kind.
        var passed = new HashSet<string>();
        foreach (var turn in Enumerable.Range(0, 4))
        {
            game.Fire(new OnHomeStateSignal());
            var (week, seen) = (game.Owner.week, new List<string>());
            do
            {
                // A match keeps the same panel from kick-off to the end, so comparing Top alone
                // would look like a key that did nothing. The replay's phase shows the progress
                // made inside it.
                var (before, phase) = (game.Top, (game.Top as MatchPanel)?.Replay.Phase);
                game.PressKey(key);
                seen.Add(game.Top.GetType().Name);
                var moved = game.Top != before || (game.Top as MatchPanel)?.Replay.Phase != phase;
                // Each press must move something on. The limit of 20 presses ends the loop if the
                // screens go round without reaching home.
                Assert.True(moved && seen.Count < 20, $"{key} in week {week}: {string.Join(", ", seen)}");
            }
            while (game.Top is not HomePanel);

            Assert.Equal(week + 1, game.Owner.week);
            // Joins just this turn's match entries, so the number of stops at the match can be
            // checked. A match gives three: on arrival, after Kick off and after Skip to end,
            // while the press on Continue already shows another screen. A week without a match
            // adds an empty string, which does no harm.
            passed.Add(string.Join(", ", seen.Where(screen => screen == nameof(MatchPanel))));
            passed.UnionWith(seen);
        }

        string[] screens =
        [
            nameof(NewsPopUp), "MatchPanel, MatchPanel, MatchPanel", nameof(ResultsPanel), nameof(LeaguePanel),
            nameof(TournamentPanel), nameof(WeeklySummaryPanel), nameof(AdvertPanel),
        ];
        // Except leaves the expected entries that no turn passed. The order of the screens and any
        // further ones are not checked.
        Assert.Empty(screens.Except(passed));
    }

    [Fact]
    public void AHeldKeyMovesOnOnceUntilItIsReleased()
    {
        using var game = Careers.Open(week: 30);
        game.Fire(new OnHomeStateSignal());
        // Two separate presses lead from home to the results in this week, the screen on which the
        // held keys are then tried.
        game.PressKey(Key.Space);
        game.PressKey(Key.Space);
        var results = game.Expect<ResultsPanel>();
        foreach (var key in new[] { Key.Space, Key.Enter, Key.Escape })
        {
            // A repeat is what a key held down sends. None of the three may move the results on or
            // leave them, while the new press after the loop does.
            game.Host.Press(key, repeat: true);
            game.Settle();
            Assert.Same(results, game.Top);
        }

        game.PressKey(Key.Space);
        game.Expect<LeaguePanel>();
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void ARedContinueOpensTheTalksByKeyAsByClickAndTheirFocusStartsOnTheCloseThatDecidesNothing(Key key)
    {
        // Puts the physio in the queue of staff waiting for an answer before home is shown again,
        // so that Continue opens his talks instead of playing the week.
        Game.Do(() => Owner.staffNeedsResponseQueue = IdList.AddToCommaSeparatedString("", Owner.physio));
        Game.Fire(new OnHomeStateSignal());
        var saved = Digest;
        Game.PressKey(Key.Space);
        var talks = Game.Expect<OffersPopUp>();
        Assert.Equal("icon-x", (Game.Scene.Focused as Button)?.Name);
        // The repeat comes while the focus is on the close button. It must not press it, or a
        // player holding the key that opened the talks would close them unseen.
        Game.Host.Press(key, repeat: true);
        Game.Settle();
        Assert.Same(talks, Game.Top);

        // A new press of any of the three keys closes the talks with nothing decided: home is in
        // front, the week has not moved and the save is as before.
        Game.PressKey(key);
        Assert.Equal((typeof(HomePanel), Slot.First, saved), (Game.Top.GetType(), Owner.week, Digest));
    }

    [Fact]
    public void TheKeysThatScrollMoveHelpsTextWithThePointerOnItOrAnywhereElse()
    {
        AtHome("icon-circle-question-mark");
        var help = Game.Expect<HelpPopUp>();
        var page = GameDriver.Shown<ScrollView>(help).Single();
        // The same keys are tried with the pointer on the text and then on the confirm button, as
        // the place of the pointer must not matter. Each pass ends at offset 0, which the exact 64
        // at the start of the next one needs.
        foreach (var pointer in new Widget[] { page, help.ConfirmControl! })
        {
            var centre = pointer.SceneBounds.Location + (pointer.SceneBounds.Size / 2);
            Game.Host.Send(new PointerMoved(new Vector2(centre.X, centre.Y) * Game.Scene.PixelsPerUnit));
            Game.PressKey(Key.Down);
            Assert.Equal(64, page.ScrollOffset);
            Game.PressKey(Key.PageDown);
            // The distance of one page, taken from the 64 that Down had already scrolled. It must
            // be more than an arrow's step, and PageUp must undo it exactly and land on 64 again.
            var paged = page.ScrollOffset - 64;
            Game.PressKey(Key.PageUp);
            Assert.Equal((true, 64f), (paged > 64, page.ScrollOffset));
            Game.PressKey(Key.End);
            var end = page.ScrollOffset;
            // At the end of the text Down has nowhere to go, and Right does not scroll it, so the
            // offset stays at end.
            Game.PressKey(Key.Down);
            Game.PressKey(Key.Right);
            Assert.Equal((true, end), (end > paged, page.ScrollOffset));
            Game.PressKey(Key.Home);
            Game.PressKey(Key.Up);
            Assert.Equal(0, page.ScrollOffset);
        }

        Game.PressKey(Key.Escape);
        Game.Expect<HomePanel>();
    }

    [Fact]
    public void EnterConfirmsEachEditorFromItsFieldAsConfirmDoesAndTabMovesBetweenFields()
    {
        var player = Squad[0];
        EditPlayer(player);
        // Follows both fields through one edit: "Zé" goes into the first, Tab moves on, and
        // Command+A with typing replaces the second by "Keyes". Shift+Tab goes back, where "!" is
        // added at the end. Enter then stores "Zé! Keyes".
        Game.Type(Game.All<TextInput>()[0], "Zé");
        Game.PressKey(Key.Tab);
        Game.Host.Send(new KeyPressed(Key.A, Command: true), new TextTyped("Keyes"));
        Game.PressKey(Key.Tab, shift: true);
        Game.Host.Type("!");
        Game.PressKey(Key.Enter);
        Game.Expect<PlayerPanel>();
        Assert.Equal("Zé! Keyes", Stored(player).fullName);

        var club = EditClub();
        Assert.Same(Game.All<TextInput>().Single(), Game.Scene.Focused);
        Game.Type(Game.All<TextInput>().Single(), " \u200FKeyed Town ⚽ ");
        // Pressing a button inside the editor takes the focus off the field. Enter then belongs to
        // that button, so the editor must still be open until the field is pressed again.
        Game.Press(GameDriver.Shown<Button>(Game.All<CustomizableItem>()[0]).First());
        Game.PressKey(Key.Enter);
        Game.Expect<EditClubPopup>();
        Game.Press(Game.All<TextInput>().Single());
        Game.PressKey(Key.Enter);
        Game.Expect<ClubDetailsPanel>();
        // The typed name is stored in badge, with its spaces and direction mark untouched. The
        // competition's name below follows the same rule.
        Assert.Equal(" \u200FKeyed Town ⚽ ", Game.Get<Vantor>().ClubsByIndex[club.id].badge);

        var comp = EditComp();
        Game.Type(Game.All<TextInput>().Single(), "北京 \u05D3\u200E League ");
        Game.PressKey(Key.Enter);
        Game.Expect<CompPanel>();
        Assert.Equal("北京 \u05D3\u200E League ", Game.Get<Vantor>().CompetitionData.Single(c => c.id == comp.id).name);
    }

    [Fact]
    public void EnterClosesTheNoticeOfNoSaveAndConfirmsTheOwnerFormOnlyWithANameThatShows()
    {
        // A scratch folder without a career, so LOAD GAME has nothing to open and shows the notice
        // instead.
        using var game = GameDriver.InScratchFolder();
        game.Press(Text.LoadGameButtonTitle);
        Assert.Equal(game.Say(Text.NoSavedGameMessage), game.Expect<MessagePopUp>().Message);
        game.PressKey(Key.Enter);
        game.Expect<MainStartMenuPanel>();

        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.CreateVantor);
        var form = game.Expect<CreateVantorPanel>();
        // Spaces, a zero-width space, a direction mark and a mix with a wide space: all have
        // characters but show nothing. Enter must leave the form in front, the owner unnamed and
        // the next week's button absent.
        foreach (var blank in new[] { "   ", "\u200B", "\u200E", " \u200B\u200E\u3000" })
        {
            game.Type(game.All<TextInput>().Single(), blank);
            game.PressKey(Key.Enter);
            Assert.Equal((form, "", false), (game.Top, game.Owner.name, game.FindButton(Text.NextWeek) is not null));
        }

        game.Type(game.All<TextInput>().Single(), "  Alex  Marlowe ");
        // Escape takes the focus out of the field and leaves the form open. The field has to be
        // pressed again before Enter can confirm from it.
        game.PressKey(Key.Escape);
        Assert.Same(form, game.Top);
        game.Press(game.All<TextInput>().Single());
        game.PressKey(Key.Enter);

        var firstClub = game.Expect<AllClubsPanel>();
        // A name that shows is stored as typed, with its outer and doubled spaces.
        Assert.Equal("  Alex  Marlowe ", game.Owner.name);
        // The first choice of a club has no way back, so Escape leaves both the state and the
        // panel as they were.
        game.PressKey(Key.Escape);
        Assert.Equal((StatesType.AllClubs, firstClub), (game.State, game.Top));
    }

    [Fact]
    public void EnterAndSpacePressTheButtonAScreenOpensOnWhichDeclinesWhereThereIsAChoiceAndNoKeyLeavesItByBack()
    {
        // Here Closed means that another screen is in front, and Stays that the same one is.
        // Escape closes the offer of free coins but does nothing on the other adverts, while Enter
        // and Space leave each screen by the button it opens on.
        var cases = new (string Panel, Action Open, Key Key, Outcome Outcome)[]
        {
            ("the introduction", Introduction, Key.Enter, Outcome.Closed),
            ("the introduction", Introduction, Key.Space, Outcome.Closed),
            ("the offer of free coins", () => Offer(AdType.FreeCoins), Key.Escape, Outcome.Closed),
            ("the offer of free coins", () => Offer(AdType.FreeCoins), Key.Enter, Outcome.Closed),
            ("the offer of free coins", () => Offer(AdType.FreeCoins), Key.Space, Outcome.Closed),
            ("the thanks for the coins", ThanksForCoins, Key.Escape, Outcome.Stays),
            ("the thanks for the coins", ThanksForCoins, Key.Enter, Outcome.Closed),
            ("the thanks for the coins", ThanksForCoins, Key.Space, Outcome.Closed),
            ("a business opportunity", () => Offer(AdType.BusinessOpportunity), Key.Escape, Outcome.Stays),
            ("a business opportunity", () => Offer(AdType.BusinessOpportunity), Key.Enter, Outcome.Closed),
            ("a business opportunity", () => Offer(AdType.BusinessOpportunity), Key.Space, Outcome.Closed),
            ("a free agent", () => Offer(AdType.FreeAgent), Key.Escape, Outcome.Stays),
            ("a free agent", () => Offer(AdType.FreeAgent), Key.Enter, Outcome.Closed),
            ("a free agent", () => Offer(AdType.FreeAgent), Key.Space, Outcome.Closed),
        };

        foreach (var (panel, open, key, outcome) in cases)
        {
            open();
            var front = Game.Top;
            // No digest is taken for the introduction. The empty string marks that and turns off
            // the comparison of saves below.
            var saved = front is IntroPanel ? "" : Digest;
            Game.PressKey(key);
            Assert.True((Game.Top == front) == (outcome == Outcome.Stays), $"{key} on {panel} left {Game.Top.GetType().Name}");
            Assert.True(saved == "" || saved == Digest, $"{key} on {panel} changed the save");
            Game.Fire(new OnHomeStateSignal());
        }

        // The choice of club at the season's end needs a career saved at that point, so it gets
        // its own game. Escape must leave the state, the panel and the week alone.
        using var seasonEnd = Careers.Open(Slot.ClubChoice, replace: OnlyStates.Of(StatesType.Auth, StatesType.AllClubs));
        seasonEnd.Press(Text.LoadGameButtonTitle);
        var choice = seasonEnd.Expect<AllClubsPanel>();
        seasonEnd.PressKey(Key.Escape);
        Assert.Equal((StatesType.AllClubs, choice, Slot.ClubChoice), (seasonEnd.State, seasonEnd.Top, seasonEnd.Owner.week));
    }

    /// <summary>
    /// The start menu's keys, from a fresh menu: Tab goes round its buttons in their order and the arrow keys to the next one
    /// their way, from LOAD GAME where there is a career and from NEW GAME where there is none; Enter and Space press only
    /// the button with the focus, and Escape does nothing. Only the way into a career changes the save.
    /// </summary>
    [Fact]
    public void TheStartMenusKeysMoveItsFocusFromTheWayIntoTheCareerThereIsAndPressOnlyTheFocusedButton()
    {
        using var newcomer = GameDriver.InScratchFolder();
        var menu = typeof(MainStartMenuPanel);
        // Tab goes LOAD GAME, NEW GAME, language, music, credits and round again, so five Tabs end
        // where they began. A newcomer starts on NEW GAME, and two Shift+Tabs go by LOAD GAME to
        // credits. Focused is default where another screen is expected, as the focus is not
        // compared there.
        var cases = new (GameDriver Game, string Keys, Type Shown, Caption Focused)[]
        {
            (Game, "", menu, Text.LoadGameButtonTitle),
            (newcomer, "", menu, Text.NewGameButtonTitle),
            (Game, "Escape", menu, Text.LoadGameButtonTitle),
            (Game, "Tab", menu, Text.NewGameButtonTitle),
            (Game, "Tab Tab Tab", menu, Text.MusicToggleButtonTitle),
            (Game, "Tab Tab Tab Tab Tab", menu, Text.LoadGameButtonTitle),
            (Game, "Shift+Tab", menu, Text.CreditsButtonTitle),
            (newcomer, "Shift+Tab Shift+Tab", menu, Text.CreditsButtonTitle),
            (Game, "Down Down", menu, Text.MusicToggleButtonTitle),
            (Game, "Down Down Left Left", menu, Text.LanguageButtonTitle),
            (Game, "Down Down Right Right Down", menu, Text.CreditsButtonTitle),
            (Game, "Down Down Left Up", menu, Text.NewGameButtonTitle),
            (Game, "Up Left Right", menu, Text.LoadGameButtonTitle),
            (Game, "Tab Tab Tab Space Space", menu, Text.MusicToggleButtonTitle),
            (Game, "Enter", typeof(HomePanel), default),
            (Game, "Space", typeof(HomePanel), default),
            (newcomer, "Enter", typeof(IntroPanel), default),
            (Game, "Tab Tab Enter", typeof(LanguageSelectionPanel), default),
            (Game, "Shift+Tab Space", typeof(CreditsPanel), default),
            (Game, "Tab Space", typeof(MessagePopUp), default),
        };

        foreach (var (game, keys, shown, focused) in cases)
        {
            // Brings up a new menu for each case, so the keys start from its opening focus even
            // when the case before left for another screen.
            game.Fire(new OnAuthStateSignal());
            var (saved, music) = (game.Digest(), game.Get<MusicSwitch>().IsOn);
            PressKeys(game, keys);
            // The focus counts only if it is on a button that is a focus stop, otherwise the
            // message says "nothing".
            var said = game.Scene.Focused is Button { IsFocusStop: true } button ? game.Say(button.Caption) : "nothing";
            var at = shown == menu ? $"{game.Top.GetType().Name} with the focus on {said}" : game.Top.GetType().Name;
            var expected = shown == menu ? $"{menu.Name} with the focus on {game.Say(focused)}" : shown.Name;
            Assert.True(at == expected, $"\"{keys}\" leads to {at}, not {expected}");
            var intoACareer = shown == typeof(HomePanel) || shown == typeof(IntroPanel);
            Assert.True(intoACareer || saved == game.Digest(), $"\"{keys}\" changed the save");
            // The case that presses Space twice on the music button switches it off and on again,
            // so the setting must match for it as well. A single stray press of that button would
            // show here.
            Assert.True(music == game.Get<MusicSwitch>().IsOn, $"\"{keys}\" switched the music");
        }
    }

    /// <summary>
    /// From a first start with no career to a club bought and an offer sent, by keys alone: the lists by a letter, the arrow
    /// keys and End, the club's page by its BUY CLUB, the question by Tab to Yes, and the talks by Shift+Tab round to their
    /// offer.
    /// </summary>
    [Fact]
    public void ACareerStartsByKeysAloneFromTheMenuToABoughtClubAndAnOfferSent()
    {
        using var game = GameDriver.InScratchFolder();
        // Each step goes on from the screen and the focus the last one left, so the order is
        // fixed. Shown and Focused are what must be true after its keys: the question opens on No,
        // for example, and the next step's Tab moves to Yes before Enter.
        var steps = new (string Keys, string Shown, string Focused)[]
        {
            ("Enter", nameof(IntroPanel), "Create your Vantor"),
            ("Enter", nameof(CreateVantorPanel), nameof(TextInput)),
            ("Tab e", nameof(AllClubsPanel), "England"),
            ("Enter Right End Enter Right End", nameof(AllClubsPanel), "Venmouth Victoria"),
            ("Enter", nameof(ClubDetailsPanel), "Buy club"),
            ("Enter", nameof(MessagePopUp), "No"),
            ("Tab Enter", nameof(HomePanel), "Continue"),
            ("Down Left Left Left Left Left Left Left Left Left Right Right", nameof(HomePanel), "Players"),
            ("Enter Enter Tab Tab Tab Tab", nameof(PlayerPanel), "Make an offer"),
            ("Enter Shift+Tab", nameof(OffersPopUp), "MAKE OFFER"),
        };

        foreach (var (keys, shown, focused) in steps)
        {
            // True for the step that leaves the owner's form. A name holds characters PressKeys
            // has no notation for, so it is typed here and confirmed, and the step's own keys,
            // "Tab e", then go to the list of clubs.
            if (shown == nameof(AllClubsPanel) && keys.StartsWith("Tab", StringComparison.Ordinal))
            {
                game.Host.Type("Alex Marlowe");
                game.Settle();
                game.PressKey(Key.Enter);
                // The clubs must be in front and at rest before the next keys, or they would go to
                // the form or be lost.
                game.WaitUntil(() => game.Top is AllClubsPanel && game.IsSettled);
            }

            PressKeys(game, keys);
            // Takes the first text in the focused widget, or its type's name if it has none. An
            // empty field is thus expected as "TextInput".
            var said = game.Scene.Focused is { } widget ? GameDriver.TextsOf(widget).FirstOrDefault() ?? widget.GetType().Name : "";
            Assert.Equal((shown, focused), (game.Top.GetType().Name, said));
        }

        // The focus is on MAKE OFFER at this point. The digest must change with the last Enter,
        // which shows that the offer was sent and the talks were not just closed.
        var saved = game.Digest();
        game.PressKey(Key.Enter);
        game.Expect<PlayerPanel>();
        Assert.NotEqual(saved, game.Digest());
    }

    [Fact]
    public void NoKeyThatWasAlreadyDownAnswersTheQuestionOfANewGameOverACareer()
    {
        Game.Fire(new OnAuthStateSignal());
        var saved = Digest;
        // One Tab moves the focus from LOAD GAME to NEW GAME. Once is enough for both keys, as
        // answering No gives the focus back to that button.
        Game.PressKey(Key.Tab);
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            // The key repeats while the question comes in, and then while it stands.
            Game.Host.Press(key);
            // No Settle comes between the first press and this repeat, so the repeat arrives while
            // the question is still opening.
            Game.Host.Press(key, repeat: true);
            Game.Settle();
            var question = Game.Expect<MessagePopUp>();
            Assert.Equal(Game.Say(Text.NewGameAlertMessage), question.Message);
            // The key that opened the question is tried first, then each key that could answer it
            // or close it, all as repeats.
            foreach (var held in new[] { key, Key.Enter, Key.Space, Key.Escape })
            {
                Game.Host.Press(held, repeat: true);
                Game.Settle();
            }

            // The question's focus starts on No, so the next press of either key answers it no.
            Assert.Same(question, Game.Top);
            Assert.Equal(Game.Say(Text.No), Game.Say(((Button)Game.Scene.Focused!).Caption));
            Game.PressKey(key);
            Assert.Equal((typeof(MainStartMenuPanel), saved), (Game.Top.GetType(), Digest));
            // Checks the way back and also prepares the next round, which presses its key on this
            // button.
            Assert.Equal(Game.Say(Text.NewGameButtonTitle), Game.Say(((Button)Game.Scene.Focused!).Caption));
        }
    }

    /// <summary>
    /// The same steps, by the arrow keys with the pointer on a figure and then by clicks on its buttons, from the same
    /// opening offer: each key shows what its click shows, past both ends of the contract's years. No key sends the offer.
    /// </summary>
    [Fact]
    public void TheArrowKeysStepTheFigureUnderThePointerAsItsButtonsDoAndNoneSendsTheOffer()
    {
        var player = Arrange(Squad[0], player => player.contractLength = 0);
        // Figure is an index into the steppers: 0 first, 1 the contract's years. The years start
        // at 3 and are pushed past 5 and then past 1, partly by repeats, since holding a key may
        // step a figure on.
        var steps = new (int Figure, Key Key, bool Repeat)[]
        {
            (0, Key.Up, false), (0, Key.Up, true), (0, Key.Right, false), (0, Key.Down, false), (0, Key.Left, true),
            (1, Key.Up, false), (1, Key.Up, true), (1, Key.Up, true), (1, Key.Right, true), (1, Key.Up, true), (1, Key.Up, true),
            (1, Key.Down, false), (1, Key.Left, true), (1, Key.Down, true), (1, Key.Down, true), (1, Key.Down, true),
            (1, Key.Left, true), (0, Key.Down, false),
        };
        Open(player);
        Game.Press(Text.OfferContract);
        var (talks, saved) = (Game.Expect<OffersPopUp>(), Digest);
        var figures = Game.All<OfferStepper>();
        var (byKey, byClick) = (new List<string>(), new List<string>());
        foreach (var (figure, key, repeat) in steps)
        {
            // The pointer has to be on the figure before the key is pressed, as it decides which
            // of the two is stepped.
            Game.Host.Send(new PointerMoved(MiddleOf(figures[figure])));
            Game.Host.Press(key, repeat: repeat);
            Game.Settle();
            // Records the texts of both figures after each step, so a key that stepped the wrong
            // one shows up in the comparison.
            byKey.Add(string.Join(" ", figures.SelectMany(GameDriver.TextsOf)));
        }

        // With the pointer on a label instead, Up must step neither figure. The save is then
        // compared with the one from before the keys, to show that none of them sent the offer.
        Game.Host.Send(new PointerMoved(MiddleOf(Game.All<Label>()[0])));
        Game.PressKey(Key.Up);
        Assert.Equal((talks, byKey[^1]), (Game.Top, string.Join(" ", figures.SelectMany(GameDriver.TextsOf))));
        Assert.Equal(saved, Digest);

        // Closing and opening the talks again brings back the opening offer, so the clicks start
        // from the same figures as the keys did. The steppers are looked up anew because the
        // pop-up is a new one.
        Game.PressKey(Key.Escape);
        Game.Press(Text.OfferContract);
        figures = Game.All<OfferStepper>();
        foreach (var (figure, key, _) in steps)
        {
            // Up and Right stand for the plus button, Down and Left for the minus button. Repeats
            // are ignored, as each is one click here.
            Game.Host.Click(MiddleOf(key is Key.Up or Key.Right ? figures[figure].Plus : figures[figure].Minus));
            Game.Settle();
            byClick.Add(string.Join(" ", figures.SelectMany(GameDriver.TextsOf)));
        }

        Assert.Equal(byClick, byKey);
        // The last character of each record is the years' digit. Five steps on the other figure
        // leave it at 3, six up give 4 and then 5 five times, six down give 4, 3, 2 and 1 three
        // times, and the last step leaves it at 1.
        Assert.Equal("333334555554321111", string.Concat(byKey.Select(shown => shown[^1])));
    }

    [Fact]
    public void UpAndDownStepTheFigureWhoseButtonHasTheFocusAndLeftAndRightMoveTheFocus()
    {
        var player = Arrange(Squad[0], player => player.contractLength = 0);
        Open(player);
        Game.Press(Text.OfferContract);
        var (wage, years) = (Game.All<OfferStepper>()[0], Game.All<OfferStepper>()[1]);
        // Reads the wage's texts afresh at each call, so the same function gives the figure before
        // and after a step.
        string Shown() => string.Join(" ", GameDriver.TextsOf(wage));
        var before = Shown();

        Game.PressKey(Key.Tab);
        Assert.Same(wage.Minus, Game.Scene.Focused);
        // Up raises the wage although the focus is on its minus button: the key sets the direction
        // and the focus only picks the figure. Down brings it back to the first value.
        Game.PressKey(Key.Up);
        var raised = Shown();
        Game.PressKey(Key.Down);
        Assert.Equal((true, before), (raised != before, Shown()));
        // Left and Right are not taken for steps here: two presses carry the focus from the wage's
        // minus to that of the years.
        Game.PressKey(Key.Right);
        Game.PressKey(Key.Right);
        Assert.Same(years.Minus, Game.Scene.Focused);
    }

    /// <summary>A made-up first name is an initial and a space, "E ", and the full name still has one space in it.</summary>
    [Theory]
    [InlineData("\u200B", "  Keyes ", "", " Keyes ")]
    [InlineData(" \u200E ", "\u05DB\u05D4\u05DF\u200F 2", "", " \u05DB\u05D4\u05DF\u200F 2")]
    [InlineData(" Zoë", "\u200E\u05DB\u05D4\u05DF\u200F\u05D3", " Zoë", " Zoë \u200E\u05DB\u05D4\u05DF\u200F\u05D3")]
    [InlineData("北京", "⚽ Keyes", "北京", "北京 ⚽ Keyes")]
    [InlineData("E ", "Cooperman", "E ", "E Cooperman")]
    [InlineData("E \u3000 ", "  Cooper", "E \u3000 ", "E Cooper")]
    public void AVisibleNameIsKeptAsTypedAndTheFullNameJoinsTheTwoWithOneSpace(
        string first, string last, string kept, string full)
    {
        var player = EditPlayer();
        var fields = Game.All<TextInput>();
        Game.Type(fields[0], first);
        Game.Type(fields[1], last);
        Game.PressKey(Key.Enter);

        Game.Expect<PlayerPanel>();
        Assert.Equal((kept, last, full), (Stored(player).firstName, Stored(player).lastName, Stored(player).fullName));
    }

    [Fact]
    public void GoingBackFromAPlayerReturnsTheFocusAndTheScrollToHisRowOfTheSquad()
    {
        Game.Visit(HomeButtonsAction.Squad);
        var last = Game.All<SquadTableRowController>()[^1];
        // The last row must start out of view, or the test could not tell a restored scroll
        // position from an untouched one.
        Assert.False(Game.Scene.CanReach(last));
        var name = string.Join(" ", GameDriver.TextsOf(last));
        Game.Press(last);
        Game.Expect<PlayerPanel>();

        Game.PressKey(Key.Escape);
        Game.Expect<SquadPanel>();
        // The squad may have been built again, so the row is recognised by its texts and not by
        // its reference. CanReach shows that the list has scrolled back to it.
        var focused = Assert.IsType<SquadTableRowController>(Game.Scene.Focused);
        Assert.Equal((name, true), (string.Join(" ", GameDriver.TextsOf(focused)), Game.Scene.CanReach(focused)));
    }

    [Fact]
    public void AKeyWhileAPopUpComesIsLostAsAClickWouldBe()
    {
        Game.Fire(new OnHomeStateSignal());
        Game.Click(Game.RequireButton("icon-chevron-left"));
        // Escape follows the click with no Settle between, so it arrives while the question is
        // opening. If it were kept and used later it would close the question, which must still be
        // there.
        Game.Host.Press(Key.Escape);
        Game.Settle();

        Assert.Equal(Game.Say(Text.ReturnToMainMenuTitle), Game.Expect<MessagePopUp>().Message);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("\u200B")]
    [InlineData("\u200E")]
    [InlineData(" \u200B\u200E\u3000\u2066\uFEFF")]
    public void ANameThatShowsNothingIsRefusedByEveryEditor(string name)
    {
        // Field is the place of the input that may not be blank. For the player it is the second,
        // his last name, since an empty first name is accepted.
        var editors = new (Action Open, Index Field)[] { (() => EditPlayer(), 1), (() => EditClub(), 0), (() => EditComp(), 0) };
        foreach (var (edit, field) in editors)
        {
            edit();
            var (editor, before) = (Game.Top, Digest);
            Game.Type(Game.All<TextInput>()[field], name);
            Game.PressKey(Key.Enter);
            Assert.Equal(Game.Say(Text.EntryIncompleteMessage), Game.Expect<MessagePopUp>().Message);
            // This Enter closes the message and must go no further: the same editor has to be in
            // front again. Confirm is then clicked to show that the button refuses the name just
            // as the key does.
            Game.PressKey(Key.Enter);
            Assert.Same(editor, Game.Top);
            Game.Press(Text.Confirm);
            Game.Dismiss(Text.EntryIncompleteMessage);
            Assert.Equal(before, Digest);
            Game.Fire(new OnHomeStateSignal());
        }
    }

    /// <summary>
    /// Keys as a player presses them, "Tab Shift+Tab Down e", each once the screen has answered the last; a lower-case
    /// letter is a letter's key.
    /// </summary>
    private static void PressKeys(GameDriver game, string keys)
    {
        // Keys are separated by spaces, and an empty string presses none, which is how the menu's
        // table checks the opening focus.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A single lower-case letter such as "e" is sent as typed text. Anything else is
            // looked up as a name of Key, so "A" would be the key A.
            if (key is [var letter] && char.IsLower(letter))
            {
                game.Host.Type(key);
                game.Settle();
                continue;
            }

            var shift = key.StartsWith("Shift+", StringComparison.Ordinal);
            // For "Shift+Tab" the first six characters are cut off and "Tab" is parsed, with shift
            // passed along. A name that Key does not have throws, so a mistyped table entry fails
            // the test.
            game.PressKey(Enum.Parse<Key>(shift ? key["Shift+".Length..] : key), shift);
        }
    }

    /// <summary>
    /// Turns the middle of the widget's bounds from scene units into the pixels that pointer events
    /// use.
    /// </summary>
    private Vector2 MiddleOf(Widget widget) =>
        (widget.SceneBounds.Location + (widget.SceneBounds.Size / 2)).ToVector2() * Game.Scene.PixelsPerUnit;

    /// <summary>
    /// The viewers from back to front without the top bar, which would otherwise be taken for a
    /// screen beneath a pop-up.
    /// </summary>
    private IEnumerable<UIViewer> Viewers => Game.Get<UIManager>().Viewers.Where(viewer => viewer is not UpNavigationBar);

    /// <summary>Opens an editor and types at once, which only a field that has the focus as the editor opens takes.</summary>
    private Action TypedInto(Action edit) => () =>
    {
        // Nothing here presses the field first. If the editor did not focus it, the text would be
        // lost and the Enter cases that expect a changed save would fail.
        edit();
        Game.Host.Type(" Keyed");
        Game.Settle();
    };

    private void AtHome(Caption button)
    {
        // Goes home first, so the button is looked for there whatever screen the last case ended
        // on.
        Game.Fire(new OnHomeStateSignal());
        Game.Press(button);
    }

    private void HomeBack() => AtHome("icon-chevron-left");

    private void BuyMoney()
    {
        // The coins are set before the store opens and before the row is pressed. The caller takes
        // its digest after this, so the change is not put down to the key.
        Game.Do(() => Owner.coins = 1_000_000);
        Game.Fire(new OnGameStoreStateSignal());
        Game.Press(Game.All<StoreItemRowMoney>()[0]);
        Game.Expect<MessagePopUp>();
    }

    private void AskFor(Caption deal)
    {
        // The player is taken from a rival, as offers to buy or borrow are made for another club's
        // player. The caption picks which of the two talks is opened.
        Open(RivalsReserve());
        Game.Press(deal);
    }

    private void ClearShortlist()
    {
        Game.Visit(HomeButtonsAction.Shortlist);
        Game.Press("icon-trash-2");
        Game.Expect<MessagePopUp>();
    }

    private void OpenFilter()
    {
        Game.Visit(HomeButtonsAction.ScoutedPlayers);
        Game.Press("icon-funnel");
    }

    private void UpgradeShop()
    {
        Game.Fire(new OnStadiumStateSignal());
        Game.Press(FacilityType.ClubShop);
        Game.Expect<StadiumPopUp>();
    }

    private void Popped(Action<IUIManager> open)
    {
        // Home is put in front first, so it is the screen beneath the pop-up and the one expected
        // once that has closed.
        Game.Fire(new OnHomeStateSignal());
        Game.Do(() => open(Game.Get<IUIManager>()));
    }

    private void Offer(AdType offer)
    {
        Game.Fire(new OnAdvertStateSignal(offer));
        Game.Expect<AdvertPanel>();
    }

    private void ThanksForCoins()
    {
        Offer(AdType.FreeCoins);
        Game.Press("Watch for 250 coins");
        // Pressing the button brings up an advert card that stays for a while. The wait lasts
        // until it has gone and the screen is at rest, so that keys reach the thanks and not the
        // card.
        Game.WaitUntil(() => Game.Top is not AdvertCard && Game.IsSettled);
        Assert.Contains(Game.Say(Text.AlertThanksTitle), Game.Texts);
    }

    private void Introduction()
    {
        var ui = Game.Get<IUIManager>();
        // The callback runs when the introduction is finished. It removes the panel itself, and
        // that is what makes the screen in front change for the test.
        Game.Do(() => ui.Open<IntroPanel>(intro => intro.Initialize(() =>
        {
            ui.DestroyItem(intro);
            return Task.CompletedTask;
        })));
        Game.Settle();
    }

    private void OpenNews() =>
        Popped(ui => ui.Open<NewsPopUp>(news => news.Initialize("Keys", "Escape and Enter", Text.OK)));

    private PlayerDTO EditPlayer(PlayerDTO? player = null)
    {
        // Without an argument the first player of the squad is edited. He is returned so that a
        // test can look up what was stored for him.
        player ??= Squad[0];
        Open(player);
        Game.Press("edit");
        Game.Expect<EditPlayerPopup>();
        return player;
    }

    private ClubDTO EditClub()
    {
        Game.Fire(new OnAllClubsStateSignal(ClubBrowserMode.Browsing));
        // Opens the same French club each time and returns it, so that its id can be used to find
        // the stored name.
        var club = Game.OpenClub("France", 0, 0);
        Game.Press("edit");
        Game.Expect<EditClubPopup>();
        return club;
    }

    private CompetitionDTO EditComp()
    {
        Game.Fire(new OnCompStateSignal());
        var row = Game.CompetitionRow("Premier League");
        // Looks for the edit button within the competition's own row, as other rows may have one
        // of the same name. Single throws if the row does not show exactly one.
        Game.Press(GameDriver.Shown<Button>(row).Single(button => button.Name == "edit"));
        Game.Expect<EditCompPopup>();
        return row.Comp;
    }
}

/*
 * Covers the start menu and the ways from it into a career: naming an owner, buying a club,
 * loading at the saved week, and replacing a career, along with what is said when one of these
 * fails. The tests drive the game by its buttons and then look at its state, its owner or the
 * digest of its save. The later ones hold the reading of the save behind a gate, which
 * FailingDbService waits on and RelaunchWithTheReadHeld opens, to see what the menu does before
 * the save is known.
 */
using System.Runtime.CompilerServices;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Input;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Flow;

public sealed class StartMenuFlowTests
{
    private static readonly Action<IServiceCollection> UpToHome = OnlyStates.Of(StatesType.Auth, StatesType.AllClubs);

    [Fact]
    public void ANewPlayerNamesTheOwnerBuysAClubAndFindsBothSaved()
    {
        using var game = GameDriver.InScratchFolder(replace: UpToHome);
        game.Press(Text.LoadGameButtonTitle);
        game.Dismiss(Text.NoSavedGameMessage);

        game.Press(Text.NewGameButtonTitle);
        game.CreateOwner("Zoë O'Neill");
        Assert.False(game.FindButton(Text.NextButtonTitle)!.Enabled);

        // The front of the lists gives a club the owner cannot afford; counted from the end, with
        // ^1, they give one he can.
        game.OpenClub("Italy", 0, 0);
        game.Press(Text.BuyClub);
        game.Dismiss(Text.CannotAffordBuyClubMessage);
        game.Back();

        var club = game.OpenClub("Italy", ^1, ^1);
        Assert.Equal(20, game.All<ClubPlayerTableRow>().Count);
        game.Press(Text.BuyClub);
        game.Press(Text.No);
        // Nought means that no club is owned, so answering no has bought nothing.
        Assert.Equal(0, game.Owner.club);
        game.Press(Text.BuyClub);
        game.Press(Text.Yes);

        Assert.Equal(StatesType.Home, game.State);
        game.Expect<BackgroundPanel>();
        game.Restart();
        // Read after a restart, so these come from the save and not from what the game had in
        // memory.
        Assert.Equal(("Zoë O'Neill", club.id, Slot.First), (game.Owner.name, game.Owner.club, game.Owner.week));
    }

    [Fact]
    public void TheOwnerFormFiltersTheNameAndTakesABlankEntryForTheOneAbove()
    {
        using var game = GameDriver.InScratchFolder();
        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.CreateVantor);
        var (name, lists) = (game.All<TextInput>().Single(), game.All<DropDown>());
        Assert.Equal((46, 0), (game.Owner.nationality, game.Owner.chosenCurrency));
        Assert.Null(game.FindButton(Text.NextWeek));

        // Signs such as #, @ and braces are dropped, and a name is cut at 24 letters. A name of
        // such signs alone becomes empty, and then the button to go on is missing.
        foreach (var (typed, taken) in new[] { ("A#B {TOKEN0}", "AB TOKEN0"), ("@@@", ""), (new('x', 30), new('x', 24)) })
        {
            game.Type(name, typed);
            Assert.Equal((taken, taken), (name.Value, game.Owner.name));
            Assert.Equal(taken.Length > 0, game.FindButton(Text.NextWeek) is not null);
        }

        game.Choose(lists[0], 1);
        Assert.Equal("England", game.Get<Vantor>().CountriesByIndex[game.Owner.nationality].name);
        game.Choose(lists[0], 46);
        // Entry 3 is blank and entry 2 is taken in its place, just as 46 gives way to 45 in the
        // list above.
        game.Choose(lists[1], 3);
        Assert.Equal((46, 2), (game.Owner.nationality, game.Owner.chosenCurrency));
        // Nationalities are numbered one higher than their place in the list, so place 45 is
        // nationality 46. Currencies are numbered as they are placed.
        Assert.Equal((45, 2), (lists[0].SelectedIndex, lists[1].SelectedIndex));
    }

    [Theory]
    [InlineData(Slot.Last, StatesType.Home)]
    [InlineData(Slot.SeasonPlayed, StatesType.Results)]
    [InlineData(Slot.ClubChoice, StatesType.AllClubs)]
    [InlineData(Slot.SeasonSummary, StatesType.SeasonSummary)]
    public void LoadResumesWhereTheSavedWeekSays(int week, StatesType state)
    {
        using var game = Careers.Open(replace: UpToHome);
        game.Owner.week = week;
        // The week must be saved before the memory is cleared, so that the load can learn it from
        // the save alone.
        game.Host.Run(game.Get<DBHelper>().UpdateVantor);
        game.Get<Vantor>().Clear();

        game.Press(Text.LoadGameButtonTitle);

        Assert.Equal(state, game.State);
        Assert.IsNotType<MainStartMenuPanel>(game.Top);
        // A missing button and a disabled one both count as no. Only the club choice may be left
        // at once, as the owner already has a club.
        Assert.Equal(state == StatesType.AllClubs, game.FindButton(Text.NextButtonTitle) is { Enabled: true });
    }

    [Fact]
    public void ANewGameAsksBeforeItReplacesACareerAndKeepsNothingIfAbandoned()
    {
        using var game = Careers.Open();
        var before = game.Digest();
        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.No);
        Assert.Equal(before, game.Digest());

        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.Yes);
        game.CreateOwner();
        game.Expect<AllClubsPanel>();

        // Quit before a club is bought: the new world is no saved game, and the old career was
        // given up with the yes above.
        game.Restart();
        game.Press(Text.LoadGameButtonTitle);
        game.Dismiss(Text.NoSavedGameMessage);
    }

    [Fact]
    public void AFirstPurchaseThatCannotBeSavedDoesNotPromiseTheOldCareer()
    {
        // Adding the two delegates makes one that runs both in turn over the same services.
        using var game = Careers.Open(replace: UpToHome + FailingDbService.Install);
        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.Yes);
        game.CreateOwner();
        game.OpenClub("Italy", ^1, ^1);
        game.Press(Text.BuyClub);
        // Set only now, so that an error on the way to the purchase would still fail the test.
        game.ExpectsErrors = true;
        game.Get<FailingDbService>().WritesUntilFailure = 3;

        game.Press(Text.Yes);

        // The old career was replaced before the purchase, so the message must not say that it is
        // still there, and loading finds nothing.
        game.Dismiss(Text.NewGameNotSavedMessage);
        game.Press(Text.LoadGameButtonTitle);
        game.Dismiss(Text.NoSavedGameMessage);
    }

    [Fact]
    public void ABrokenGameFileIsNamedAndCostsNoCareer()
    {
        // Registered last, so this reader is the one the game is given. It is made by a factory
        // because it needs the provider to find the game's folders.
        using var game = Careers.Open(replace: UpToHome + (services =>
            services.AddSingleton<ICoreDataHelper>(provider => ReaderWithout(AppConfig.ClubData, provider))));
        var before = game.Digest();
        game.ExpectsErrors = true;

        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.Yes);

        Assert.Contains("ClubData.xml", game.Expect<MessagePopUp>().Message, StringComparison.Ordinal);
        game.Press(Text.OK);
        // The missing file must be noticed before the old career is replaced, or the digest would
        // differ.
        Assert.Equal(before, game.Digest());
        game.Press(Text.LoadGameButtonTitle);
        Assert.Equal(StatesType.Home, game.State);
    }

    [Fact]
    public void AnUnreadableSaveLeavesAWorkingMenuAndIsNotTouched()
    {
        using var game = GameDriver.InScratchFolder();
        var (save, rubbish) = (Path.Combine(game.Get<AppPaths>().DataFolder, DbService.DatabaseName), new string('x', 8192));
        game.ExpectsErrors = true;

        // The restart itself throws, yet the driver can still be used to look at the menu left
        // behind.
        Assert.Throws<SaveException>(() => game.Restart(beforeLoading: () => File.WriteAllText(save, rubbish)));

        game.Dismiss(Text.SaveWrongPasswordMessage);
        // Both ways into a career must refuse, since a new game would write over a file that may
        // be someone's save.
        foreach (var button in new[] { Text.LoadGameButtonTitle, Text.NewGameButtonTitle })
        {
            game.Press(button);
            game.Dismiss(Text.SaveWrongPasswordMessage);
        }

        game.Press(Text.CreditsButtonTitle);
        game.Expect<CreditsPanel>();
        Assert.Equal(rubbish, File.ReadAllText(save));
    }

    /// <summary>
    /// In order: a name for the failure message, the career or null for none, whether the mark is
    /// given a date, and the button ringed before and after the save is read.
    /// </summary>
    public static TheoryData<string, SampleCareer?, bool, Caption, Caption> MenuFirstFrames => new()
    {
        { "a first start", null, false, Text.NewGameButtonTitle, Text.NewGameButtonTitle },
        { "a career and its mark", new(), true, Text.LoadGameButtonTitle, Text.LoadGameButtonTitle },
        { "a career whose mark has no date, as when the save alone was copied in", new(), false, Text.NewGameButtonTitle,
            Text.LoadGameButtonTitle },
        { "a dated mark beside a world in which no club was bought", null, true, Text.LoadGameButtonTitle,
            Text.NewGameButtonTitle },
    };

    /// <summary>
    /// The menu's first frame comes with the ring on the way in, before the save has been read, which for a large career takes
    /// most of a second; the ring goes by what the files beside the save tell, and moves once the save has told otherwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuFirstFrames))]
    public void TheStartMenuShowsItsRingBeforeTheSaveIsReadAndMovesItWhereTheSaveSaysOtherwise(
        string what, SampleCareer? career, bool isMarkDated, Caption first, Caption afterReading)
    {
        // The box lets the service find a task put in later. The first start meets a finished one
        // and is not held up.
        var gate = new StrongBox<Task>(Task.CompletedTask);
        using var game = GameDriver.InScratchFolder(career, replace: FailingDbService.Holding(() => gate.Value!));
        string? ringed = null;

        // The condition holds at once, so the ring is read on the first frame; the text stays null
        // if no frame came.
        RelaunchWithTheReadHeld(game, gate, isMarkDated, until: () => true, then: () =>
            ringed = game.Top is MainStartMenuPanel { IsShown: true } ? Focused(game) : "no menu");

        Assert.True(ringed == game.Say(first), $"{what}: the first frame rings {ringed}");
        Assert.True(Focused(game) == game.Say(afterReading), $"{what}: once the save is read, {Focused(game)}");
    }

    /// <summary>
    /// The last value is the question or notice that the press should lead to; null means that it
    /// goes straight into the career.
    /// </summary>
    public static TheoryData<string, SampleCareer?, bool, Phrase?> PressesBeforeTheRead => new()
    {
        { "Load, by a career and its mark", new(), true, null },
        { "New game, by a career whose mark has no date", new(), false, Text.NewGameAlertMessage },
        { "Load, by a dated mark beside a world in which no club was bought", null, true, Text.NoSavedGameMessage },
    };

    /// <summary>
    /// Enter on the ring, once the menu has come in but while the save is still being read, is not lost: it goes on once the
    /// save has been read, and leads where the save says, whatever the files beside it suggested.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressesBeforeTheRead))]
    public void APressBeforeTheSaveIsReadGoesOnOnceItIsRead(string what, SampleCareer? career, bool isMarkDated, Phrase? asked)
    {
        var gate = new StrongBox<Task>(Task.CompletedTask);
        using var game = GameDriver.InScratchFolder(career, replace: UpToHome + FailingDbService.Holding(() => gate.Value!));

        // Enter is sent only when the menu has stopped moving and takes input, as a press before
        // that might not reach the ring.
        RelaunchWithTheReadHeld(
            game, gate, isMarkDated, until: () => game.Top is MainStartMenuPanel { IsInTransition: false } && !game.Get<UIManager>().IsBlocked, then: () =>
                game.Host.Press(Key.Enter));

        Assert.True(
            asked is { } question
                ? game.Top is MessagePopUp popUp && popUp.Message == game.Say(question)
                : game.State == StatesType.Home,
            $"{what}: {game.State}, {game.Top}");
    }

    /// <summary>
    /// Starts the game again with the save read no further than the start of its reading until <paramref name="until"/> holds
    /// of a frame, when <paramref name="then"/> runs; the reading goes on after it.
    /// </summary>
    private static void RelaunchWithTheReadHeld(
        GameDriver game, StrongBox<Task> gate, bool isMarkDated, Func<bool> until, Action then)
    {
        // Taken from the running game, before the relaunch replaces what it holds in memory.
        var (save, owner) = (Path.Combine(game.Get<AppPaths>().DataFolder, DbService.DatabaseName), game.Owner);
        var opening = new TaskCompletionSource();
        // Set before the relaunch, because the new game starts reading the save as it comes up.
        gate.Value = opening.Task;
        game.Relaunch(meanwhile: () =>
        {
            // As the game notes a turn, once it has let go of the save and its mark.
            if (isMarkDated)
            {
                DateTheMark(save, new SaveDate(owner.year, owner.week));
            }

            game.Waiting += () =>
            {
                // The handler is called again on later frames; the check for a completed task lets
                // the action run only once.
                if (!opening.Task.IsCompleted && until())
                {
                    // The action comes before the release, so that the reading cannot get ahead of
                    // it.
                    then();
                    opening.SetResult();
                }
            };
        });
        // Lets the reading end and the menu act on it, so that callers see the final state.
        game.Settle();
    }

    private static string Focused(GameDriver game) => game.Scene.Focused is Button button ? game.Say(button.Caption) : "nothing";

    /// <summary>
    /// Writes through SaveMark itself, so that the file has the form the game reads. No log page is
    /// named to go with the date.
    /// </summary>
    private static void DateTheMark(string savePath, SaveDate date)
    {
        var mark = new SaveMark(savePath, new MemoryLog());
        mark.Load();
        mark.Committed(date, firstPageInLog: null);
    }

    /// <summary>Reads the game's files from a copy that lacks one of them.</summary>
    private static CoreDataHelper ReaderWithout(string lostFile, IServiceProvider services)
    {
        var paths = services.GetRequiredService<AppPaths>();
        var copy = Path.Combine(paths.DataFolder, "content");
        foreach (var folder in new[] { "ConfigData", "NamesContent", "NamesData" })
        {
            var target = Directory.CreateDirectory(Path.Combine(copy, folder)).FullName;
            foreach (var file in new DirectoryInfo(Path.Combine(paths.AssetsPath, folder)).EnumerateFiles())
            {
                // Overwriting lets the reader be built again over the same copy.
                file.CopyTo(Path.Combine(target, file.Name), overwrite: true);
            }
        }

        // The name is relative to the copied folder. File.Delete says nothing if no such file
        // exists, so a wrong name would leave the copy whole.
        File.Delete(Path.Combine(copy, lostFile));
        // Only this reader is given the changed paths; the rest of the game keeps the AppPaths it
        // has.
        return ActivatorUtilities.CreateInstance<CoreDataHelper>(services, paths with { AssetsPath = copy });
    }
}

using Pellvane.App;
using Pellvane.Data;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>The start menu and the two ways into a career: loading it, or starting anew up to the choice of club.</summary>
public sealed class AuthStateController(
    DBHelper db,
    CareerAtAGlance glance,
    SavedGame savedGame,
    UnseenMatch unseenMatch,
    FixtureWording wording,
    DefaultDataHelper processes,
    LocalisationHelper loc) : BaseStateController
{
    // The save as it is read behind the start menu, which a press of the menu waits for.
    private Task _saveRead = Task.CompletedTask;

    public override void Initialization()
    {
        Subscribe<OnMainMenuActionSignal>(OnMenuAction);
        Subscribe<OnCreateVantorActionSignal>(_ => StartSetUpGame());
        ShowStartMenu();
    }

    private void OnMenuAction(OnMainMenuActionSignal signal)
    {
        if (signal.MenuAction is StartMenuAction.Reset)
        {
            return;
        }

        Run(async () =>
        {
            if (await IsSaveReadForAPress())
            {
                await Take(signal.MenuAction);
            }
            else
            {
                UnlockMenu();
            }
        });
    }

    private async Task Take(StartMenuAction action)
    {
        switch (action)
        {
            case StartMenuAction.LoadGame:
                await CheckLoadGame();
                break;
            case StartMenuAction.NewGame:
                await CheckNewGame();
                break;
            case StartMenuAction.Credits:
                Visit<CreditsPanel>(panel => panel.Initialize(ClosePanel), StartMenuAction.Credits);
                break;
            case StartMenuAction.Language:
                Visit<LanguageSelectionPanel>(panel => panel.Initialize(ClosePanel), StartMenuAction.Language);
                break;
        }
    }

    // The menu shows at once, its ring where the files beside the save say whether there is a career, and the save is read
    // behind it, which for a large career takes most of a second. A save that cannot be opened leaves a working menu under
    // its notice.
    private void ShowStartMenu() => ShowStartMenu(backFrom: null);

    private void ShowStartMenu(StartMenuAction? backFrom)
    {
        var menu = OpenPanel<MainStartMenuPanel>(panel =>
        {
            panel.Initialize();
            panel.FocusFirst(hasCareer: glance.SeemsToHoldACareer(), backFrom);
        });
        _saveRead = ReadSave(menu);
        RunBeside(() => _saveRead);
    }

    private async Task ReadSave(MainStartMenuPanel menu)
    {
        await db.GetVantor();
        menu.CareerIs(await db.DoesSavedGameExist());
    }

    /// <summary>
    /// A press made while the save is still being read goes on once it has been read, as the menu it was made on is then
    /// known to be true; unless the save was refused, whose notice is the answer to the press.
    /// </summary>
    private async Task<bool> IsSaveReadForAPress()
    {
        if (_saveRead.IsCompleted)
        {
            return true;
        }

        await Task.WhenAny(_saveRead);
        return _saveRead.IsCompletedSuccessfully;
    }

    private void Visit<T>(Action<T> initialize, StartMenuAction from)
        where T : UIViewer => ClosePanelThen(() => OpenPanel(initialize, then: () => ShowStartMenu(from)));

    private void UnlockMenu() => Fire(new OnMainMenuActionSignal(StartMenuAction.Reset));

    private async Task CheckLoadGame()
    {
        var resumed = await savedGame.Load();
        string[] notices = [.. SetAsideMessage(savedGame.TakeSetAsideLog()), .. LostTurnsMessage(savedGame.TakeLostTurns())];
        if (resumed is not { } resumePoint)
        {
            // A first purchase of a club that was lost leaves an owner with none, and so no career to load.
            UI.Notice(string.Join("\n\n", [.. notices, loc.Localise(Text.NoSavedGameMessage)]), UnlockMenu);
            return;
        }

        notices = [.. notices, .. await UnseenMatchMessage()];
        if (notices is not [])
        {
            UI.Notice(string.Join("\n\n", notices), () => Run(async () =>
            {
                await unseenMatch.Seen();
                Resume(resumePoint);
            }));
        }
        else
        {
            Resume(resumePoint);
        }
    }

    /// <summary>A log is said to be of another time or save only where that was shown; otherwise only that nothing showed it belongs.</summary>
    private IEnumerable<string> SetAsideMessage(SetAsideLog? aside) => aside switch
    {
        null => [],
        { Why: SetAsideWhy.NotNoted or SetAsideWhy.UnsoundWithTheSave } => [loc.Localise(Text.SaveLogNotShownToBelongMessage, aside.Path)],
        _ => [loc.Localise(Text.SaveLogSetAsideMessage, aside.Path)],
    };

    /// <summary>The owner's match of the last turn, if the game was closed before he saw it end.</summary>
    private async Task<IEnumerable<string>> UnseenMatchMessage()
    {
        if (await unseenMatch.Find() is not { } match)
        {
            return [];
        }

        var club = await db.FetchVantorClub();
        return [wording.PlayedWhileClosed((await ClubFixture.SeenBy(db, club, [match])).Single(), club)];
    }

    private IEnumerable<string> LostTurnsMessage(LostTurns? lost) => lost switch
    {
        null => [],
        { IsLogDamaged: false } => [loc.Localise(Text.SaveOlderThanMarkMessage)],
        { KeptLog: { } kept } => [loc.Localise(Text.SaveTurnsLostMessage), loc.Localise(Text.SaveLogKeptMessage, kept)],
        _ => [loc.Localise(Text.SaveTurnsLostMessage)],
    };

    private void Resume(ResumePoint resumePoint)
    {
        ClosePanel();
        Fire(resumePoint switch
        {
            ResumePoint.Results => new OnResultsStateSignal(),
            ResumePoint.ClubChoice => new OnAllClubsStateSignal(ClubBrowserMode.SeasonEnd),
            ResumePoint.SeasonSummary => new OnSeasonSummaryStateSignal(),
            _ => new OnHomeStateSignal(),
        });
    }

    private async Task CheckNewGame()
    {
        if (await db.DoesSavedGameExist())
        {
            UI.Ask(Text.NewGameAlertMessage, StartNewGame, UnlockMenu);
        }
        else
        {
            StartNewGame();
        }
    }

    private void StartNewGame() => processes.StartDataCreator(() => ClosePanelThen(ShowIntro));

    private void ShowIntro() => OpenPanel<IntroPanel>(panel => panel.Initialize(LeaveIntro), then: CreateNewGame);

    private async Task LeaveIntro()
    {
        await db.UpdateVantor();
        ClosePanel();
    }

    private void CreateNewGame() => OpenPanel<CreateVantorPanel>(panel => panel.Initialize());

    private void StartSetUpGame() =>
        processes.StartSetUpGame(() => ClosePanelThen(() => Fire(new OnAllClubsStateSignal(ClubBrowserMode.FirstClub))));
}

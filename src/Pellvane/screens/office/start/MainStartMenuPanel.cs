using Pellvane.App;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

public sealed class MainStartMenuPanel(LocalisationHelper loc, MusicSwitch music) : FullScreenPanel
{
    private readonly UIAtlasSprite _soundIcon = Icon("", 24);
    private readonly Dictionary<StartMenuAction, Button> _choices = [];
    private Button _loadGame = null!;
    private Button _newGame = null!;
    private bool _menuLocked;

    public void Initialize()
    {
        HideTopBar();
        UseBackground(BackgroundType.Vantor);
        ShowSoundState();
        Subscribe<OnMainMenuActionSignal>(signal => _menuLocked &= signal.MenuAction != StartMenuAction.Reset);

        _loadGame = Choice(MainButton(Text.LoadGameButtonTitle), StartMenuAction.LoadGame);
        _newGame = Choice(new Button(Lead(Text.NewGameButtonTitle).In(FontFace.Bold).Upper().Centre()), StartMenuAction.NewGame)
            .On(Theme.ButtonSurface).Height(Theme.MainButtonHeight);
        Content = Column(
            Row(
                Picture("logo").Size(104),
                Column(new Label(Game.Title, Theme.ScoreText), Prose(Text.Tagline).Coloured(Theme.MutedInk))
                    .Gap(0).Middle().Grow())
                .Gap(Theme.Edge).Pad(0, Theme.Edge),
            _loadGame,
            _newGame,
            Tiles(
                3,
                Choice(TileButton(Text.LanguageButtonTitle, Flag(loc.Localise(Text.Language), 26)), StartMenuAction.Language),
                TileButton(Text.MusicToggleButtonTitle, _soundIcon).OnPressed(ToggleMusic),
                Choice(TileButton(Text.CreditsButtonTitle, "icon-info"), StartMenuAction.Credits)).Height(76))
            .Width(540).Pad(64, 0).Align(Alignment.Start, Alignment.Centre);
    }

    /// <summary>
    /// The keys start on the button of the screen the menu is the way back from, or else on the way into the career there
    /// is, and on a new one where there is none.
    /// </summary>
    public void FocusFirst(bool hasCareer, StartMenuAction? backFrom = null) =>
        FocusStart = backFrom is { } action && _choices.TryGetValue(action, out var choice) ? choice : WayIn(hasCareer);

    /// <summary>
    /// The save, once read, has the last word on whether there is a career: the keys leave the way in that the files beside
    /// it suggested for the true one, unless they start elsewhere.
    /// </summary>
    public void CareerIs(bool hasCareer)
    {
        var (guessed, truth) = (WayIn(!hasCareer), WayIn(hasCareer));
        if (FocusStart == guessed)
        {
            FocusStart = truth;
        }

        if (RequiredScene.Focused == guessed)
        {
            RequiredScene.Focus(truth);
        }
    }

    private Button WayIn(bool hasCareer) => hasCareer ? _loadGame : _newGame;

    // One press leads somewhere; a second, before the controller has answered, is lost.
    private Button Choice(Button button, StartMenuAction action) => _choices[action] = button.OnPressed(() =>
    {
        if (!_menuLocked)
        {
            _menuLocked = true;
            Fire(new OnMainMenuActionSignal(action));
        }
    });

    private void ToggleMusic()
    {
        music.Toggle();
        ShowSoundState();
    }

    private void ShowSoundState() => _soundIcon.SpriteName = music.IsOn ? "icon-volume-2" : "icon-volume-x";
}

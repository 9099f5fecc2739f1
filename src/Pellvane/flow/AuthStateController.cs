using Pellvane.App;
using Pellvane.Screens.Office;

namespace Pellvane.Flow;

/// <summary>The start menu and the ways out of it.</summary>
public sealed class AuthStateController : BaseStateController
{
    public override void Initialization()
    {
        Subscribe<OnMainMenuActionSignal>(OnMenuAction);
        ShowStartMenu();
    }

    private void OnMenuAction(OnMainMenuActionSignal signal)
    {
        switch (signal.MenuAction)
        {
            case StartMenuAction.Credits:
                ClosePanelThen(() => OpenPanel<CreditsPanel>(panel => panel.Initialize(ClosePanel), then: ShowStartMenu));
                break;
            case StartMenuAction.Language:
                ClosePanelThen(() => OpenPanel<LanguageSelectionPanel>(panel => panel.Initialize(ClosePanel), then: ShowStartMenu));
                break;
        }
    }

    private void ShowStartMenu() => OpenPanel<MainStartMenuPanel>(panel => panel.Initialize());
}

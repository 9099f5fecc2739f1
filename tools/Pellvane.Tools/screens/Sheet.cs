using Pellvane.App;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>A bare screen for looking at, or trying out, views that have no screen of their own.</summary>
public sealed class Sheet : FullScreenPanel
{
    /// <summary>Clears the game's screen and puts up a sheet with this on it.</summary>
    public static T Show<T>(GameDriver game, T content)
        where T : Widget
    {
        var ui = game.Get<IUIManager>();
        game.Do(() =>
        {
            ui.DestroyItems();
            ui.Open<Sheet>(sheet => sheet.Initialize(content));
        });
        return content;
    }

    private void Initialize(Widget content)
    {
        HideTopBar();
        UseBackground(BackgroundType.Default);
        Content = content;
    }
}

/*
 * Shows a help page, read from an HTML file for the current language, in a scrolling dialog that
 * both of its buttons close through Leave.
 */
using Pellvane.App;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The help page of the current language.</summary>
public sealed class HelpPopUp(LocalisationHelper loc, AppPaths paths) : BasePopUp
{
    public void Initialize()
    {
        // The localised Text.Language forms the file name, so "English" needs English-Help.html;
        // ReadAllText throws if it is missing.
        var html = File.ReadAllText(Path.Combine(paths.AssetsPath, "help", $"{loc.Localise(Text.Language)}-Help.html"));
        // The page stays hidden until the pop-up has finished opening.
        var page = Scrolling(new FormattedText(Theme.Skin, html)).ShownIf(false);
        OnShowCompleteEvent += () => page.Visible = true;
        Content = Dialog(
            WideDialog,
            TitleLine(Title(Text.Help), Leave),
            Stack(page).Grow(),
            Answers(EnterPresses(DialogButton(loc.Upper(loc.Localise(Text.OK)), confirms: true).OnPressed(Leave))));

        void Leave()
        {
            page.Visible = false;
            Close();
        }
    }
}

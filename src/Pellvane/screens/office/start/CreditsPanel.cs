/*
 * Shows the credits as a logo card beside a two-column grid of cards, each built by Credit from an
 * icon, a text and an optional link button.
 */
using Pellvane.App;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

public sealed class CreditsPanel : FullScreenPanel
{
    private static readonly Uri IconProvider = new("https://lucide.dev/");

    public void Initialize(Action back)
    {
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.Default, Text.CreditsButtonTitle, back: back);
        Content = Row(
            Card(Column(
                    Picture("logo").Size(200),
                    Figure(Game.Title).Centre(),
                    Prose(Text.Tagline).Coloured(Theme.MutedInk).Centre())
                .Middle()).Grow(),
            Tiles(
                2,
                Credit("icon-hammer", Text.GameDevText),
                Credit("icon-pencil", Text.IconsText, Link(IconProvider)),
                Credit("icon-volume-2", Text.MusicText),
                Credit("icon-mail", Text.ContactText)).Grow(2));
    }

    /// <summary>
    /// Where no link is given, link?.Centred() puts null in the place of the third child.
    /// </summary>
    private static Widget Credit(string icon, Phrase text, Button? link = null) =>
        Card(Column(Icon(icon, 32), Prose(text).Centre(), link?.Centred()).Gap(Theme.Edge).Pad(Theme.Edge).Middle());

    /// <summary>
    /// The caption is only the host of the address, while a press opens the whole of it.
    /// RequiredScene is read at the press, not while the panel is built.
    /// </summary>
    private Button Link(Uri address) =>
        PlainButton(address.Host, "icon-external-link").OnPressed(() => RequiredScene.Desktop.OpenLink(address));
}

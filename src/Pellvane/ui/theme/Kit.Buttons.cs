using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

public static partial class Kit
{
    /// <summary>The one green button that moves the game on.</summary>
    public static Button MainButton(Caption caption = default) =>
        new Button(Row(Lead(caption).In(FontFace.Bold).Upper(), Icon("icon-chevron-right", 18, Theme.Ink))
                .Gap(Theme.SmallGap).Centred())
            .On(Theme.MainSurface).Height(Theme.MainButtonHeight).Pad(Theme.Edge, 0);

    public static Button PlainButton(Caption caption = default, string? icon = null) =>
        new Button(Row(icon is null ? null : Icon(icon, 18), Strong(caption)).Gap(Theme.SmallGap).Centred())
            .On(Theme.ButtonSurface).Height(Theme.ButtonHeight).Pad(Theme.Edge, 0);

    /// <summary>An answer in a pop-up; the one that says yes is green.</summary>
    public static Button DialogButton(Caption caption = default, bool confirms = false) =>
        new Button(Lead(caption).Centre())
            .On(confirms ? Theme.MainSurface : Theme.ButtonSurface).Height(Theme.MainButtonHeight).Pad(Theme.Gap, 0);

    public static Button IconButton(string icon) =>
        new Button(Icon(icon, 20, Theme.Ink)) { Name = icon }.On(Theme.ButtonSurface).Size(Theme.ButtonHeight);

    /// <summary>An icon over a caption, as along the foot of the home screen.</summary>
    public static Button TileButton(Caption caption, string icon) => TileButton(caption, Icon(icon, 24));

    public static Button TileButton(Caption caption, Widget picture) =>
        new Button(Column(Stack(picture).Height(24), new Label(caption, Theme.SmallText).Centre()).Gap(6).Middle())
            .On(Theme.ButtonSurface).Pad(4, 0);
}

using System.Drawing;
using System.Globalization;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>The parts that every screen is laid out from.</summary>
public static partial class Kit
{
    public static Flex Row(params IEnumerable<Widget?> children) => new Flex(Axis.Horizontal, children).Gap(Theme.Gap);

    public static Flex Column(params IEnumerable<Widget?> children) => new Flex(Axis.Vertical, children).Gap(Theme.Gap);

    public static Widget Stack(params IEnumerable<Widget?> children) => new(children);

    public static Grid Tiles(int columns, params IEnumerable<Widget?> children) => new(columns, Theme.Gap, children);

    public static Widget Spacer() => new Widget().Grow();

    public static Widget Divider() => new Widget().Height(1).On(new Surface(Theme.Border));

    public static ScrollView Scrolling(Widget content) => new(Theme.Skin, Axis.Vertical, content);

    public static Widget Card(Widget content) => Stack(content).On(Theme.CardSurface).Pad(Theme.Gap);

    public static Widget Card(Caption heading, Widget content) => Card(Headed(heading, content));

    /// <summary>A card that can be pressed, once it is given a handler.</summary>
    public static Button CardButton(Widget content) => new Button(content).On(Theme.CardSurface).Pad(Theme.Gap);

    public static Flex Headed(Caption heading, Widget content) => Column(Heading(heading), content.Grow()).Gap(6);

    public static Label Body(Caption text = default) => new(text, Theme.BodyText);

    public static Label Body(long number) => Body(Digits(number));

    public static Label Muted(Caption text = default) => Body(text).Coloured(Theme.MutedInk);

    public static Label Strong(Caption text = default) => Body(text).In(FontFace.SemiBold);

    public static Label Strong(long number) => Strong(Digits(number));

    public static Label Heading(Caption text = default) => new(text, Theme.HeadingText);

    public static Label Lead(Caption text = default) => new(text, Theme.LeadText);

    public static Label Title(Caption text = default) => new(text, Theme.TitleText);

    public static Label Figure(Caption text = default) => new(text, Theme.FigureText);

    public static Label Prose(Caption text = default) => Lead(text).In(FontFace.Regular).Wrap();

    /// <summary>A whole number without grouping.</summary>
    public static string Digits(long number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A full-colour sprite. A placeholder name shows nothing.</summary>
    public static UIAtlasSprite Picture(string name = "") =>
        new UIAtlasSprite().With(picture => picture.SetSprite(name, picture));

    /// <summary>A white sprite, such as "icon-mail", in the icon colour.</summary>
    public static UIAtlasSprite Icon(string name, float size = 20, Color? tint = null) =>
        new UIAtlasSprite(name) { Tint = tint ?? Theme.IconTint }.Size(size);

    public static Widget Flag(string? country, float width = 22) =>
        new Mask("", Picture(SpriteNames.Flag(country))).On(new Surface(default, width / 8)).Size(width, width * 3 / 4);

    public static Widget Chip(params IEnumerable<Widget?> content) =>
        Row(content).Gap(Theme.SmallGap).On(Theme.ChipSurface).Pad(Theme.Gap, 0).Height(32);

    /// <summary>A short text on a patch of colour: a position, a place in the table, a result.</summary>
    public static Label Tag(Caption text, Color fill, Color? ink = null) =>
        new Label(text, new TextStyle(12, ink ?? Theme.Ink, FontFace.Bold))
            .Centre().On(new Surface(fill, 4)).Pad(3, 0).Size(40, 20);

    public static Label PositionTag(Caption abbreviation, PlayerDTO player) =>
        Tag(abbreviation, player.ColorForPlayerPosition(), Theme.Backdrop);

    /// <summary>A skill out of 100, as a bar and a number.</summary>
    public static Flex SkillBar(int skill) =>
        Row(new Meter(skill / 100.0).Grow(), Strong(skill).Right().Width(26)).Gap(6);

    /// <summary>A name on the left and its value on the right.</summary>
    public static Flex Fact(Caption name, Widget value) => Row(Muted(name).Grow(), value);

    /// <summary>A control under its name.</summary>
    public static Flex Field(Caption name, Widget control) => Column(Heading(name), control).Gap(6);

    public static Widget EmptyNotice(string icon, Caption text, string? title = null) =>
        Column(Icon(icon, 40, Theme.SelectedFill), title is null ? null : Title(title).Centre(), Muted(text).Wrap().Centre())
            .MaxWidth(360);

    /// <summary>A table without a header.</summary>
    public static Table Listing(float minRowHeight = 28, float maxRowHeight = 48) => new(Theme.Skin, minRowHeight, maxRowHeight);

    public static Table Listing(IReadOnlyList<TableColumn> columns, float minRowHeight = 32, float maxRowHeight = 48) =>
        Listing(minRowHeight, maxRowHeight).With(table => table.SetHeader(columns));
}

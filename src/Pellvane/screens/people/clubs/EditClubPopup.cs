/*
 * Edits a club's name and, where its colour string can be parsed, its badge and shirt with a live
 * preview. Initialize loads the club into _club, and each press on a selector changes one number
 * in _club.colour and redraws through ShowColours. Confirm runs UpdateClubInfo, which saves
 * through ClubEditing and then announces the club with OnClubUpdatedSignal. Parts, _selectors and
 * the numbers in the colour string are matched by position, so the three must keep the same order.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>Renames a club and changes its badge and shirt. It works on a copy, so nothing is kept until Confirm.</summary>
public sealed class EditClubPopup(DBHelper db, ClubEditing editing, LocalisationHelper loc) : EditorPopUp
{
    private const int LastShirtStyle = 10;
    /// <summary>
    /// Marks where the selectors are split: 0 to 2 go below the preview, and 3 to 7, the badge's,
    /// below the name field.
    /// </summary>
    private const int ShirtParts = 3;
    private const float PreviewSize = 144;

    // In the order of the numbers in a club's colours: the shirt's, then the badge's.
    private static readonly Part[] Parts =
    [
        new(Text.ShirtStyle, 0, LastShirtStyle, Pattern),
        Colour(Text.ShirtColourOne),
        Colour(Text.ShirtColourTwo),
        new(Text.BadgeBackground, 1, ClubColours.Shields, shield => Icon($"bgr-shield{shield}", 36, Theme.Ink)),
        new(Text.BadgeForeground, 0, ClubColours.Emblems, emblem => Icon($"fgr-shield{emblem}", 60, Theme.Ink)),
        Colour(Text.BadgeBackgroundColour),
        Colour(Text.BadgeForegroundColour),
        Colour(Text.BadgeBorderColour),
    ];

    private readonly CustomizableItem[] _selectors = Array.ConvertAll(Parts, part => new CustomizableItem(part.Caption));
    private readonly BadgeView _badge = new(PreviewSize);
    private readonly ShirtView _shirt = new(PreviewSize);
    private ClubDTO _club = null!;

    public void Initialize(int clubID) => Load(async () =>
    {
        _club = await db.FetchClubFromID(clubID).Required();
        // A badge that is not empty holds the name given by an earlier edit and goes before
        // club.name. UpdateClubInfo writes the new name to the same place.
        var name = NameInput(_club.badge.Length > 0 ? _club.badge : _club.name);
        // Without a colour string that can be parsed there are no numbers to step through, so only
        // the name is offered.
        var isComposed = ClubColours.Parse(_club.colour) is not null;
        var nameField = Field(loc.WithColon(Text.EditName), name);
        Content = Dialog(
            isComposed ? WideDialog : NarrowDialog,
            TitleLine(Title(Text.EditClubTitle), Close),
            isComposed ? WithBadgeAndShirt(nameField) : nameField,
            CancelAndConfirm(name, () => UpdateClubInfo(name.Value)));
        Show();
    });

    /// <summary>
    /// The number is an index into the palette, hence Count - 1 as the highest: twelve colours
    /// would give 0 to 11.
    /// </summary>
    private static Part Colour(Phrase caption) => new(
        caption,
        0,
        Palette.Colours.Count - 1,
        colour => Stack().On(new Surface(GeneralHelper.GetColorFromInt(colour), 6, Theme.MutedInk)).Size(32));

    private static ShirtView Pattern(int style) =>
        new ShirtView(40).With(shirt => shirt.Show($"shirt{style}", Theme.Ink, Theme.SelectedFill));

    private Flex WithBadgeAndShirt(Widget nameField)
    {
        foreach (var (index, selector) in _selectors.Index())
        {
            // Each handler captures its own index, which ties the selector to one number in the
            // colour string.
            selector.ValueChanged += (direction, _) => ChangeClubColourString(index, direction);
        }

        ShowColours();
        var preview = Row(_badge, _shirt).Gap(2 * Theme.Edge).Justify(Alignment.Centre).On(Theme.Skin.Field);
        return Row(
            Column([nameField, .. _selectors[ShirtParts..]]).Gap(Theme.SmallGap).Grow(),
            Column([preview.Grow(), .. _selectors[..ShirtParts]]).Gap(Theme.SmallGap).Grow());
    }

    private void ChangeClubColourString(int atIndex, int direction)
    {
        var numbers = IdList.Parse(_club.colour);
        // Only this number changes, within its part's bounds: if the list starts 3, 5, 7 and index
        // 1 steps up to 6, it is joined again as 3, 6, 7.
        numbers[atIndex] = CustomizableItem.Step(numbers[atIndex], direction, Parts[atIndex].Lowest, Parts[atIndex].Highest);
        _club.colour = IdList.Join(numbers);
        ShowColours();
    }

    private void ShowColours()
    {
        // Zip goes by position and stops at the shortest of the three sequences.
        foreach (var (selector, part, number) in _selectors.Zip(Parts, IdList.Parse(_club.colour)))
        {
            selector.SetPicture(part.Swatch(number));
        }

        _badge.Show(Badge.Of(_club));
        _shirt.Show(_club);
    }

    private async Task UpdateClubInfo(string name)
    {
        _club.badge = name;
        // Awaited before the signal, so that listeners hear only of an edit that has been saved.
        // If saving throws, no signal is fired.
        await editing.UpdateClubInfo(_club);
        Fire(new OnClubUpdatedSignal(_club));
    }

    private sealed record Part(Phrase Caption, int Lowest, int Highest, Func<int, Widget> Swatch);
}

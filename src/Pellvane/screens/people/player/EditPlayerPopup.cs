/*
 * Loads one player and builds a dialog of two name fields, a nationality selector and a selector
 * for each part of the face. The selectors write to _player at each press and redraw themselves
 * from it, whereas the names stay in their fields until Confirm. UpdatePlayerInfo then puts the
 * names into the same record, saves it and sends it out with a signal. The face selectors share
 * one code path, with FacePart supplying the field to read and write, the number of pictures and
 * the icon.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.CustomizationSetting;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>Changes a player's names, nationality and face. It works on a copy, so nothing is kept until Confirm.</summary>
public sealed class EditPlayerPopup(Vantor vantor, DBHelper db, LocalisationHelper loc) : EditorPopUp
{
    private const float PreviewSize = 244;

    /// <summary>From this rank on, a row stands for a continent or the like and not for a country.</summary>
    private const int FirstRankOfNonCountries = 100;

    /// <summary>
    /// The order here is the order of the tiles, after nationality. A further part needs only a
    /// row: its count is the highest value that stepping may reach, and its sprite name has to
    /// match the small icons.
    /// </summary>
    private static readonly FacePart[] FaceParts =
    [
        new(Text.FaceHead, "head", NumberOfHeadItems, p => p.picHead, (p, n) => p.picHead = n),
        new(Text.FaceHair, "hair", NumberOfHairItems, p => p.picHair, (p, n) => p.picHair = n, IsOptional: true),
        new(Text.FaceEyes, "eyes", NumberOfEyesItems, p => p.picEyes, (p, n) => p.picEyes = n),
        new(Text.FaceNose, "nose", NumberOfNoseItems, p => p.picNose, (p, n) => p.picNose = n),
        new(Text.FaceLips, "lips", NumberOfLipsItems, p => p.picLips, (p, n) => p.picLips = n),
        new(Text.FaceBrows, "brows", NumberOfBrowsItems, p => p.picBrows, (p, n) => p.picBrows = n, IsOptional: true),
        new(Text.FaceBeard, "beard", NumberOfBeardItems, p => p.picBeard, (p, n) => p.picBeard = n, IsOptional: true),
    ];

    /// <summary>
    /// One preview serves all face selectors, each of which refreshes it after its own change.
    /// </summary>
    private readonly PlayerPic _playerPic = new(vantor, PreviewSize);
    private PlayerDTO _player = null!;

    public void Initialize(int playerID) => Load(async () =>
    {
        _player = await db.FetchPlayerFromID(playerID).Required();
        var (firstName, lastName) = (NameInput(_player.firstName), NameInput(_player.lastName));
        Content = Dialog(
            WideDialog,
            TitleLine(Title(Text.EditPlayerTitle), Close),
            Field(Text.Name, Row(firstName.Grow(), lastName.Grow())),
            Row(_playerPic.Init(_player), Tiles(2, [NationalitySelector(), .. FaceParts.Select(FaceSelector)]).Grow()),
            CancelAndConfirm(lastName, () => UpdatePlayerInfo(firstName.Value, lastName.Value)));
        Show();
    });

    /// <summary>
    /// Faces are numbered from 1, so 0 is not in the range. An optional part is therefore taken off
    /// by stepping to its last value.
    /// </summary>
    private static int ProcessItemIndex(int value, int direction, int maxValue) =>
        CustomizableItem.Step(value, direction, 1, maxValue);

    private CustomizableItem NationalitySelector()
    {
        var selector = new CustomizableItem("-");
        selector.ValueChanged += OnNationalityChanged;
        // The dash is only a start: ShowNationality replaces it at once if the player's country is
        // known.
        return selector.With(ShowNationality);
    }

    private void OnNationalityChanged(int direction, CustomizableItem selector)
    {
        // Continents and the like are left out of the choice, so positions in this list differ
        // from those in CountryData.
        var countries = vantor.CountryData.FindAll(country => country.uefaRank < FirstRankOfNonCountries);
        var shown = countries.FindIndex(country => country.id == _player.nationality);
        // The step is made in list positions, which run from 0 to one less than the count, and the
        // id found there is what the player keeps. Ids need not be consecutive for this to work.
        _player.nationality = countries[CustomizableItem.Step(shown, direction, 0, countries.Count - 1)].id;
        ShowNationality(selector);
    }

    private void ShowNationality(CustomizableItem selector)
    {
        // A nationality that is not in the index leaves the selector's caption and picture as they
        // were.
        if (vantor.CountriesByIndex.TryGetValue(_player.nationality, out var country))
        {
            selector.Caption = loc.Localise(country.name);
            selector.SetPicture(Flag(country.name, 36));
        }
    }

    private CustomizableItem FaceSelector(FacePart part)
    {
        var selector = new CustomizableItem(part.Caption, underlay: "head1");
        selector.SetIcon(part.IconOf(_player));
        // The new value has to be in _player before the icon and the preview are redrawn, as both
        // read it from there.
        selector.ValueChanged += (direction, _) =>
        {
            part.Set(_player, ProcessItemIndex(part.Get(_player), direction, part.Count));
            selector.SetIcon(part.IconOf(_player));
            _playerPic.UpdateContent(_player);
        };
        return selector;
    }

    /// <summary>A first name may be left out, and one that shows nothing is left out too.</summary>
    private async Task UpdatePlayerInfo(string firstName, string lastName)
    {
        // Blank text is emptied before the names are joined, so that fullName is made from the
        // same first name that is stored.
        firstName = NameText.IsBlank(firstName) ? "" : firstName;
        (_player.firstName, _player.lastName, _player.fullName) = (firstName, lastName, NameText.Join(firstName, lastName));
        await db.UpdatePlayer(_player);
        // Sent only after the save has finished, with the record that now holds the new names,
        // nationality and face.
        Fire(new OnPlayerUpdatedSignal(_player));
    }

    /// <param name="IsOptional">Whether a face can go without it, which both 0 and the last value stand for.</param>
    private sealed record FacePart(
        Phrase Caption, string Sprite, int Count, Func<PlayerDTO, int> Get, Action<PlayerDTO, int> Set, bool IsOptional = false)
    {
        /// <summary>
        /// No icon is given for an optional part at 0 or at Count, since both leave a remainder of
        /// 0: with a count of 10, values 0 and 10 are empty and 3 ends in 3. A required part shows
        /// its last picture at Count, and a 0 is drawn as 1.
        /// </summary>
        public string IconOf(PlayerDTO player) =>
            IsOptional && Get(player) % Count == 0 ? "" : $"small-{Sprite}{Digits(Math.Max(1, Get(player)))}";
    }
}

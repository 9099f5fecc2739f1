using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>
/// Picks the next control. Any that is enabled may come up, but an even choice would seldom get past a season's first weeks,
/// so he goes by turns: in a hurry he favours what moves the game on, and otherwise what he has tried least.
/// </summary>
public sealed class Whims(GameDriver game, Random random)
{
    private const double Eager = 40;
    private const double Keen = 4;
    private const double Reluctant = 0.25;
    private const string Back = "icon-chevron-left";

    private static readonly Caption[] WaysOn =
    [
        Text.LoadGameButtonTitle, Text.CreateVantor, Text.BuyClub, Text.NextWeek, Text.NextButtonTitle, Text.PlayMatch,
        Text.SkipToEnd, Text.OK,
    ];

    private readonly Counts _tried = new();

    public bool IsInAHurry { get; set; }

    private VantorDTO Owner => game.Get<Vantor>().VantorData;

    /// <summary>Every control that is drawn, even one that is covered, scrolled away or on its way out.</summary>
    public List<Widget> Controls() =>
        [.. game.Scene.Root.Descendants().Concat(game.Scene.Overlay.Descendants()).Where(IsControl)];

    public string NameOf(Widget control) => control switch
    {
        Button { Name: not "" } button => button.Name,
        TableRow or DropDown or not Button => control.GetType().Name,
        Button button => button.Caption.Phrase?.Key ?? control.GetType().Name,
    };

    /// <summary>A control in reach, scrolled into view. Null if there is none.</summary>
    public Widget? Pick()
    {
        // The hundred rows of a table weigh as much as one button.
        var controls = Controls().FindAll(IsInFront);
        var alike = controls.CountBy(NameOf).ToDictionary();
        var hasWayOn = controls.Exists(IsWayOn);
        var choice = controls
            .OrderBy(control => -Math.Log(1 - random.NextDouble()) * alike[NameOf(control)] / WeightOf(control, hasWayOn))
            .FirstOrDefault(control => control is ScrollView ? controls.Exists(IsPressable) : game.Reveal(control));
        if (choice is not null && !IsInAHurry)
        {
            _tried.Add(KeyOf(choice));
        }

        return choice;
    }

    private static bool IsControl(Widget widget) =>
        widget is Button { CanBePressed: true } or Slider or TextInput or ScrollView && widget.IsShown;

    private bool IsPressable(Widget control) => control is not ScrollView && game.Scene.CanReach(control);

    private bool IsInFront(Widget control) => control.SelfAndAncestors().OfType<UIViewer>().FirstOrDefault() is not { } viewer
        || (game.Scene.Overlay.Children.Count == 0 && (viewer == game.Top || viewer is UpNavigationBar));

    private string KeyOf(Widget control) => $"{game.Top.GetType().Name} {NameOf(control)}";

    private bool IsWayOn(Widget control) => control is Button button && WaysOn.Any(caption => Says(button, caption));

    private bool Says(Button button, Caption caption) => game.Say(button.Caption) == game.Say(caption);

    private double WeightOf(Widget control, bool hasWayOn) => control switch
    {
        Button button when Says(button, Text.NewGameButtonTitle) => Owner.club == 0 ? Eager : Reluctant,
        AllClubsTableRowClubs row when IsShopping => row.Item.value <= Budget() ? Eager * Keen : 1,
        AllClubsTableRowLeagues or AllClubsTableRowCountries when IsShopping => Keen,
        _ when IsShopping && game.Top is AllClubsPanel => Owner.club == 0 ? Reluctant : 1,
        TextInput when game.Top is CreateVantorPanel && Owner.name == "" => Eager,
        Button { Name: "" } when game.Top is OffersPopUp => control == control.Parent?.Children[^1] ? Keen : 1,
        _ when game.Top is OffersPopUp => NameOf(control) == "icon-plus" ? Keen : 1,
        _ when IsInAHurry => IsWayOn(control) || (!hasWayOn && NameOf(control) is Back or "icon-x") ? Eager : 1,
        _ => Appeal(control) / Math.Sqrt(1 + _tried[KeyOf(control)]),
    };

    private bool IsShopping => Owner.club == 0 || Owner.week == Slot.ClubChoice;

    private long Budget() => game.Get<Vantor>().ClubsByIndex.GetValueOrDefault(Owner.club)?.value ?? Owner.money;

    /// <summary>Deals and editors lie behind the rows of players and staff, and behind a yes.</summary>
    private double Appeal(Widget control) => control switch
    {
        Slider => Eager,
        TableRow or TextInput => Keen,
        _ when control.SelfAndAncestors().Any(widget => widget is PlayerButtons) => Keen * Keen,
        Button button when Says(button, Text.Yes) || Says(button, Text.Confirm) => Keen,
        Button { Name: "Squad" or "ScoutedPlayers" or "AgentPlayers" or "Staff" or "FreeCoins" or "edit" } => Keen,
        ScrollView => Reluctant,
        _ => 1,
    };
}

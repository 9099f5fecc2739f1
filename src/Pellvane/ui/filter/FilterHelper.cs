/*
 * Holds the last confirmed player filter in memory and supplies the default one while nothing is
 * saved. The defaults join fixed option lists for position and status with three pairs of slider
 * bounds and a list of sort orders. The sort orders are built per instance, because sorting by
 * club looks names up through vantor and loc.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.UI;

/// <summary>Remembers the player filter from one opening of its pop-up to the next.</summary>
public sealed class FilterHelper(Vantor vantor, LocalisationHelper loc)
{
    /// <summary>
    /// The currency slider moves over indexes into this list, not over money: position 12 stands
    /// for 100,000. The steps must ascend, so that a lower knob position also means a lower value.
    /// </summary>
    public static readonly IReadOnlyList<int> ValueSteps =
    [
        0, 1_000, 2_000, 3_000, 4_000, 5_000, 10_000, 15_000, 20_000, 25_000, 50_000, 75_000,
        100_000, 200_000, 300_000, 400_000, 500_000, 1_000_000, 2_000_000, 3_000_000, 4_000_000, 5_000_000,
        10_000_000, 15_000_000, 20_000_000, 25_000_000, 50_000_000, 75_000_000, 100_000_000,
    ];

    /// <summary>
    /// The first option has no predicate, which FilterSettings takes as a test that everyone
    /// passes. It is also the one selected by default, so it must stay first.
    /// </summary>
    private static readonly OptionsFilterData Positions = new(Text.Position,
    [
        new(Text.All),
        new(Text.GoalkeeperGLK, player => player.positionSorting == Position.Goalkeeper),
        new(Text.DefenderDEF, player => player.positionSorting == Position.Defender),
        new(Text.MidfielderMID, player => player.positionSorting == Position.Midfielder),
        new(Text.ForwardFWD, player => player.positionSorting == Position.Forward),
    ]);

    /// <summary>
    /// A contract length of 0 counts as expiring only for a player with a club, which keeps free
    /// agents out of that option.
    /// </summary>
    private static readonly OptionsFilterData Statuses = new(Text.Status,
    [
        new(Text.Any),
        new(Text.TransferListedAbb, player => player.isTransferListed),
        new(Text.LoanListedAbb, player => player.isAvailableForLoan),
        new(Text.Expiring, player => player is { contractLength: 0, currentClub: not 0 }),
        new(Text.FreeAgent, player => player.currentClub == 0),
    ]);

    private FilterData? _saved;

    /// <summary>
    /// Builds fresh defaults on each read until Save is called, and again after Reset.
    /// </summary>
    public FilterData FilterData => _saved ?? GeneraDefaultSettings();

    public void Save(FilterData data) => _saved = data;

    public void Reset() => _saved = null;

    private static ButtonsData SortBy(Phrase name, Comparison<PlayerDTO> order) => new(name, Comparison: order);

    /// <summary>
    /// The operands are swapped to sort downwards: for abilities 80 and 60 it compares 60 with 80,
    /// gets a negative number and puts the 80 first.
    /// </summary>
    private static int BestFirst(PlayerDTO a, PlayerDTO b) => b.currentAbility.CompareTo(a.currentAbility);

    private FilterData GeneraDefaultSettings()
    {
        // Until its knob is moved the lowest skill is 0, below the slider's range, so that nobody is left out.
        var skill =
            new SliderData(Text.Skill, SliderValueType.Normal, MinValue: 10, MaxValue: 100, SliderValue: 10, ActualValue: 0);
        // The range runs from 0 to 28, the last index of ValueSteps, and At turns the top position
        // into 100,000,000.
        var value = new SliderData(Text.Value, SliderValueType.Currency, 0, ValueSteps.Count - 1, SliderValue: 0, ActualValue: 0);
        var age = new SliderData(Text.Age, SliderValueType.Normal, MinValue: 17, MaxValue: 35, SliderValue: 17, ActualValue: 17);
        return new(
            Positions, Statuses,
            skill, skill.At(skill.MaxValue),
            value, value.At(value.MaxValue),
            age, age.At(age.MaxValue),
            Orders());
    }

    /// <summary>
    /// The first order is the default. Players in the same position are ranked by ability.
    /// </summary>
    private OptionsFilterData Orders() => new(Text.Sort,
    [
        SortBy(Text.Skill, BestFirst),
        SortBy(Text.Position, (a, b) => a.positionSorting == b.positionSorting
            ? BestFirst(a, b)
            : a.positionSorting - b.positionSorting),
        SortBy(Text.Value, (a, b) => b.value.CompareTo(a.value)),
        SortBy(Text.Club, (a, b) => string.CompareOrdinal(ClubNameOf(a), ClubNameOf(b))),
        SortBy(Text.Name, (a, b) => string.CompareOrdinal(a.lastName, b.lastName)),
    ]);

    /// <summary>
    /// Names are compared as localised, so the club order depends on the language. Free agents sort
    /// under their own label, among the clubs.
    /// </summary>
    private string ClubNameOf(PlayerDTO player) =>
        vantor.ClubsByIndex.TryGetValue(player.currentClub, out var club)
            ? loc.LocaliseTitle(club)
            : loc.Localise(Text.FreeAgent);
}

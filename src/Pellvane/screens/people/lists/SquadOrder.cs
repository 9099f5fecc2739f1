/*
 * Packs a squad column and a direction into one number for the save, unpacks it again and sorts
 * players by it. SortingIndex and Of are each other's inverse for the numbers 0 to 21.
 * AfterPressing works out the next order from a header press, and Sort applies an order with
 * tie-breakers that suit the column.
 */
using System.Globalization;
using Pellvane.Data;

namespace Pellvane.Screens.People;

/// <summary>The columns of the squad, numbered as the save knows them.</summary>
public enum SquadColumn
{
    /// <summary>
    /// The position in this enum is part of the saved number, so moving or inserting a member
    /// changes what existing saves mean.
    /// </summary>
    Position,
    Rating,
    Name,
    Age,
    Wage,
    Contract,
    Nationality,
    Skill,
    Appearances,
    Goals,
    Value,
}

/// <summary>One of the orders in which the squad can be shown.</summary>
public readonly record struct SquadOrder(SquadColumn Column, bool Descending)
{
    /// <summary>The order as the owner's record keeps it.</summary>
    public int SortingIndex => (2 * (int)Column) + (Descending ? 1 : 0);

    /// <summary>
    /// Half the number is the column and the odd bit the direction: 7 gives column 3, Age,
    /// descending. 22 gives column 11, which does not exist, and falls back to Position ascending.
    /// The test for negatives is needed because -1 / 2 is 0, which would pass as Position.
    /// </summary>
    public static SquadOrder Of(int sortingIndex) => sortingIndex >= 0 && Enum.IsDefined((SquadColumn)(sortingIndex / 2))
        ? new((SquadColumn)(sortingIndex / 2), sortingIndex % 2 == 1)
        : default;

    /// <summary>A column sorts upwards first, and turns round when it is pressed again.</summary>
    public SquadOrder AfterPressing(SquadColumn column) => new(column, column == Column && !Descending);

    /// <summary>
    /// Descending turns only the first key, and the tie-breakers keep their own direction: equal
    /// ratings go by position upwards either way. Appearances and Goals are the exception, since
    /// their three values form one key and turn together. Value takes the last arm.
    /// </summary>
    public IEnumerable<PlayerDTO> Sort(IEnumerable<PlayerDTO> squad, CultureInfo culture) => Column switch
    {
        SquadColumn.Position => squad.By(Position, Descending).ThenByDescending(Skill).ThenByDescending(Rating),
        SquadColumn.Rating => squad.By(Rating, Descending).ThenBy(Position).ThenByDescending(Skill),
        SquadColumn.Name => squad.By(player => player.lastName, Descending, StringComparer.Create(culture, ignoreCase: false))
            .ThenBy(Position).ThenByDescending(Skill),
        SquadColumn.Age => squad.By(Age, Descending).ThenBy(Position).ThenByDescending(Skill),
        SquadColumn.Wage => squad.By(Wage, Descending).ThenBy(Position).ThenByDescending(Contract),
        SquadColumn.Contract => squad.By(Contract, Descending).ThenBy(Wage).ThenBy(Value),
        SquadColumn.Nationality => squad.By(player => player.nationality, Descending)
            .ThenByDescending(Position).ThenByDescending(Skill),
        SquadColumn.Skill => squad.By(Skill, Descending).ThenBy(Position).ThenByDescending(Rating),
        SquadColumn.Appearances => squad.By(player => (Games(player), Goals(player), Rating(player)), Descending),
        SquadColumn.Goals => squad.By(player => (Goals(player), Games(player), Rating(player)), Descending),
        _ => squad.By(Value, Descending).ThenBy(Position).ThenByDescending(Age),
    };

    private static int Position(PlayerDTO player) => player.positionSorting;

    private static float Skill(PlayerDTO player) => player.currentAbility;

    private static float Rating(PlayerDTO player) => player.currentSeasonAverageRating;

    private static int Games(PlayerDTO player) => player.currentSeasonGamesPlayed;

    private static int Goals(PlayerDTO player) => player.currentSeasonGoalsScored;

    private static int Age(PlayerDTO player) => player.age;

    private static int Contract(PlayerDTO player) => player.contractLength;

    private static long Wage(PlayerDTO player) => player.wage;

    private static long Value(PlayerDTO player) => player.value;
}

namespace Pellvane.Data;

/// <summary>
/// What a check of the whole save needs of each player. Sixteen thousand whole rows would take more memory than the turn
/// they are checking.
/// </summary>
public sealed class PlayerOutline
{
    public int id { get; set; }

    public int currentClub { get; set; }

    public int positionSorting { get; set; }

    public string? seasons { get; set; }
}

namespace Pellvane.Data;

/// <summary>The codes of <see cref="PlayerDTO.positionSorting"/>, in the order of a team sheet.</summary>
public static class Position
{
    public const int Goalkeeper = 1;
    public const int Defender = 2;
    public const int Midfielder = 3;
    public const int Forward = 4;

    /// <summary>The text that <see cref="PlayerDTO.position"/> holds for a code.</summary>
    public static string NameOf(int position) => position switch
    {
        Goalkeeper => nameof(Goalkeeper),
        Defender => nameof(Defender),
        Midfielder => nameof(Midfielder),
        Forward => nameof(Forward),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Not a position."),
    };
}

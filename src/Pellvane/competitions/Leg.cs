namespace Pellvane.Competitions;

/// <summary>The leg numbers of a tie played home and away. A round with any other number is a single match.</summary>
public static class Leg
{
    public const int First = 1;
    public const int Second = 2;
}

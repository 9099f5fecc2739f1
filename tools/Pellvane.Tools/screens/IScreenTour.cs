namespace Pellvane.Tools;

/// <summary>
/// A walk through one area of the game that photographs each of its screens. The command finds every tour by itself.
/// </summary>
public interface IScreenTour
{
    void Walk(Studio studio);
}

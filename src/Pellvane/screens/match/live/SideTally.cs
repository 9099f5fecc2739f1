using Pellvane.Data;

namespace Pellvane.Screens.Match;

/// <summary>What one side has done in as much of the match as has been shown.</summary>
/// <param name="FirstLegGoals">Null unless an aggregate is to be shown.</param>
/// <param name="DecisionMark">How the side won the tie, when the score alone does not say.</param>
public sealed record SideTally(List<EventDTO> Chances, List<PenaltyDTO> Kicks, int? FirstLegGoals, Phrase? DecisionMark)
{
    public IEnumerable<EventDTO> Goals => Chances.Where(chance => chance.wasScored);

    public int Score => Goals.Count();

    public int? Aggregate => FirstLegGoals + Score;

    public int Shots => Chances.Count;

    public int ShotsOn => Chances.Count(chance => chance.wasScored || chance.wasOnTarget);

    public int ShotsOff => Shots - ShotsOn;

    public int PensScore => Kicks.Count(kick => kick.wasScored);
}

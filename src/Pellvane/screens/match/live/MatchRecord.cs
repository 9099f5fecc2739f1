using Pellvane.Data;

namespace Pellvane.Screens.Match;

/// <summary>A match that has been decided and saved, laid out for watching.</summary>
/// <param name="FirstLeg">Only for the second leg of a tie.</param>
/// <param name="Chances">Every shot, in the order of their minutes.</param>
/// <param name="Kicks">The shoot-out, in the order it was taken.</param>
public sealed record MatchRecord(
    FixtureDTO Fixture,
    ClubDTO Home,
    ClubDTO Away,
    FixtureDTO? FirstLeg,
    IReadOnlyList<EventDTO> Chances,
    IReadOnlyList<PenaltyDTO> Kicks)
{
    public bool WentToExtraTime => Fixture.wasWonAET || Fixture.wasWonOnPens;

    public ClubDTO ClubOf(int id) => id == Home.id ? Home : Away;
}

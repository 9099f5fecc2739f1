using Pellvane.Data;

namespace Pellvane.Screens.Office;

/// <summary>Whom an e-mail is about, as he stands today.</summary>
public abstract record PersonConcerned(bool CanNegotiate);

public sealed record PlayerConcerned(PlayerDTO Player, ClubDTO? Club, CompetitionDTO? League, long Value, bool CanNegotiate)
    : PersonConcerned(CanNegotiate);

/// <param name="Employer">The owner's club, if he works there.</param>
public sealed record StaffConcerned(StaffDTO StaffMember, ClubDTO? Employer, bool CanNegotiate) : PersonConcerned(CanNegotiate);

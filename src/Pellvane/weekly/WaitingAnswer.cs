using Pellvane.Data;

namespace Pellvane.Weekly;

/// <summary>The player or the member of staff whose talks hold up the week. Exactly one of the two is set.</summary>
public sealed record WaitingAnswer(PlayerDTO? Player, StaffDTO? StaffMember);

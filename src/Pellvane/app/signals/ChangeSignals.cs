using Pellvane.Data;
using Pellvane.UI;

namespace Pellvane.App;

// Requests to edit a record, and word that something on screen has changed.

public sealed record OnEditPlayerSignal;

public sealed record OnEditClubSignal;

public sealed record OnEditCompSignal(CompetitionDTO Comp);

public sealed record OnPlayerEditFailedSignal(string ReasonMessage);

public sealed record OnPlayerUpdatedSignal(PlayerDTO Player);

public sealed record OnClubUpdatedSignal(ClubDTO Club);

public sealed record OnCompUpdatedSignal(CompetitionDTO Comp);

public sealed record OnHomePanelUpdateRequestedSignal;

public sealed record OnStadiumUpgradeSignal;

public sealed record OnEmailUpdateSignal;

public sealed record PlayerStatusChanged;

/// <summary>The player filter was confirmed, or, with no settings, reset.</summary>
public sealed record OnFilterSavedSignal(FilterSettings? FilterSettings);

using Pellvane.Data;

namespace Pellvane.Season;

/// <summary>A youngster and the e-mail that announces him, which can only name him once he has been saved.</summary>
public sealed record YouthPromotion(PlayerDTO Player, EmailDTO Announcement);

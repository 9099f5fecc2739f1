using Pellvane.Data;

namespace Pellvane.Screens.People;

/// <summary>What the player screen shows besides the player's own record.</summary>
/// <param name="Club">Null for a free agent.</param>
/// <param name="Seasons">His seasons at a club since the game began.</param>
/// <param name="SkillByYear">His skill by the year of his career, counted from 0.</param>
public sealed record PlayerProfile(
    ProfileLine? Club, PlayerStanding Standing, List<SeasonDTO> Seasons, Dictionary<int, int> SkillByYear);

/// <summary>Where his future lies: the clubs that want him, the club that owns him, or what has been settled.</summary>
public sealed record PlayerStanding(Phrase Heading, params List<ProfileLine> Lines);

/// <summary>A text, with the club that it is about.</summary>
public sealed record ProfileLine(string Text, ClubDTO? Club = null);

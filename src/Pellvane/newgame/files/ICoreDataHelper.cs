using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>
/// Reads the shipped world into <see cref="CoreDataInfo"/>. An import that fails throws a
/// <see cref="StaticDataException"/> and leaves what was read before.
/// </summary>
public interface ICoreDataHelper
{
    Task ImportVantorDTO();

    Task ImportClubDTO();

    Task ImportRoundDTO();

    Task ImportCountryDTO();

    Task ImportCompetitionDTO();

    Task ImportPlayersNames();
}

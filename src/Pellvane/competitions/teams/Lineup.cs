using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>A starting eleven, line by line. The owner's can be short when a position has nobody left to play.</summary>
public sealed class Lineup(
    IReadOnlyList<PlayerDTO> goalkeeper,
    IReadOnlyList<PlayerDTO> defenders,
    IReadOnlyList<PlayerDTO> midfielders,
    IReadOnlyList<PlayerDTO> forwards)
{
    public static Lineup None { get; } = new([], [], [], []);

    public IReadOnlyList<PlayerDTO> Eleven { get; } = [.. goalkeeper, .. defenders, .. midfielders, .. forwards];

    public IReadOnlyList<PlayerDTO> Defenders => defenders;

    public IReadOnlyList<PlayerDTO> Midfielders => midfielders;

    public IReadOnlyList<PlayerDTO> Forwards => forwards;

    public IEnumerable<PlayerDTO> Outfield => [.. defenders, .. midfielders, .. forwards];
}

namespace Pellvane.Data.Seed;

/// <summary>The owner as the static data describes it.</summary>
public sealed class VantorDTO
{
    public string Name { get; set; } = "";
    public bool HasCurrentGame { get; set; }
}

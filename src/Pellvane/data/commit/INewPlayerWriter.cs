namespace Pellvane.Data;

/// <summary>Brings a turn's newly generated players into the save, with the past that the rules give them.</summary>
public interface INewPlayerWriter
{
    /// <summary>Inserts the model's new players. Those meant for the agent join his pool, priced for the owner's club.</summary>
    Task ProcessNewPlayers(Random random);
}

namespace Pellvane.Data;

/// <summary>Hands memory back to the system. The save says when, as it alone knows when the player is not waiting.</summary>
public interface IMemory
{
    void GiveBack();
}

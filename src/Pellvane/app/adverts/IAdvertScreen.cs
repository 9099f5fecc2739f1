namespace Pellvane.App;

/// <summary>Where the advert card is shown.</summary>
public interface IAdvertScreen
{
    /// <summary>
    /// Shows the card for this long. Ends with true if it ran its time, and with false if the player closed it early.
    /// </summary>
    Task<bool> Play(TimeSpan length);
}

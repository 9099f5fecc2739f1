namespace Pellvane.App;

/// <summary>A store's invitation to review the game.</summary>
public interface IReviewPrompt
{
    /// <summary>Ends when the player has answered, or at once if the store does not ask.</summary>
    Task InAppReview();
}

/// <summary>The desktop game is in no store.</summary>
public sealed class NoReviewPrompt : IReviewPrompt
{
    public Task InAppReview() => Task.CompletedTask;
}

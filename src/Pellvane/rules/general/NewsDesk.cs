using Pellvane.Data;

namespace Pellvane.Rules;

public sealed class NewsDesk(Vantor vantor, DBHelper db, GameTransaction transaction)
{
    /// <summary>The story waiting for the owner, if there is one. Taking it removes it, so that no story runs twice.</summary>
    public Task<NewsDTO?> TakeStory() => Take(forgetsMissingStory: false);

    /// <summary>As <see cref="TakeStory"/>, and a mark that names no story is cleared as well.</summary>
    public Task<NewsDTO?> UseUpStory() => Take(forgetsMissingStory: true);

    private Task<NewsDTO?> Take(bool forgetsMissingStory) => transaction.Run(async () =>
    {
        var owner = vantor.VantorData;
        var story = await db.FetchNews(owner.newsStory);
        if (story is null && !forgetsMissingStory)
        {
            return null;
        }

        await db.DeleteNewsAsync(owner.newsStory);
        owner.newsStory = 0;
        await db.UpdateVantor();
        return story;
    });
}

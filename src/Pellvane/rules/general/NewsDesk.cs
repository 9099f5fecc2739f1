using Pellvane.Data;

namespace Pellvane.Rules;

public sealed class NewsDesk(Vantor vantor, DBHelper db, GameTransaction transaction)
{
    /// <summary>The story waiting for the owner, if there is one. Taking it removes it, so that no story runs twice.</summary>
    public Task<NewsDTO?> TakeStory() => transaction.Run(async () =>
    {
        var owner = vantor.VantorData;
        if (await db.FetchNews(owner.newsStory) is not { } story)
        {
            return null;
        }

        await db.DeleteNewsAsync(owner.newsStory);
        owner.newsStory = 0;
        await db.UpdateVantor();
        return story;
    });
}

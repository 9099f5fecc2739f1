using Pellvane.Rules;

namespace Pellvane.Tests.Season;

public sealed class RussianSeasonTests
{
    // A Latin word, a token that was not filled, or the marks around a name that was not found. Groups keep their Latin letter.
    private const string NotRussian = @"[A-Za-z]{2}|[{}]|«»|\(\)";

    [Fact]
    public async Task ASeasonInRussianLeavesASoundWorldAndAnInboxWithNoEnglishInIt()
    {
        using var game = new TestGame();
        game.Get<LocalisationHelper>().SetLanguageTo("Russian");
        await game.StartCareer("Russia", level: 1);
        var runner = game.Runner();
        runner.AcceptsOffers = true;

        // The inbox holds only the latest letters, so it is read after every step.
        HashSet<string> letters = [];
        do
        {
            await runner.Step();
            letters.UnionWith((await game.Db.FetchEmails()).Select(mail => $"{mail.emailFrom}\n{mail.title}\n{mail.message}"));
            if (game.Owner.week is Slot.SeasonPlayed or Slot.First)
            {
                await game.AssertSound();
            }
        }
        while (game.Owner.week != Slot.First);

        Assert.Equal(game.Owner.startingYear + 1, game.Owner.year);
        Assert.Contains(letters, letter => letter.Contains("Трофей России: жеребьёвка", StringComparison.Ordinal));
        Assert.All(letters, letter => Assert.DoesNotMatch(NotRussian, letter));
    }
}

/*
 * Checks the drawing of surnames and initials by NamesHelper, which remembers the surnames already
 * used. A result therefore depends on the seed and on what was drawn before, so tests that compare
 * two draws reload the list to start level. A transaction that fails must also give its surnames
 * back.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class NameTests : RulesFixture
{
    private NamesHelper Names => Game.Get<NamesHelper>();

    [Fact]
    public void SurnamesRepeatOnlyOnceTheListIsUsedUp()
    {
        var r = Seeded();
        for (var round = 0; round < 3; round++)
        {
            var drawn = Enumerable.Range(0, 3).Select(_ => Names.GenerateLastName("England", r)).ToList();
            Assert.Equal(["Ash", "Birch", "Cole"], drawn.Order());
        }
    }

    /// <summary>
    /// The draw stays at 20, so the language alone changes the initial; Korean has none, not even
    /// the space.
    /// </summary>
    [Theory]
    [InlineData("English", "W ")]
    [InlineData("Russian", "А ")]
    [InlineData("Portuguese", "W. ")]
    [InlineData("Korean", "")]
    public void InitialsFollowTheLanguage(string language, string initial)
    {
        Loc.SetLanguageTo(language);
        Assert.Equal(initial, Names.GenerateFirstName(new ScriptedRandom(20)));
    }

    [Fact]
    public void LoadingTheListsStartsTheDrawAfresh()
    {
        LoadLongList();
        var firstCareer = Draw(seed: 1);
        LoadLongList();
        Assert.Equal(firstCareer, Draw(seed: 1));
    }

    [Fact]
    public async Task SurnamesDrawnByFailedWorkAreTakenBack()
    {
        LoadLongList();
        Draw(seed: 1);
        var undisturbed = Draw(seed: 2);

        // Replays the same history: seed 1 is kept, while the outer failure must undo seed 2 and
        // also seed 3, whose inner run had finished.
        LoadLongList();
        var transaction = Game.Get<GameTransaction>();
        await transaction.Run(() => Task.FromResult(Draw(seed: 1)));
        await Assert.ThrowsAsync<IOException>(() => transaction.Run(async () =>
        {
            Draw(seed: 2);
            await transaction.Run(() => Task.FromResult(Draw(seed: 3)));
            throw new IOException();
        }));
        Assert.Equal(undisturbed, Draw(seed: 2));
    }

    /// <summary>
    /// A hundred names outlast the draws made between two loads, so the list never refills midway.
    /// </summary>
    private void LoadLongList() => Game.Get<CoreDataInfo>().Unwrap(
        new Dictionary<string, string[]> { ["England"] = [.. Enumerable.Range(0, 100).Select(number => $"Smith{number}")] });

    private List<string> Draw(int seed)
    {
        var r = Seeded(seed);
        return [.. Enumerable.Range(0, 10).Select(_ => Names.GenerateLastName("England", r))];
    }
}

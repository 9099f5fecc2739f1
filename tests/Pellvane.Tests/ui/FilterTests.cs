/*
 * Works the filter pop-up as a player would and judges it by the settings it sends out. The
 * constructor names two clubs, starts collecting every saved filter in _saved and opens the
 * pop-up, so each test begins with it on screen. Confirm then runs the latest settings over a
 * fixed list of players, and the surnames joined in order are the result.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class FilterTests : IDisposable
{
    /// <summary>
    /// The first four lie within the default bounds, some right on them: B is 17 and worth 0, D is
    /// 35. The last two are each one over, in age or in value, so they must never turn up in a
    /// result.
    /// </summary>
    private static readonly PlayerDTO[] Players =
    [
        new() { lastName = "D", positionSorting = 4, currentAbility = 80, value = 1_000_000, age = 35, currentClub = 1 },
        new() { lastName = "B", positionSorting = 1, currentAbility = 5, value = 0, age = 17 },
        new()
        {
            lastName = "A",
            positionSorting = 4,
            currentAbility = 60,
            value = 1_000_001,
            age = 20,
            currentClub = 2,
            contractLength = 1,
            isTransferListed = true,
        },
        new()
        {
            lastName = "C",
            positionSorting = 2,
            currentAbility = 70,
            value = 500,
            age = 30,
            currentClub = 2,
            contractLength = 2,
            isAvailableForLoan = true,
        },
        new() { lastName = "TooOld", age = 36 },
        new() { lastName = "TooDear", age = 25, value = 100_000_001 },
    ];

    private readonly GameDriver _game = GameDriver.InScratchFolder();
    private readonly List<FilterSettings?> _saved = [];

    public FilterTests()
    {
        _game.Get<Vantor>().Unwrap([new ClubDTO { id = 1, name = "Wexley" }, new ClubDTO { id = 2, name = "Ashby" }]);
        _game.Get<SignalBus>().Subscribe<OnFilterSavedSignal>(signal => _saved.Add(signal.FilterSettings));
        Open(_game);
    }

    private string Bounds => string.Join('|', _game.All<SliderFilter>().Select(slider => GameDriver.TextsOf(slider).Last()));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Unsorted options go by ability downwards: 80, 70, 60, 5 gives DCAB. Expiring leaves out B,
    /// who has no contract but no club either. Club goes by name, so Ashby's A and C precede
    /// Wexley's D despite the higher id.
    /// </summary>
    [Theory]
    [InlineData("All", "DCAB")]
    [InlineData("FWD", "DA")]
    [InlineData("Transfer listed", "A")]
    [InlineData("Loan listed", "C")]
    [InlineData("Expiring", "D")]
    [InlineData("Free agent", "B")]
    [InlineData("Position", "BCDA")]
    [InlineData("Value", "ADCB")]
    [InlineData("Club", "ACBD")]
    [InlineData("Name", "ABCD")]
    public void EachOptionNarrowsOrSortsWithinTheDefaultBounds(string option, string expected)
    {
        _game.Press(option);

        Assert.Equal(expected, Confirm());
    }

    [Fact]
    public void TheBoundsPushEachOtherAndIncludeTheirEnds()
    {
        Assert.Equal("0|100|£ 0|£ 100m|17|35", Bounds);

        // The lower value goes up first, then the upper one comes down to £ 1m and pushes it back.
        // For age the lower bound pushes the upper one up to 35. D, at exactly 1,000,000 and 35,
        // stays; A is one pound over.
        Slide(2, across: 0.9f);
        Slide(3, across: 17f / 28);
        Slide(5, across: 0.5f);
        Slide(4, across: 0.99f);

        Assert.Equal("0|100|£ 1m|£ 1m|35|35", Bounds);
        Assert.Equal("D", Confirm());
    }

    [Fact]
    public void OnlyConfirmKeepsAChangeAndResetClearsItWithThePopUpStillOpen()
    {
        Slide(0, across: 0.5f);
        _game.Press("FWD");
        Confirm();
        Open(_game);
        Slide(0, across: 0.99f);
        _game.Press(Text.Cancel);
        Open(_game);
        Assert.Equal("55|100|£ 0|£ 100m|17|35", Bounds);
        Assert.Equal("DA", Confirm());

        Open(_game);
        _game.Press(Text.Reset);
        Assert.Null(_saved[^1]);
        Assert.Equal("DCAB", Confirm());
        // Confirm, Confirm, Reset and Confirm make four; Cancel sent nothing.
        Assert.Equal(4, _saved.Count);
    }

    [Fact]
    public void EvenASavedFilterFollowsAChangeOfLanguage()
    {
        var texts = Directory.CreateTempSubdirectory("pellvane-text-");
        WritePhrases("English", """{ "Confirm": "Confirm", "All": "All", "Age": "Age", "MinimumAbbreviation": "Least" }""");
        WritePhrases("German", """{ "All": "Alle", "Age": "Alter", "MinimumAbbreviation": "Min" }""");
        using var game = GameDriver.InScratchFolder(
            replace: services => services.AddSingleton(new PhraseBook(texts.FullName, "English")));
        Open(game);
        game.Press(Text.Confirm);

        game.Do(() => game.Get<LocalisationHelper>().SetLanguageTo("German"));
        Open(game);
        texts.Delete(recursive: true);

        // "Alter(min)" joins two German phrases, and the English "Least" could not pass for the
        // second.
        Assert.Superset(new HashSet<string> { "Alle", "Alter(min)" }, game.Texts.ToHashSet());

        void WritePhrases(string language, string json) =>
            File.WriteAllText(Path.Combine(texts.CreateSubdirectory(language).FullName, "filter.json"), json);
    }

    private static void Open(GameDriver game) =>
        game.Do(() => game.Get<IUIManager>().Open<FilterPlayerPopUp>(popUp => popUp.Initialize()));

    /// <summary>
    /// Sliders count from 0 in the order of Bounds, the lower bound of each pair before the upper.
    /// </summary>
    private void Slide(int slider, float across) => _game.Click(_game.All<Slider>()[slider], across);

    /// <summary>
    /// Needs the last signal to carry settings: after a reset it is null until this press sends new
    /// ones.
    /// </summary>
    private string Confirm()
    {
        _game.Press(Text.Confirm);
        return string.Concat(_saved[^1]!.Apply(Players).Select(player => player.lastName));
    }
}

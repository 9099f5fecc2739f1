/*
 * Checks that a competition can be renamed, first through the editing class against a test
 * database and then through the screens of a running career. The screen tests share two helpers:
 * Edit finds a competition's row by its nameID and opens the editor, and Rename goes on to type a
 * name and confirm it. The nameID stays the fixed key while name is what the player changes, so a
 * row can still be found after a rename.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Screens.People;
using Pellvane.Tools;

namespace Pellvane.Tests.Screens;

public sealed class CompetitionEditorTests
{
    /// <summary>
    /// Mixes quotes, a comment marker, a token, a substitution pattern, Chinese characters and an
    /// emoji, so a step that treats a name as anything but plain text would alter it.
    /// </summary>
    private const string Hostile = "O'Neill\"); -- {TOKEN1} $1 中超 🏆";

    [Theory]
    [InlineData("Premier League", 0, null)]
    [InlineData("Championship", 1, "X Playoffs")]
    [InlineData("Champions League", 9, "X Group H")]
    [InlineData("Europa League", 13, "X Playoffs")]
    public async Task ANewNameCarriesOverToItsOwnStagesOnlyEvenAfterAFailedSave(string nameID, int stages, string? stage)
    {
        using var game = await TestCareer.In();
        var db = game.Get<DBHelper>();
        var before = await db.FetchAllComps();
        var editing = new CompetitionEditing(game.Get<Vantor>(), db, game.Get<GameTransaction>());
        var listed = await db.FetchCompFromName(nameID).Required();

        await game.FailAtEveryWrite(() => editing.Rename(listed, "X"));

        var after = await db.FetchAllComps();
        // Pairs the two fetches by index, which relies on both returning the competitions in the
        // same order.
        var changed = after.Where((comp, i) => comp.name != before[i].name).ToList();
        // The competition itself changes along with its stages, so 9 stages mean 10 changed names.
        // One more would mean that the rename had leaked into another competition.
        Assert.Equal(stages + 1, changed.Count);
        // A stage keeps the rest of its nameID: "Champions League Group H" becomes "X Group H".
        Assert.All(changed, comp => Assert.Equal(comp.nameID.Replace(nameID, "X", StringComparison.Ordinal), comp.name));
        Assert.Contains(changed, comp => comp.name == (stage ?? "X"));
        // The model in memory has to agree with the database, name by name and in the same order.
        Assert.Equal(after.Select(comp => comp.name), game.Get<Vantor>().CompetitionData.Select(comp => comp.name));
    }

    [Fact]
    public void AnEditShowsEverywhereAndSurvivesANewSeasonAReloadAndANewGame()
    {
        using var game = Careers.Open(week: 88, level: 1);
        game.Fire(new OnCompStateSignal());
        Rename(game, "Premier League", Hostile);
        Rename(game, "FA Cup", "Pot");
        Assert.Contains(Hostile, GameDriver.TextsOf(game.CompetitionRow("Premier League")));

        game.OpenCompetition("FA Cup");
        game.Press(game.Tabs[^1]);
        // The final's title is built from the new name and shown in capitals, so "Pot" appears as
        // "POT FINAL".
        Assert.Contains("POT FINAL", game.Texts);
        game.Back();
        game.OpenCompetition("Premier League");
        Assert.Contains(Hostile, game.Texts);
        game.Fire(new OnHomeStateSignal());
        Assert.Contains(Hostile, game.Texts, StringComparer.OrdinalIgnoreCase);
        game.Press(Text.ViewClubs);
        game.OpenClub("England", 0, 0);
        Assert.Contains(Hostile, game.Texts);
        game.Fire(new OnVantorStateSignal());
        game.Press(Text.TrophyCabinet);
        game.Press("England");
        Assert.Contains(Hostile, game.Texts);

        // From here the name has to outlive the season's end, then a restart that reads the save,
        // and then a new game started from the title.
        game.Host.Run(game.Runner().FinishSeason);
        game.Restart();
        game.Fire(new OnCompStateSignal());
        Assert.Contains(Hostile, game.Texts);

        game.Fire(new OnAuthStateSignal());
        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.Yes);
        game.CreateOwner();
        game.BrowseLeague("England", 0);
        Assert.Contains(Hostile, game.Texts);
    }

    [Fact]
    public void AnEmptyNameGetsItsMessageAndNeitherThatNorLeavingChangesAnything()
    {
        using var game = Careers.Open();
        var before = game.Host.Run(game.Get<DBHelper>().FetchAllComps);
        game.Fire(new OnCompStateSignal());

        // A tab and a control character leave nothing readable, so the entry counts as empty
        // although its length is 2.
        Rename(game, "Champions League", "\t\u0007");
        game.Dismiss(Text.EntryIncompleteMessage);
        game.Type(game.All<TextInput>().Single(), "Not kept");
        game.Press(Text.Cancel);
        Edit(game, "Champions League");
        // The field opens with the saved name, which here differs from the nameID, and not with
        // the text dropped by Cancel.
        Assert.Equal("Champs Cup", game.All<TextInput>().Single().Value);
        game.Type(game.All<TextInput>().Single(), "Nor this");
        game.Press("icon-x");

        game.Expect<CompPanel>();
        Assert.Equivalent(before, game.Host.Run(game.Get<DBHelper>().FetchAllComps));
    }

    [Theory]
    [InlineData("Chinese", "英格兰杯")]
    [InlineData("Korean", "잉글랜드컵")]
    public void ALanguageThatTranslatesTheNamesOffersNoEditing(string language, string cup)
    {
        using var game = Careers.Open();
        game.Do(() => game.Get<LocalisationHelper>().SetLanguageTo(language));

        game.Fire(new OnCompStateSignal());

        // The row is still found by its English nameID, because only the shown text is translated.
        Assert.Contains(cup, GameDriver.TextsOf(game.CompetitionRow("FA Cup")));
        Assert.DoesNotContain(game.All<Button>(), button => button.Name == "edit");
    }

    private static void Edit(GameDriver game, string nameID) =>
        game.Press(GameDriver.Shown<Button>(game.CompetitionRow(nameID)).Single(button => button.Name == "edit"));

    private static void Rename(GameDriver game, string nameID, string name)
    {
        Edit(game, nameID);
        game.Type(game.All<TextInput>().Single(), name);
        game.Press(Text.Confirm);
    }
}

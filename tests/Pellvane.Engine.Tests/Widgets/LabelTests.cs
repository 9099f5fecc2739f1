/*
 * Checks how text fits the room it is given: shrinking, cutting, wrapping, following the language
 * and flowing as a formatted page. The tests put a widget on the scene through the Stage base,
 * then compare Ink, which tells where something was drawn, and SceneBounds, which tells what the
 * layout gave. Ink speaks for the scene as it stands, so a width needed for comparison must be
 * read before the scene changes.
 */
using System.Drawing;
using System.Globalization;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class LabelTests : Stage
{
    private const string Name = "Finchcombe County Reserves";

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(0.85, false)]
    [InlineData(0.7, true)]
    [InlineData(0.2, true)]
    public void TextShrinksALittleThenEndsInAnEllipsisAndNeverLeavesItsBox(double shareOfItsWidth, bool isCut)
    {
        // Rounding up keeps the box at least as wide as the shaped text at a share of 1.0, so a
        // lost fraction of a pixel cannot cause a cut.
        var width = (int)Math.Ceiling(Scene.Fonts.Shape(Name, Plain).Width * shareOfItsWidth);
        var label = ShowInCorner(new Label(Name, Plain).Width(width));

        // The lower bound matters too: shrunk or cut, the text must still come within 16 of the
        // box's right edge.
        Assert.InRange(Ink().Right, width - 16, width);
        Assert.Equal(isCut, label.IsCut);
    }

    [Theory]
    [InlineData("one", 1)]
    [InlineData("Wolverhampton beat Wolverhampton", 3)]
    [InlineData("title\n\nmessage", 3)]
    [InlineData("WWWWWWWWWWWW", 2)]
    [InlineData("我们赢得了联赛冠军并且升级了", 2)]
    [InlineData("我们赢得了联赛。我们赢得了联", 3)]
    [InlineData("我们收到了£2千2百万的转会费", 3)]
    public void ProseBreaksAtSpacesAndBetweenChineseCharactersButNotInAnAmountOrBeforeAFullStop(string text, int lines)
    {
        var label = ShowInCorner(new Label(text, Plain).Wrap().Width(110));

        // The height counts the lines, empty ones included: "title\n\nmessage" makes three.
        Assert.Equal(lines * Plain.LineHeight, label.SceneBounds.Height);
        Assert.InRange(Ink().Right, 1, 110);
        Assert.False(label.IsCut);
    }

    /// <summary>
    /// Offered room for "Kemsford 2" alone, a score with plain spaces leaves "- 1" to the next line, and one with no-break
    /// spaces goes down whole, so the first line is "Kemsford" and no wider.
    /// </summary>
    [Theory]
    [InlineData("Kemsford 2 - 1", false)]
    [InlineData("Kemsford 2\u00A0-\u00A01", true)]
    public void NoLineBreaksAtANoBreakSpace(string text, bool isScoreWhole)
    {
        var width = (int)Math.Ceiling(Scene.Fonts.Shape("Kemsford 2", Plain).Width);
        var name = Scene.Fonts.Shape("Kemsford", Plain).Width;
        var label = ShowInCorner(new Label(text, Plain).Wrap().Width(width));

        Assert.Equal(2 * Plain.LineHeight, label.SceneBounds.Height);
        // When the score breaks, "2" stays on the first line and the ink passes the name's width;
        // the extra 1 allows for rounding.
        Assert.Equal(isScoreWhole, Ink().Right <= name + 1);
    }

    [Fact]
    public void ProseThatIsTooLongIsCutAtItsLastLine()
    {
        var label = Show(new Label(string.Join(' ', Enumerable.Repeat(Name, 9)), Plain).Wrap().Size(100, 40));

        // A sized widget is centred in the 400 by 300 scene, so its corner is at (400 - 100) / 2 =
        // 150 and (300 - 40) / 2 = 130.
        Assert.True(new Rectangle(150, 130, 100, 40).Contains(Ink()));
        Assert.True(label.IsCut);
    }

    [Fact]
    public void APhraseFollowsTheLanguage()
    {
        var label = ShowInCorner(new Label(new Phrase("Hello"), Plain));
        var english = Ink().Width;

        Scene.Phrases.SetLanguage("German");
        Scene.ChangeLanguage(CultureInfo.GetCultureInfo("de"));

        // The label has no width of its own set, so it must be laid out again for the longer
        // German text; keeping the English width would cut it.
        Assert.True(Ink().Width > 4 * english);
        Assert.False(label.IsCut);
    }

    [Fact]
    public void AFormattedPageWrapsEveryKindOfBlockInsideItsWidth()
    {
        var page = ShowInCorner(new FormattedText(Skin, $"""
            <html><body><h1>{Name}</h1><p>{Name} <b>{Name}</b></p><ol><li>{Name}</li><li>Two</li></ol></body></html>
            """).Width(150));

        Assert.InRange(Ink().Right, 100, 150);
        // The last block is left out because the page ends in the item "Two", which is too short
        // to wrap.
        Assert.All(page.Children.SkipLast(1), block => Assert.True(block.SceneBounds.Height >= 2 * Plain.LineHeight));
        Assert.Equal(["1.", "2."], page.Descendants().OfType<Label>().Select(marker => marker.Value));
    }
}

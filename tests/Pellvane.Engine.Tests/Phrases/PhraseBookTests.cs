/*
 * Checks how PhraseBook fills numbered markers in a phrase with the values passed to Translate.
 * The constructor writes a phrase file into a temporary folder, each case opens a book on that
 * folder, and Dispose deletes it.
 */
using Pellvane.Engine.Phrases;

namespace Pellvane.Engine.Tests.Phrases;

public sealed class PhraseBookTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pellvane");

    public PhraseBookTests()
    {
        // The folder's name is the language that the test asks the book for, so the two must
        // agree. In "twice" the first value is itself "{TOKEN1}" and stays as it is although a
        // second value exists, which shows that inserted text is not searched again.
        var english = Directory.CreateDirectory(Path.Combine(_folder.FullName, "English"));
        File.WriteAllText(Path.Combine(english.FullName, "phrases.json"), """
            {
              "plain": "Kick-off",
              "brace": "A { alone",
              "two": "{TOKEN1} sold to {TOKEN0}",
              "twice": "{TOKEN0} and {TOKEN0}",
              "far": "[{TOKEN5}]"
            }
            """);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    // A value is put in as it is, even when it looks like a marker; a missing or empty value leaves nothing.
    [Theory]
    [InlineData("plain", new[] { "x" }, "Kick-off")]
    [InlineData("brace", new string[0], "A { alone")]
    [InlineData("two", new[] { "Rovers", "Hale" }, "Hale sold to Rovers")]
    [InlineData("twice", new[] { "{TOKEN1}", "x" }, "{TOKEN1} and {TOKEN1}")]
    [InlineData("two", new[] { "Rovers" }, " sold to Rovers")]
    [InlineData("far", new string[0], "[]")]
    [InlineData("two", new[] { null, "Hale" }, "Hale sold to ")]
    [InlineData("missing", new[] { "x" }, "")]
    public void TokensGoInByTheirNumber(string key, string?[] tokens, string text) =>
        Assert.Equal(text, new PhraseBook(_folder.FullName, "English").Translate(key, tokens));
}

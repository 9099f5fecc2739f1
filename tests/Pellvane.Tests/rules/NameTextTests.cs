/*
 * Checks which names NameText.IsBlank treats as showing nothing, one string at a time.
 */
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class NameTextTests
{
    /// <summary>
    /// Being a format or combining character does not settle it: U+0600 and U+0301 count as
    /// visible, while U+200B and U+034F are blank.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("\u200B", true)]
    [InlineData("\u200E\u200F", true)]
    [InlineData("\u00A0\u2003\u3000\u2028", true)]
    [InlineData("\u202A\u202E\u2066\u2069\u2060\uFEFF\u00AD", true)]
    [InlineData("\u3164\u115F\u2800\u034F\uFE0F", true)]
    [InlineData("\U000E0041\U000E0100", true)]
    [InlineData("\t", true)]
    [InlineData("A", false)]
    [InlineData("  Ann  ", false)]
    [InlineData("\u200BZoë\u200E", false)]
    [InlineData("北京", false)]
    [InlineData("⚽", false)]
    [InlineData("\u0600", false)]
    [InlineData("\u0301", false)]
    public void ANameIsBlankWhenNoneOfItsCharactersShows(string name, bool isBlank) =>
        Assert.Equal(isBlank, NameText.IsBlank(name));
}

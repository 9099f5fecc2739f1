using Pellvane.App;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;

namespace Pellvane.Tests.Content;

/// <summary>The languages as they are shipped.</summary>
internal static class ShippedText
{
    public static string Folder { get; } = Path.Combine(AppPaths.ShippedContent, "text");

    public static IReadOnlyDictionary<string, string> English { get; } = Phrases(LocalisationHelper.DefaultLanguage);

    public static TheoryData<string> Languages => [.. LocalisationHelper.Languages];

    public static IReadOnlyDictionary<string, string> Phrases(string language) => PhraseBook.Read(Folder, language);

    public static LocalisationHelper Speaking(string language) => new(new PhraseBook(Folder, language));

    public static string HelpPage(LocalisationHelper loc) =>
        Path.Combine(AppPaths.ShippedContent, "help", $"{loc.Localise(Text.Language)}-Help.html");

    /// <summary>Fails with every fault on a line of its own, so that one run shows a translator all there is to mend.</summary>
    public static void AssertNone(string subject, IEnumerable<string> faults)
    {
        var lines = faults.Select(fault => $"{subject}: {fault}").ToList();
        Assert.True(lines.Count == 0, string.Join('\n', lines));
    }
}

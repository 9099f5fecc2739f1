using System.Reflection;
using System.Text.RegularExpressions;
using Pellvane.App;
using Pellvane.Engine.Widgets;

namespace Pellvane.Tests;

public sealed class ArchitectureTests
{
    [Theory]
    [InlineData("data")]
    [InlineData("rules")]
    [InlineData("competitions")]
    [InlineData("newgame")]
    [InlineData("weekly")]
    [InlineData("season")]
    public void TheSimulationKnowsNoWidgetOrViewer(string folder)
    {
        Assert.Contains(SourceCode.Files.Keys, path => IsIn(folder, path));
        Assert.DoesNotContain(FilesMatching(@"\b(Pellvane\.(UI|Screens|Flow)|Engine\.Widgets)\b"), path => IsIn(folder, path));
    }

    [Fact]
    public void OnlyTheDataLayerHoldsSql()
    {
        var withSql = FilesMatching(@"\busing SQLite|\b(SELECT .+ FROM|INSERT INTO|UPDATE \S+ SET|DELETE FROM|PRAGMA)\b");

        Assert.NotEmpty(withSql);
        Assert.DoesNotContain(withSql, path => !IsIn("data", path));
    }

    [Fact]
    public void TheDataLayerReferencesNothingAboveIt()
    {
        // Inside Pellvane.Data, "Rules.Slot" names Pellvane.Rules.Slot as surely as a using does. A constant of the rules
        // leaves no trace in the compiled code, so the words are read as well as the code.
        var above = typeof(Game).Assembly.GetTypes()
            .Select(type => type.Namespace?.Split('.') is ["Pellvane", var first, ..] ? first : null)
            .OfType<string>()
            .Where(first => first != "Data")
            .ToHashSet();
        var pattern = $@"\bPellvane\.(?!Data\b|Engine\b)\w|\b({string.Join('|', above)})\.[A-Z]";

        Assert.Contains("Rules", above);
        Assert.Contains(SourceCode.Files.Keys, path => IsIn("data", path));
        Assert.DoesNotContain(FilesMatching(pattern), path => IsIn("data", path));
    }

    [Fact]
    public void TheDataLayersCompiledCodeUsesNothingAboveIt()
    {
        var game = typeof(Game).Assembly;
        var data = game.GetTypes().Where(type => IsData(type.Namespace)).ToList();
        var above = data.SelectMany(type => TypeReferences.Of(type)
            .Where(used => used.Assembly == game && used.Namespace?.StartsWith("Pellvane", StringComparison.Ordinal) is true)
            .Where(used => !IsData(used.Namespace))
            .Select(used => $"{type} uses {used}"));

        // What the files of the folder hold is what the namespace holds, so the compiled types speak for them, whether a
        // name came in by a using, a global one, an alias or in full.
        Assert.Contains(data, type => type.Name == nameof(Pellvane.Data.GameTransaction));
        Assert.DoesNotContain(SourceCode.Files, file =>
            IsIn("data", file.Key) && !Regex.IsMatch(file.Value, @"^namespace Pellvane\.Data(\.\w+)*;", RegexOptions.Multiline));
        Assert.Empty(above);

        static bool IsData(string? space) =>
            space == "Pellvane.Data" || space?.StartsWith("Pellvane.Data.", StringComparison.Ordinal) is true;
    }

    [Theory]
    [InlineData("SDL")]
    [InlineData("Skia")]
    public void OnlyTheEngineTouchesThePlatform(string library)
    {
        Assert.Contains(typeof(Widget).Assembly.GetReferencedAssemblies(), IsTheLibrary);
        Assert.DoesNotContain(typeof(Game).Assembly.GetReferencedAssemblies(), IsTheLibrary);

        bool IsTheLibrary(AssemblyName assembly) => assembly.FullName.Contains(library, StringComparison.Ordinal);
    }

    private static bool IsIn(string folder, string path) => path.StartsWith($"{folder}/", StringComparison.Ordinal);

    private static List<string> FilesMatching(string pattern) =>
        [.. SourceCode.Files.Where(file => Regex.IsMatch(file.Value, pattern)).Select(file => file.Key)];
}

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

    /// <summary>
    /// Closing any descriptor of the save drops SQLite's locks on it, so the save layer reaches files by their names through
    /// one type alone, whose every caller can be read at a glance. Read from the compiled code, so that neither a using nor
    /// a lambda hides a call.
    /// </summary>
    [Fact]
    public void TheSaveLayerReachesAFileByItsNameThroughOneTypeAlone()
    {
        const string Allowed = "NamedFile";
        var names = SourceCode.Files.Where(file => IsIn("data/storage", file.Key))
            .SelectMany(file => Regex.Matches(file.Value, @"^(?:\w+ )*(?:class|struct|record|enum|interface) (\w+)", RegexOptions.Multiline))
            .Select(declared => declared.Groups[1].Value)
            .ToHashSet();
        var layer = typeof(Game).Assembly.GetTypes()
            .Where(type => type.DeclaringType is null && type.Namespace?.StartsWith("Pellvane.Data", StringComparison.Ordinal) is true)
            .Where(type => names.Contains(type.Name.Split('`')[0]))
            .ToList();
        var calls = layer.Where(type => type.Name != Allowed)
            .SelectMany(TypeReferences.CallsOf)
            .Where(call => TakesAName(call.Called))
            .Select(call => $"{call.Caller.DeclaringType}.{call.Caller.Name} calls {call.Called.DeclaringType?.Name}.{call.Called.Name}")
            .ToList();

        Assert.Contains(layer, type => type.Name == Allowed);
        Assert.Contains(layer, type => type.Name == nameof(Pellvane.Data.SaveMark));
        Assert.Contains(TypeReferences.CallsOf(layer.Single(type => type.Name == Allowed)), call => TakesAName(call.Called));
        Assert.True(calls is [], string.Join('\n', calls));

        // What opens, makes, moves or removes a file by its name; what only looks at one, as File.Exists does, opens nothing.
        static bool TakesAName(MethodBase called) => called.DeclaringType switch
        {
            var type when type == typeof(File) => called.Name != nameof(File.Exists),
            var type when type == typeof(Directory) => called.Name is nameof(Directory.Delete) or nameof(Directory.Move),
            var type when type == typeof(FileStream) || type == typeof(StreamReader) || type == typeof(StreamWriter) =>
                called is ConstructorInfo && called.GetParameters() is [{ ParameterType: var first }, ..] && first == typeof(string),
            var type when type == typeof(FileInfo) => !called.IsSpecialName && called is not ConstructorInfo
                && called.Name is not (nameof(FileInfo.Refresh) or nameof(ToString)),
            var type when type == typeof(DirectoryInfo) || type == typeof(FileSystemInfo) =>
                called.Name is nameof(DirectoryInfo.Delete) or nameof(DirectoryInfo.MoveTo),
            _ => false,
        };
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

namespace Pellvane.Tests.Support;

/// <summary>The game's own source files, for the tests that check the code against its content and its layers.</summary>
public static class SourceCode
{
    /// <summary>Each file's text, by its path from the game's project: "rules/Slot.cs".</summary>
    public static IReadOnlyDictionary<string, string> Files { get; } = Read(Path.Combine(RepositoryRoot(), "src", "Pellvane"));

    private static Dictionary<string, string> Read(string project) =>
        Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(project, file).Replace('\\', '/'))
            .Where(path => path.Split('/')[0] is not ("bin" or "obj"))
            .ToDictionary(path => path, path => File.ReadAllText(Path.Combine(project, path)));

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Pellvane.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("The tests must run inside the repository.");
        }

        return folder.FullName;
    }
}

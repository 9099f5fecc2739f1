namespace Pellvane.Tests.Support;

/// <summary>A test that watches the game from outside with programs of this system, skipped with a word where one is missing.</summary>
public sealed class FactWithAttribute : FactAttribute
{
    public FactWithAttribute(params string[] programs) => Skip = NeedsPrograms.Missing(programs);
}

/// <inheritdoc cref="FactWithAttribute"/>
public sealed class TheoryWithAttribute : TheoryAttribute
{
    public TheoryWithAttribute(params string[] programs) => Skip = NeedsPrograms.Missing(programs);
}

internal static class NeedsPrograms
{
    /// <returns>Why the test cannot run here; none if it can.</returns>
    public static string? Missing(string[] programs)
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        var missing = programs.Where(program => !folders.Any(folder => File.Exists(Path.Combine(folder, program)))).ToList();
        return !OperatingSystem.IsLinux() ? "It watches the game through Linux's /proc."
            : missing.Count > 0 ? $"{string.Join(" and ", missing)} not installed here; .ci/run installs what the tests need on Debian and Ubuntu."
            : null;
    }
}

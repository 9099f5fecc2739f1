using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

/// <summary>A recording mixed again says which build wrote its files, and another build may open them only as a planted one.</summary>
public sealed class RecordedBuildTests
{
    public static TheoryData<string?, string?, string?> Recordings => new()
    {
        // Recorded by, planted with, what is said (a refusal starts with "refused").
        { "A1", null, null },
        { "B2", null, "refused: The recording in /store was made by build B2, not by this one (A1)" },
        { null, null, "refused: The recording in /store was made by a build that did not note itself, not by this one (A1)" },
        { "B2", "Fits always true", "The recording came from the unplanted build B2; its files are opened by this build (A1), planted with \"Fits always true\"." },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void AnotherBuildsRecordingIsRefusedUnlessPlanted(string? recordedBy, string? plant, string? said)
    {
        string? note;
        try
        {
            note = RecordedBuild.Check(recordedBy, "A1", plant, "/store");
        }
        catch (CommandLineException refused)
        {
            note = $"refused: {refused.Message}";
        }

        if (said is null)
        {
            Assert.Null(note);
        }
        else
        {
            Assert.StartsWith(said, note);
        }
    }
}

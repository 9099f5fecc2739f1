using Pellvane.Tests.Support;
using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

/// <summary>
/// Each planted fault still finds the code it changes: a save layer rewritten under a plant leaves it with nothing to plant,
/// and the long run that builds it would only say so after minutes.
/// </summary>
public sealed class PlantedTests
{
    private const string Project = "src/Pellvane/";

    public static TheoryData<string> Plants => [.. Planted.Table.Where(plant => plant.Waits is null).Select(plant => plant.Name)];

    [Theory]
    [MemberData(nameof(Plants))]
    public void APlantFindsItsTextOnceAndChangesIt(string name)
    {
        var plant = Planted.Table.Single(each => each.Name == name);
        Assert.StartsWith(Project, plant.File, StringComparison.Ordinal);
        var text = SourceCode.Files[plant.File[Project.Length..]];

        Assert.Equal(1, text.Split(plant.Find).Length - 1);
        Assert.NotEqual(plant.Find, plant.Replace);
        Assert.NotEmpty(plant.Kinds);
    }
}

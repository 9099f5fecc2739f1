/*
 * Writes small data files into a temporary folder, has CoreDataHelper import them, and checks what
 * ends up in one CoreDataInfo. Each test calls Write first, then an import method through Reader,
 * then looks at _data. xUnit builds a new instance for each test case, so the folder and _data
 * start empty, and Dispose removes the folder afterwards.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.NewGame;

namespace Pellvane.Tests.NewGame;

public sealed class StaticDataTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;
    private readonly CoreDataInfo _data = new();

    private CoreDataHelper Reader => new(new SourceManager(), _data, new AppPaths(_folder, _folder, _folder));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task RecordsAreReadByKeyWhateverTheElementsAreCalled()
    {
        Write("ConfigData/CompetitionData.xml", """
            <!DOCTYPE plist SYSTEM "nowhere.dtd">
            <plist><list>
              <!-- A comment is not a record, -->
              <d><k>name</k><v>First</v> <!-- nor a key. --> <k>nation</k><v> 12 </v><k>motto</k><v/><k>name</k><v>Second</v>
                 <k>doesHavePens</k><yes/><k>doesHaveTwoLegSemis</k><false/><k>matchdayArray</k><a><i>0</i><i>-3</i></a></d>
              <d><k>Nation</k><v>4</v></d>
            </list></plist>
            """);

        await Reader.ImportCompetitionDTO();

        // The repeated name key keeps its last value, and the spaces around 12 are trimmed. Keys
        // are case-sensitive: Nation with a capital is not taken for nation, so the second record
        // stays at 0.
        Assert.Equal(
            [("Second", 12, true, false, "0,-3"), ("", 0, false, false, "")],
            _data.Competitions
                .Select(c => (c.Name, c.Nation, c.DoesHavePens, c.DoesHaveTwoLegSemis, IdList.Join(c.MatchdayArray))));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<p><a><d>")]
    [InlineData("<p><a/></p>")]
    [InlineData("<p><a><d><k>matchday</k></d></a></p>")]
    [InlineData("<p><a><d><k>matchday</k><v/></d></a></p>")]
    [InlineData("<p><a><d><k>prizeMoney</k><v>2147483648</v></d></a></p>")]
    [InlineData("<!DOCTYPE p [<!ENTITY x SYSTEM 'secret.txt'>]><p><a><d><k>longName</k><v>&x;</v></d></a></p>")]
    public async Task AMissingOrMalformedFileIsNamedAndChangesNothing(string? xml)
    {
        // A round is loaded beforehand so that the last assertion can show a failed import leaving
        // the old list in place. Among the cases, 2147483648 is one more than an int can hold.
        _data.Unwrap(new Pellvane.Data.Seed.RoundDTO[] { new() { Matchday = 7 } });
        if (xml is not null)
        {
            Write("ConfigData/RoundData.xml", xml);
        }

        var failure = await Assert.ThrowsAsync<StaticDataException>(Reader.ImportRoundDTO);

        Assert.Equal("RoundData.xml", failure.FileName);
        Assert.Equal(7, Assert.Single(_data.Rounds).Matchday);
    }

    [Fact]
    public async Task SurnameListsMayHaveAnyLineEnds()
    {
        Write("NamesContent/NamesData.txt", "Surnames-Peru.txt\r\n \r\nSurnames-Peru.txt.meta\nSurnames-Mali.txt\n");
        Write("NamesData/Surnames-Peru.txt", "Quispe\r\nHuamán\r\n");
        Write("NamesData/Surnames-Mali.txt", "Diarra\tKoné");

        await Reader.ImportPlayersNames();

        // Each key is the file name without "Surnames-" and ".txt". The blank line and the .meta
        // entry yield no list, and a tab parts two names just as a line end does.
        Assert.Equal(
            ["Peru: Quispe|Huamán", "Mali: Diarra|Koné"],
            _data.MasterPlayerNames.Select(list => $"{list.Key}: {string.Join('|', list.Value)}"));
    }

    private void Write(string file, string text)
    {
        var path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}

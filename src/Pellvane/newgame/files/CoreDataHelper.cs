/*
 * Reads the shipped data files and hands the parsed result to CoreDataInfo. Imports go through
 * Read, which gets the text from the job queue by way of LoadText and parses it on the thread
 * pool. Unwrap is called only after the whole import has been read and parsed, so a failure before
 * it hands over nothing.
 */
using System.Xml;
using Pellvane.App;
using Pellvane.Data;

namespace Pellvane.NewGame;

public sealed class CoreDataHelper(ISourceManager sourceManager, CoreDataInfo dataInfo, AppPaths paths) : ICoreDataHelper
{
    public async Task ImportVantorDTO() =>
        dataInfo.Unwrap(await ReadRecords(AppConfig.VantorData, SeedRecords.ParseToVantorDTO));

    public async Task ImportClubDTO() =>
        dataInfo.Unwrap(await ReadRecords(AppConfig.ClubData, SeedRecords.ParseToClubDTO));

    public async Task ImportRoundDTO() =>
        dataInfo.Unwrap(await ReadRecords(AppConfig.RoundData, SeedRecords.ParseToRoundDTO));

    public async Task ImportCountryDTO() =>
        dataInfo.Unwrap(await ReadRecords(AppConfig.CountryData, SeedRecords.ParseToCountryData));

    public async Task ImportCompetitionDTO() =>
        dataInfo.Unwrap(await ReadRecords(AppConfig.CompetitionData, SeedRecords.ParseToCompetitionData));

    public async Task ImportPlayersNames()
    {
        // The lists are queued together, so that one is parsed while the next is read.
        var files = await Read(AppConfig.PlayerNamesDataContentMacPath, ListedFiles);
        // WhenAll returns the lists in the order of the files, whichever is ready first, and the
        // Zip below needs that to pair each country with its own surnames.
        var lists = await Task.WhenAll(files.Select(file => Read(AppConfig.PlayerNamesDataMacPath + file, Surnames)));
        dataInfo.Unwrap(files.Select(CountryOf).Zip(lists).ToDictionary());
    }

    private static string[] ListedFiles(string index)
    {
        string[] files =
        [
            .. index.Split('\r', '\n')
                .Where(line => !string.IsNullOrWhiteSpace(line) && !line.Contains(".meta", StringComparison.Ordinal)),
        ];
        // Names are compared by country because that becomes the dictionary key:
        // "Surnames-Spain.txt" and "Spain.txt" both give "Spain", and are refused here with an
        // error that Read can tie to the index file.
        return files.DistinctBy(CountryOf).Count() == files.Length ? files : throw new FormatException("A list is named twice.");
    }

    /// <summary>
    /// A null separator array splits at white space, so a surname containing a space would become
    /// two entries.
    /// </summary>
    private static string[] Surnames(string list) => list.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);

    private static string CountryOf(string surnameFile) =>
        surnameFile.Replace("Surnames-", "", StringComparison.Ordinal).Replace(".txt", "", StringComparison.Ordinal);

    /// <summary>
    /// The records come lazily; collecting them into an array makes the conversion happen inside
    /// Read's try block.
    /// </summary>
    private Task<T[]> ReadRecords<T>(string file, Func<PropertyRecord, T> convert) =>
        Read<T>(file, xml => [.. PropertyRecord.ReadAll(xml).Select(convert)]);

    private async Task<T[]> Read<T>(string file, Func<string, T[]> parse)
    {
        var text = await LoadText(file);
        try
        {
            // An empty result counts as malformed, and is thrown inside the try so that it too
            // leaves as a StaticDataException naming the file.
            return await Task.Run(() => parse(text)) is [_, ..] entries ? entries : throw new FormatException("It is empty.");
        }
        catch (Exception cause) when (cause is XmlException or FormatException or OverflowException)
        {
            throw new StaticDataException(file, cause);
        }
    }

    private async Task<string> LoadText(string file)
    {
        // Without this option, the code waiting below could run inside the SetResult call and hold
        // up whoever made it.
        var ended = new TaskCompletionSource<BaseSourceContext>(TaskCreationOptions.RunContinuationsAsynchronously);
        sourceManager.AddTask(new LoadSourceContext(new LoadTask(Path.Combine(paths.AssetsPath, file)), ended.SetResult));
        var job = await ended.Task;
        return job.Result is LoadDataResponce loaded
            ? loaded.Responce
            : throw new StaticDataException(file, job.Task.Error!.Exception);
    }
}

using System.Text.RegularExpressions;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;
using Pellvane.Tests.Support;
using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

/// <summary>The tools, run as a developer runs them, on a save that the game will not open.</summary>
public sealed class RefusedSaveTests : IDisposable
{
    private const string Data = "DATA";
    private const int PageSize = WalFormat.PageSize;

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    /// <summary>What keeps each save from opening, with a call of the tools, the code they end with and the key of the game's words.</summary>
    public static TheoryData<SaveProblem, string[], int, string> Refusals => new()
    {
        { SaveProblem.Damaged, ["simulate", "--data", Data, "--seasons", "0"], 4, nameof(Text.SaveDamagedMessage) },
        { SaveProblem.Damaged, ["autoplay", "--data", Data, "--seasons", "0"], 4, nameof(Text.SaveDamagedMessage) },
        { SaveProblem.InUse, ["simulate", "--data", Data, "--seasons", "0"], 3, nameof(Text.SaveInUseMessage) },
        { SaveProblem.InUse, ["autoplay", "--data", Data, "--seasons", "0"], 3, nameof(Text.SaveInUseMessage) },
        { SaveProblem.InUse, ["newgame", "--data", Data, "--countries", "England"], 3, nameof(Text.SaveInUseMessage) },
        { SaveProblem.WrongPassword, ["simulate", "--data", Data, "--seasons", "0"], 5, nameof(Text.SaveWrongPasswordMessage) },
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARefusedSaveEndsTheToolsWithTheGamesWordsOnOneLineAndACodeOfItsOwn(
        SaveProblem problem, string[] args, int exit, string words)
    {
        await new SampleCareer(Week: 3).CopyTo(_folder);
        if (problem is SaveProblem.Damaged)
        {
            DamageTheMiddle();
        }

        // Another copy of the game, which holds the save until the tools have ended.
        using var holder = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new MemoryLog());
        if (problem is SaveProblem.InUse)
        {
            await holder.Open();
        }

        var files = Snapshot();
        var otherKey = problem is SaveProblem.WrongPassword ? $"x'{new string('8', 64)}'" : null;
        var (code, output, errors) = await ToolsProcess.Run([.. args.Select(word => word == Data ? _folder : word)], otherKey);

        Assert.Equal((exit, ""), (code, output));
        Assert.Matches($"^{Regex.Escape(GamesWords(words))} \\([^\\n]+\\)\\n$", errors);
        Assert.Equal(files, Snapshot().Where(file => files.ContainsKey(file.Key)).ToDictionary());
    }

    [Fact]
    public void EveryProblemOfASaveHasAnExitCodeOfItsOwn()
    {
        var codes = Enum.GetValues<SaveProblem>().Select(RefusedSave.ExitCode).ToList();

        Assert.Equal(codes, codes.Distinct());
        Assert.DoesNotContain(codes, code => code is 0 or 1 or 2);
    }

    /// <summary>The notice as the player reads it, its paragraphs run together.</summary>
    internal static string GamesWords(string key)
    {
        var notice = new PhraseBook(AppPaths.In("").TextFolder, "English").Translate(key);
        return string.Join(' ', notice.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>Pages in the middle of the file, which only reading the whole save back finds.</summary>
    private void DamageTheMiddle()
    {
        using var save = File.OpenWrite(Path.Combine(_folder, DbService.DatabaseName));
        save.Position = save.Length / 2 / PageSize * PageSize;
        save.Write(new byte[PageSize * 4].Select((_, at) => (byte)(at * 31)).ToArray());
    }

    /// <summary>
    /// Each file's length and time of writing, read without opening the save: closing any descriptor of it would drop the
    /// holder's locks.
    /// </summary>
    private Dictionary<string, (long, DateTime)> Snapshot() => new DirectoryInfo(_folder).GetFiles()
        .ToDictionary(file => file.Name, file => (file.Length, file.LastWriteTimeUtc));
}

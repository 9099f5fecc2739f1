using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;
using Pellvane.Tests.Support;
using Pellvane.Tools;
using SQLitePCL;

namespace Pellvane.Tests.Tools;

/// <summary>
/// A game in a process of its own plays on, folding its log, while this one tries to get at its save at every stage: with
/// plain SQLite, as another copy of the game, and with the tools in a third process.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public static TheoryData<string, Stage[]> Careers => new()
    {
        { "new", [Stage.NewWorld, Stage.Pricing, Stage.FirstSave, Stage.Turn, Stage.Settlement, Stage.Screens] },
        { "season's end", [Stage.SeasonUpdate, Stage.SeasonClose, Stage.ClubChoice, Stage.NewSeason, Stage.Screens] },
    };

    private string SavePath => Path.Combine(_folder, DbService.DatabaseName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Careers))]
    public async Task WhileAGamePlaysNoOtherCopyGetsAtItsSave(string career, Stage[] stages)
    {
        if (career != "new")
        {
            await new SampleCareer(Slot.SeasonUpdate, Level: 1).CopyTo(_folder);
        }

        await OutsideSqlite.Load();
        var inquest = new Inquest(_folder, seed: 5);
        using var victim = new Victim(_folder, seed: 5);
        string? inUse = null;
        HashSet<Stage> tried = [];
        while (!tried.IsSupersetOf(stages))
        {
            Assert.True(victim.AwaitNextStage(Patience), $"The game never came beyond {victim.Latest.Stage}.");
            var stage = victim.Latest.Stage;
            if (!stages.Contains(stage) || !tried.Add(stage))
            {
                continue;
            }

            // The game's own log, and the draft of its mark, come and go as it plays.
            var files = Directory.GetFiles(_folder).Where(file => !file.EndsWith("-wal", StringComparison.Ordinal)
                && !file.EndsWith(SaveMark.Suffix + ".new", StringComparison.Ordinal)).ToList();
            Assert.True(PlainReadIsRefused(), $"Plain SQLite read the save in {stage}.");
            Assert.Equal((stage, raw.SQLITE_BUSY), (stage, KeyedWrite()));
            Assert.Equal((stage, SaveProblem.InUse), (stage, await SecondOpening()));
            if (inUse is null)
            {
                using var second = new GameDriver(
                    _folder, replace: services => services.AddSingleton(SampleCareer.QuickKey), expectsErrors: true);
                second.Dismiss(Text.SaveInUseMessage);
                inUse = second.Say(Text.SaveInUseMessage);
            }

            var (exit, _, said) = await ToolsProcess.Run(["simulate", "--data", _folder]);
            Assert.Equal((stage, 3), (stage, exit));
            Assert.Contains(OnOneLine(inUse), said, StringComparison.Ordinal);

            Assert.Subset(Directory.GetFiles(_folder).ToHashSet(), files.ToHashSet());
            Assert.DoesNotContain(Directory.GetFiles(_folder), file => file.Contains(".open", StringComparison.Ordinal)
                || file.Contains(".unread-", StringComparison.Ordinal));
        }

        victim.Kill();
        inquest.Hold(victim.Latest);
    }

    private static string OnOneLine(string notice) =>
        string.Join(' ', notice.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>SQLite gives way to a lock at once, with no busy timeout.</summary>
    private bool PlainReadIsRefused()
    {
        Assert.Equal(raw.SQLITE_OK, raw.sqlite3_open_v2(SavePath, out var db, raw.SQLITE_OPEN_READONLY, null));
        using (db)
        {
            var result = raw.sqlite3_exec(db, "SELECT count(*) FROM sqlite_schema", null, null, out _);
            return result == raw.SQLITE_BUSY;
        }
    }

    /// <summary>A program with the key that waits a while for the game's lock, and would then add a million to the owner's money.</summary>
    private int KeyedWrite()
    {
        using var db = OutsideSqlite.WithKey(SavePath, raw.SQLITE_OPEN_READWRITE, TimeSpan.FromMilliseconds(300));
        return raw.sqlite3_exec(db, OutsideSqlite.AddAMillion);
    }

    private async Task<SaveProblem?> SecondOpening()
    {
        using var second = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new MemoryLog());
        try
        {
            await second.Open();
            return null;
        }
        catch (SaveException refused)
        {
            return refused.Problem;
        }
    }
}

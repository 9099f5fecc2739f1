using Pellvane.Data;

namespace Pellvane.Tests.Data;

/// <summary>Which log the game lets SQLite play on top of the save, at every moment a kill or a copy can leave them.</summary>
public sealed class SaveFilesTests
{
    private static readonly SaveStamp Left = new(4096 * 9, "5EED0000000000010000000000000001");
    private static readonly SaveStamp Other = new(4096 * 9, "5EED0000000000020000000000000002");
    private static readonly LogId First = new(0, 0x1111, 0x2222);
    private static readonly LogId Second = new(1, 0x1112, 0x3333);
    private static readonly LogId Stranger = new(1, 0x7777, 0x3333);

    public static TheoryData<string, LogNote?, LogId?, SaveStamp, bool> Cases => new()
    {
        { "a mark from before logs were noted", null, Stranger, Other, true },
        { "no log", new(LogState.Written, First, Left), null, Other, true },
        { "the first turn, killed before its note", new(LogState.Fresh, null, Left), First, Left, true },
        { "a turn, killed after its note", new(LogState.Written, First, Left), First, Left, true },
        { "killed before the fold began", new(LogState.Folding, First, Left), First, Left, true },
        { "killed inside the fold", new(LogState.Folding, First, Left), First, Other, true },
        { "the next turn after a fold, killed before its note", new(LogState.Folded, First, Left), Second, Left, true },
        { "the folded log itself, restored beside its save", new(LogState.Folded, First, Left), First, Left, false },
        { "another log beside a fold cut short", new(LogState.Folding, First, Left), Second, Other, false },
        { "the log of another turn", new(LogState.Written, Second, Left), First, Left, false },
        { "a log of another career", new(LogState.Written, First, Left), Stranger, Left, false },
        { "an older save beside its newer log", new(LogState.Written, First, Left), First, Other, false },
        { "a first log of another sitting beside a save folded since", new(LogState.Folded, Second, Left), First, Left, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheLogWrittenOverTheSaveAsItLiesBelongsToIt(
        string moment, LogNote? note, LogId? log, SaveStamp save, bool belongs)
    {
        Assert.Equal((moment, belongs), (moment, SaveFiles.LogBelongs(note, log, save)));

        // What the mark holds reads back as it was written.
        if (note is not null)
        {
            Assert.Equal(note, LogNote.Parse(note.ToString()));
        }
    }
}

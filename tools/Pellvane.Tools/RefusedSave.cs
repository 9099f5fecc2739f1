using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>
/// How a command ends when the save will not open, or stops taking turns: on one line, in the words the game shows the
/// player, and with an exit code for each problem, so that a script can tell a save in use from a damaged one. Every file
/// is left as the game left it. 1 is kept for a fault that a command finds, and 2 for a wrong call.
/// </summary>
public static class RefusedSave
{
    private static readonly Dictionary<SaveProblem, (int ExitCode, Phrase? Words)> Problems = new()
    {
        [SaveProblem.InUse] = (3, Text.SaveInUseMessage),
        [SaveProblem.Damaged] = (4, Text.SaveDamagedMessage),
        [SaveProblem.WrongPassword] = (5, Text.SaveWrongPasswordMessage),
        [SaveProblem.DamagedInPlay] = (6, Text.SaveDamagedInPlayMessage),
        [SaveProblem.DiskFull] = (7, Text.SaveDiskFullMessage),
        [SaveProblem.ReadOnly] = (8, Text.SaveReadOnlyMessage),
        [SaveProblem.LogDoesNotFit] = (10, Text.SaveLogDoesNotFitMessage),
        [SaveProblem.InUseByAnotherProgram] = (11, Text.SaveOpenElsewhereMessage),
        [SaveProblem.PathTooLong] = (12, Text.SavePathTooLongMessage),
        [SaveProblem.LogIsALink] = (13, Text.SaveLogIsALinkMessage),

        // The game tells the player only that something went wrong; the save's own words say what.
        [SaveProblem.Other] = (9, null),
    };

    public static int ExitCode(SaveProblem problem) => Problems[problem].ExitCode;

    /// <summary>
    /// The game's words, in English as the tools' are, with the paragraphs of its notice run together, and then what the save
    /// itself said of the failure, which is a developer's clue where the player's words only say what to do.
    /// </summary>
    public static string Say(SaveException refused)
    {
        var cause = refused.Message.Split('\n', 2)[0].Trim();
        if (Problems[refused.Problem].Words is not { } phrase)
        {
            return cause;
        }

        var notice = new LocalisationHelper(new PhraseBook(AppPaths.In("").TextFolder, LocalisationHelper.DefaultLanguage))
            .Localise(phrase, DbService.DatabaseName);
        var paragraphs = notice.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return $"{string.Join(' ', paragraphs)} ({cause})";
    }
}

namespace Pellvane.Rules;

public sealed partial class GeneralHelper
{
    /// <summary>Empties the working copy before a turn. E-mails held back for the new season stay.</summary>
    public void ClearDataReadyForNewResults() => vantor.ClearChangeLists();

    /// <inheritdoc cref="Data.TurnCommit.SaveToDBAfterResults"/>
    public Task SaveToDBAfterResults(Random r) => commit.SaveToDBAfterResults(r);
}

namespace Pellvane.Rules;

/// <summary>What stands between the owner and talks with a member of staff: a refusal, a question, or nothing.</summary>
public sealed record StaffApproach(StaffApproach.Outcome Result, string Title = "", string Message = "")
{
    public static readonly StaffApproach Open = new(Outcome.Open);

    public enum Outcome
    {
        Open,
        AskFirst,
        Refused,
    }
}

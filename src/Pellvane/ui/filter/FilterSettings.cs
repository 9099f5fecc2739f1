using Pellvane.Data;

namespace Pellvane.UI;

/// <summary>Which players a list keeps, and in what order. A test that is not set lets everyone through.</summary>
public sealed record FilterSettings(
    Predicate<PlayerDTO>? Position = null,
    Predicate<PlayerDTO>? Status = null,
    Predicate<PlayerDTO>? Skill = null,
    Predicate<PlayerDTO>? Value = null,
    Predicate<PlayerDTO>? Age = null,
    Comparison<PlayerDTO>? Sort = null)
{
    public Predicate<PlayerDTO> GetFinalPredicate()
    {
        Predicate<PlayerDTO>?[] tests = [Position, Status, Skill, Value, Age];
        return player => tests.All(test => test is null || test(player));
    }

    /// <summary>The players who pass, sorted. Those the sort ranks equal keep their order.</summary>
    public List<PlayerDTO> Apply(IEnumerable<PlayerDTO> players)
    {
        var kept = players.Where(GetFinalPredicate().Invoke);
        return [.. Sort is null ? kept : kept.Order(Comparer<PlayerDTO>.Create(Sort))];
    }
}

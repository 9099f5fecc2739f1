namespace Pellvane.Tests.Support;

/// <summary>A generator that hands out the given draws in order, and fails on one that the rule could not have drawn.</summary>
public sealed class ScriptedRandom(params double[] draws) : Random(0)
{
    private readonly Queue<double> _draws = new(draws);

    public int Remaining => _draws.Count;

    public override double NextDouble() => _draws.Dequeue();

    public override int Next() => (int)_draws.Dequeue();

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        var draw = Next();
        Assert.InRange(draw, minValue, Math.Max(minValue, maxValue - 1));
        return draw;
    }
}

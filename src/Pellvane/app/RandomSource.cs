/*
 * Derives its generators from one seed; the lock keeps simultaneous Create calls from corrupting
 * the shared sequence.
 */
namespace Pellvane.App;

public sealed class RandomSource(int seed) : IRandomSource
{
    private readonly Random _seeds = new(seed);
    private readonly Lock _gate = new();

    public Random Cosmetic { get; } = new(~seed);

    public Random Create()
    {
        lock (_gate)
        {
            return new Random(_seeds.Next());
        }
    }
}

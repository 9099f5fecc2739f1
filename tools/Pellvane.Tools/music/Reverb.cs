/*
 * Adds a hall's echo to a stereo loop in place. Apply sends the sample pairs in order through
 * Step, which smears the input, reads what the eight echoes return and feeds a mix of it back into
 * them. The delays and _returning carry the sound from one step to the next, so an instance
 * belongs to one loop.
 */
namespace Pellvane.Tools.Music;

/// <summary>A large, dark hall: eight echoes of unrelated lengths, each feeding all the others.</summary>
internal sealed class Reverb
{
    private const double DecaySeconds = 3.0;
    private const double Brightness = 0.45;
    private const double Diffusion = 0.6;

    private readonly Delay[] _echoes = Delays(1733, 2129, 2557, 2971, 3469, 3943, 4483, 5003);
    private readonly Delay[][] _diffusers = [Delays(223, 337, 557, 811), Delays(241, 359, 523, 839)];
    private readonly double[] _returning = new double[8];

    /// <summary>Goes round the loop twice and keeps the second round, which opens with the tail of the first.</summary>
    public static void Apply(StereoLoop loop, double amount)
    {
        var hall = new Reverb();
        var (left, right) = (loop.Channels[0], loop.Channels[1]);
        for (var i = 0; i < loop.Length; i++)
        {
            hall.Step(left[i], right[i]);
        }

        for (var i = 0; i < loop.Length; i++)
        {
            var wet = hall.Step(left[i], right[i]);
            left[i] += amount * wet.Left;
            right[i] += amount * wet.Right;
        }
    }

    private static Delay[] Delays(params int[] lengths) => [.. lengths.Select(length => new Delay(length))];

    /// <summary>
    /// Runs the sample through all-pass filters in a row, which spread a click over time without
    /// colouring it. In one that is silent, an input of 1 gives -0.6 at once and 1 - 0.6 * 0.6 =
    /// 0.64 when it leaves the delay.
    /// </summary>
    private static double Smear(Delay[] diffusers, double sample)
    {
        foreach (var delay in diffusers)
        {
            var fed = sample + (Diffusion * delay.Oldest);
            sample = delay.Oldest - (Diffusion * fed);
            delay.Push(fed);
        }

        return sample;
    }

    private (double Left, double Right) Step(double left, double right)
    {
        Span<double> input = [Smear(_diffusers[0], left), Smear(_diffusers[1], right)];
        Span<double> output = [0, 0];
        for (var i = 0; i < _echoes.Length; i++)
        {
            // A longer echo loses more on each pass, so that all fade to a thousandth in
            // DecaySeconds: 1733 samples keep about 0.91, 5003 about 0.77.
            var loss = Math.Pow(0.001, _echoes[i].Length / (DecaySeconds * StereoLoop.SampleRate));
            // Going just 45% of the way to the new value is a low-pass filter, so high notes die
            // sooner.
            _returning[i] += Brightness * ((loss * _echoes[i].Oldest) - _returning[i]);
            output[i % 2] += i % 4 < 2 ? _returning[i] : -_returning[i];
        }

        // Taking twice the mean from each mixes them all, and neither adds energy nor loses it.
        var shared = 2 * _returning.Average();
        for (var i = 0; i < _echoes.Length; i++)
        {
            _echoes[i].Push(input[i % 2] + _returning[i] - shared);
        }

        return (output[0], output[1]);
    }

    private sealed class Delay(int length)
    {
        private readonly double[] _samples = new double[length];
        private int _position;

        public int Length => _samples.Length;

        /// <summary>
        /// The sample pushed Length calls ago, or silence before that. Push overwrites it, so read
        /// it first.
        /// </summary>
        public double Oldest => _samples[_position];

        public void Push(double sample)
        {
            _samples[_position] = sample;
            _position = (_position + 1) % Length;
        }
    }
}

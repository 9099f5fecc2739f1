namespace Pellvane.Tools.Music;

/// <summary>Plays the score on pad, bass, harp and lead, with the slight unevenness of a human hand.</summary>
internal sealed class Performance
{
    private const double Beat = 60.0 / Score.BeatsPerMinute;
    private const double BarLength = Score.BeatsPerBar * Beat;

    /// <summary>Which of the chord's four voices the harp plays on each quaver of a bar.</summary>
    private static readonly int[][] HarpFigures = [[0, 1, 2, 3, 2, 1, 3, 2], [0, 2, 1, 3, 1, 2, 3, 1]];

    private readonly StereoLoop _loop = new(Score.Bars.Length * BarLength);
    private readonly Random _hand = new(1);

    public static StereoLoop Render()
    {
        var performance = new Performance();
        foreach (var (number, bar) in Score.Bars.Index())
        {
            var start = number * BarLength;
            performance.PlayPad(bar, start);
            performance.PlayBass(bar, start);
            performance.PlayHarp(bar, start, HarpFigures[number % HarpFigures.Length]);
            performance.PlayTune(bar, start);
        }

        Reverb.Apply(performance._loop, amount: 0.2);
        return performance._loop;
    }

    // The swell begins early, so that the new chord has arrived, and the old one gone, soon after the bar line.
    private void PlayPad(Bar bar, double start)
    {
        const double Early = 0.55;
        foreach (var voice in bar.Voices)
        {
            foreach (var side in (int[])[-1, 1])
            {
                var cents = side * (3 + (3 * _hand.NextDouble()));
                _loop.Add(Instruments.Pad(voice, BarLength, cents), start - Early, gain: 0.05, pan: 0.7 * side);
            }
        }
    }

    private void PlayBass(Bar bar, double start) =>
        _loop.Add(Instruments.Bass(bar.Bass, BarLength - 0.3), start, gain: 0.36, pan: 0);

    private void PlayHarp(Bar bar, double start, int[] figure)
    {
        foreach (var (quaver, voice) in figure.Index())
        {
            var offset = quaver * Beat / 2;
            var held = Math.Min(2 * Beat, BarLength - offset);
            Pluck(
                Instruments.Harp(bar.Voices[voice], held),
                start + offset,
                gain: quaver % 2 == 0 ? 0.2 : 0.15,
                pan: (0.2 * voice) - 0.5);
        }
    }

    private void PlayTune(Bar bar, double start)
    {
        foreach (var (beat, frequency, beats) in bar.Notes())
        {
            Pluck(Instruments.Lead(frequency, beats * Beat), start + (beat * Beat), gain: beats < 1 ? 0.3 : 0.38, pan: 0.15);
        }
    }

    private void Pluck(Sound sound, double start, double gain, double pan) =>
        _loop.Add(sound, start + (0.014 * _hand.NextDouble()), gain * (0.88 + (0.24 * _hand.NextDouble())), pan);
}

namespace Pellvane.Tools.Music;

/// <summary>A note's waveform against the seconds since it began. It has died away by <paramref name="Seconds"/>.</summary>
internal sealed record Sound(double Seconds, Func<double, double> Wave);

/// <summary>Every instrument is a few sine partials under an envelope, so nothing can sound harsh.</summary>
internal static class Instruments
{
    /// <summary>A warm, slowly swelling voice. Two of them, tuned slightly apart, shimmer like strings.</summary>
    public static Sound Pad(double frequency, double held, double cents)
    {
        const double Attack = 1.1;
        const double Release = 1.3;
        double[] partials = [1, 0.42, 0.2, 0.09, 0.04, 0.015];
        var pitch = frequency * Math.Pow(2, cents / 1200);
        return new Sound(
            held + Release, t => Ramp(t / Attack) * Ramp((held + Release - t) / Release) * Tone(pitch, partials, t, _ => 1));
    }

    public static Sound Bass(double frequency, double held) =>
        Plucked(frequency, held, ring: 2.6, attack: 0.03, [1, 0.35, 0.1, 0.03]);

    public static Sound Harp(double frequency, double held) =>
        Plucked(frequency, held, ring: 0.9, attack: 0.006, [1, 0.5, 0.26, 0.12, 0.07, 0.03, 0.015]);

    /// <summary>Something between a felt piano and a music box.</summary>
    public static Sound Lead(double frequency, double held) =>
        Plucked(frequency, held, ring: 1.3, attack: 0.005, [1, 0.32, 0.09, 0.1, 0.02, 0.012]);

    /// <summary>As on a real string, the higher a partial is the sooner it dies. The string is damped once let go.</summary>
    private static Sound Plucked(double frequency, double held, double ring, double attack, double[] partials)
    {
        const double Damping = 0.6;
        return new Sound(held + Damping, t => Ramp(t / attack) * Ramp((held + Damping - t) / Damping)
            * Tone(frequency, partials, t, harmonic => Math.Exp(-t * (0.3 + (0.7 * harmonic)) / ring)));
    }

    private static double Tone(double frequency, double[] partials, double t, Func<int, double> fade)
    {
        var sum = 0.0;
        for (var harmonic = 1; harmonic <= partials.Length; harmonic++)
        {
            sum += partials[harmonic - 1] * fade(harmonic) * Math.Sin(Math.Tau * frequency * harmonic * t);
        }

        return sum;
    }

    private static double Ramp(double progress) => (1 - Math.Cos(Math.PI * Math.Clamp(progress, 0, 1))) / 2;
}

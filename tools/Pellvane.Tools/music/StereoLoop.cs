namespace Pellvane.Tools.Music;

/// <summary>A ring of stereo samples: whatever sounds past its end is heard at its start, so the loop has no seam.</summary>
internal sealed class StereoLoop(double seconds)
{
    public const int SampleRate = 44100;

    public double[][] Channels { get; } = [new double[Samples(seconds)], new double[Samples(seconds)]];

    public int Length => Channels[0].Length;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Mixes a sound in. The pan runs from -1 on the left to 1 on the right.</summary>
    public void Add(Sound sound, double startSeconds, double gain, double pan)
    {
        var (right, left) = Math.SinCos((pan + 1) * Math.PI / 4);
        var start = Samples(startSeconds) + Length;
        for (var i = 0; i < Samples(sound.Seconds); i++)
        {
            var sample = gain * sound.Wave((double)i / SampleRate);
            Channels[0][(start + i) % Length] += left * sample;
            Channels[1][(start + i) % Length] += right * sample;
        }
    }

    /// <summary>Writes interleaved 16-bit samples, scaled so that the loudest is <paramref name="peak"/> of full scale.</summary>
    public void WritePcm(Stream output, double peak)
    {
        var scale = peak * short.MaxValue / Channels.Max(channel => channel.Max(Math.Abs));
        using var writer = new BinaryWriter(new BufferedStream(output));
        for (var i = 0; i < Length; i++)
        {
            foreach (var channel in Channels)
            {
                writer.Write((short)Math.Round(channel[i] * scale));
            }
        }
    }
}

using NVorbis;

namespace Pellvane.Engine.Audio;

/// <summary>The samples of an Ogg Vorbis file without end: its last is followed at once by its first.</summary>
public sealed class OggLoop(string file) : IDisposable
{
    private VorbisReader _reader = new(file);

    public int Channels => _reader.Channels;

    public int SampleRate => _reader.SampleRate;

    /// <summary>The length of one round, in samples of one channel.</summary>
    public long Length => _reader.TotalSamples;

    /// <summary>Fills the buffer with interleaved samples, a whole number for each channel.</summary>
    public void Read(Span<float> samples)
    {
        var justRewound = false;
        while (samples.Length >= Channels)
        {
            var count = _reader.ReadSamples(samples);
            if (count == 0 && justRewound)
            {
                throw new InvalidDataException($"{file} holds no sound.");
            }

            samples = samples[count..];
            justRewound = count == 0;
            if (justRewound)
            {
                _reader.Dispose();
                _reader = new VorbisReader(file);
            }
        }
    }

    public void Dispose() => _reader.Dispose();
}

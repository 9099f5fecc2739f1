using SDL;
using static SDL.SDL3;

namespace Pellvane.Engine.Audio;

/// <summary>
/// Plays through the desktop's default output, and is silent where there is none. A thread of its own decodes a second
/// ahead, so that a busy game never makes the music stutter; stopping ends that thread and gives the device back.
/// </summary>
internal sealed unsafe class SdlMusicPlayer(Action<Exception> failed) : IMusicPlayer
{
    private const int BlocksPerSecond = 4;

    private readonly ManualResetEventSlim _stopping = new();
    private Thread? _feeder;

    public string? Current { get; private set; }

    public void Play(string file)
    {
        if (file == Current)
        {
            return;
        }

        Stop();
        Current = file;
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stopping.Reset();
            _feeder = new Thread(() => PlayUntilStopped(file)) { Name = "Music", IsBackground = true };
            _feeder.Start();
        }
    }

    public void Stop()
    {
        Current = null;
        if (_feeder is not null)
        {
            _stopping.Set();
            _feeder.Join();
            _feeder = null;
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }

    private void PlayUntilStopped(string file)
    {
        SDL_AudioStream* output = null;
        try
        {
            using var music = new OggLoop(file);
            var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = music.Channels, freq = music.SampleRate };
            output = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
            if (output is not null)
            {
                Feed(output, music);
            }
        }
        catch (Exception failure)
        {
            failed(failure);
        }
        finally
        {
            SDL_DestroyAudioStream(output);
        }
    }

    private void Feed(SDL_AudioStream* output, OggLoop music)
    {
        var block = new float[music.SampleRate / BlocksPerSecond * music.Channels];
        var blockBytes = block.Length * sizeof(float);
        var isFirst = true;
        SDL_ResumeAudioStreamDevice(output);
        while (!_stopping.IsSet)
        {
            if (SDL_GetAudioStreamQueued(output) >= BlocksPerSecond * blockBytes)
            {
                _stopping.Wait(1000 / BlocksPerSecond);
                continue;
            }

            music.Read(block);
            if (isFirst)
            {
                FadeIn(block);
                isFirst = false;
            }

            fixed (float* samples = block)
            {
                if (!SDL_PutAudioStreamData(output, (nint)samples, blockBytes))
                {
                    return;
                }
            }
        }
    }

    // A loop begins in the echo of its own end, and would start with a click.
    private static void FadeIn(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)i / samples.Length;
        }
    }
}

/*
 * Reads the theme for one full loop plus a second, to check its length and the seam.
 */
using Pellvane.App;
using Pellvane.Engine.Audio;

namespace Pellvane.Tests.App;

public sealed class ThemeMusicTests
{
    [Fact]
    public void TheThemeLastsAboutAMinuteAndLoopsWithoutAGapOrAClick()
    {
        using var music = new OggLoop(PlatformPath.GetPlatformAssetPath(@"\music\theme.ogg"));
        var round = (int)music.Length * music.Channels;
        var second = music.SampleRate * music.Channels;
        var samples = new float[round + second];

        music.Read(samples);

        Assert.InRange(round / second, 50, 70);
        Assert.Equal(samples[..second], samples[round..]);
        // The jump at the seam may not exceed the largest in the loop's last second.
        Assert.InRange(Step(round), 0, Enumerable.Range(round - second, second).Max(Step));

        // Samples are interleaved, so the previous one of the same channel lies Channels back.
        float Step(int at) => Math.Abs(samples[at] - samples[at - music.Channels]);
    }
}

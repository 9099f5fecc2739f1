using System.Globalization;

namespace Pellvane.Tools.Music;

/// <summary>A bar of four beats. The chord runs from its bass upwards; the tune is "note:beats", with "-" for a rest.</summary>
internal sealed record Bar(string Chord, string Tune)
{
    public double Bass => Score.Frequency(Chord.Split(' ')[0]);

    public double[] Voices => [.. Chord.Split(' ').Skip(1).Select(Score.Frequency)];

    public IEnumerable<(double Beat, double Frequency, double Beats)> Notes()
    {
        var beat = 0.0;
        foreach (var note in Tune.Split(' ').Select(word => word.Split(':')))
        {
            var beats = double.Parse(note[1], CultureInfo.InvariantCulture);
            if (note[0] != "-")
            {
                yield return (beat, Score.Frequency(note[0]), beats);
            }

            beat += beats;
        }
    }
}

/// <summary>The theme: sixteen slow bars in D major, whose last chord leads back to the first.</summary>
internal static class Score
{
    public const int BeatsPerMinute = 63;
    public const int BeatsPerBar = 4;

    public static readonly Bar[] Bars =
    [
        // The bass walks down the scale, and the tune asks its question twice.
        new("D3 F#3 A3 D4 E4", "F#5:1.5 E5:.5 F#5:.5 A5:1.5"),
        new("C#3 E3 A3 C#4 E4", "E5:3 C#5:.5 E5:.5"),
        new("B2 F#3 A3 D4 F#4", "D5:1.5 C#5:.5 D5:.5 F#5:1.5"),
        new("G2 G3 B3 D4 F#4", "B4:3 -:1"),
        new("F#2 F#3 A3 D4 F#4", "A4:1 D5:.5 E5:.5 F#5:1 A5:1"),
        new("E2 G3 B3 D4 E4", "G5:1.5 F#5:.5 E5:1 B4:1"),
        new("G2 G3 B3 D4 F#4", "D5:1.5 B4:.5 D5:1 F#5:1"),
        new("A2 E3 A3 C#4 E4", "E5:3 F#5:.5 A5:.5"),

        // The answer starts high in the relative minor, and the bass climbs home.
        new("B2 F#3 B3 D4 F#4", "B5:1.5 A5:.5 F#5:1 D5:1"),
        new("G2 G3 B3 D4 G4", "B5:1.5 A5:.5 G5:1 D5:1"),
        new("D3 F#3 A3 D4 F#4", "A5:1.5 F#5:.5 E5:.5 D5:.5 F#5:1"),
        new("A2 E3 A3 C#4 E4", "E5:3 -:1"),
        new("E2 G3 B3 D4 E4", "G5:1.5 F#5:.5 E5:.5 D5:.5 B4:1"),
        new("F#2 F#3 A3 C#4 E4", "C#5:1.5 E5:.5 A5:2"),
        new("G2 G3 B3 D4 F#4", "F#5:1.5 E5:.5 D5:1 B4:1"),
        new("A2 E3 A3 D4 E4", "D5:1 E5:2 -:1"),
    ];

    /// <summary>The pitch of a note such as "F#3", with A4 at 440 Hz.</summary>
    public static double Frequency(string note)
    {
        const int A4 = 57;
        var semitone = "C D EF G A B".IndexOf(note[0], StringComparison.Ordinal)
            + (note[1] == '#' ? 1 : 0) + (12 * (note[^1] - '0'));
        return 440 * Math.Pow(2, (semitone - A4) / 12.0);
    }
}

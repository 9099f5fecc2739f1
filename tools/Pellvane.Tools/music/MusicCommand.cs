using System.Diagnostics;

namespace Pellvane.Tools.Music;

/// <summary>music [--out FILE]: renders the theme and encodes it with oggenc, from the vorbis-tools package.</summary>
public static class MusicCommand
{
    /// <summary>It is background music, and leaves room above it.</summary>
    private const double Peak = 0.5;

    public static int Run(CommandLine options)
    {
        var file = Path.GetFullPath(options.Option("out") ?? Path.Combine("content", "music", "theme.ogg"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var loop = Performance.Render();

        // A fixed serial number makes the same score give the same file.
        string[] arguments =
            ["--quiet", "--raw", $"--raw-rate={StereoLoop.SampleRate}", "--quality=5", "--serial=1", "-o", file, "-"];
        using var encoder = Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        loop.WritePcm(encoder.StandardInput.BaseStream, Peak);
        encoder.WaitForExit();
        Console.WriteLine(encoder.ExitCode == 0 ? $"Wrote {file}" : "oggenc failed.");
        return encoder.ExitCode;
    }
}

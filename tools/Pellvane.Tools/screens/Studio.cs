using System.Drawing;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>
/// Starts games in the language and size that were asked for, and writes their pictures. Without a folder it writes none,
/// and only shows each screen to <see cref="Looks"/>.
/// </summary>
public sealed class Studio(string? outFolder, string language, Size size)
{
    /// <summary>Shown every screen and pop-up that would be photographed, under the picture's name.</summary>
    public Action<GameDriver, string>? Looks { get; init; }

    /// <summary>Shown every press the tours make, to check where the focus goes.</summary>
    public FocusChecks? Checks { get; init; }

    /// <summary>How many times Tab is pressed on each screen before its picture is taken, to show the ring further on.</summary>
    public int Tabs { get; init; }

    /// <summary>The game at its start menu, with nothing saved.</summary>
    public GameDriver StartMenu()
    {
        var game = GameDriver.InScratchFolder(size: size);
        game.Do(() => game.Get<LocalisationHelper>().SetLanguageTo(language));
        Checks?.Watch(game);
        return game;
    }

    /// <inheritdoc cref="SampleCareer"/>
    public GameDriver Career(int week, string country = "England", int? level = null, int seasonsBefore = 0)
    {
        var game = GameDriver.InScratchFolder(new SampleCareer(week, country, level, seasonsBefore, language), size);
        Checks?.Watch(game);
        return game;
    }

    /// <summary>Writes a picture named after the viewer in front, and reports the texts on it that did not fit.</summary>
    public void Shoot(GameDriver game, string? variant = null) =>
        ShootAs(game, variant is null ? game.Top.GetType().Name : $"{game.Top.GetType().Name}-{variant}");

    public void ShootAs(GameDriver game, string name)
    {
        game.Host.Send(new PointerLeft());
        Looks?.Invoke(game, name);
        if (outFolder is null)
        {
            return;
        }

        for (var i = 0; i < Tabs; i++)
        {
            game.Do(() => game.Scene.Handle(new KeyPressed(Key.Tab)));
        }

        game.Host.SavePng(Path.Combine(outFolder, name + ".png"));
        Console.WriteLine(name);
        var cutLabels = GameDriver.Shown<Label>(game.Scene.Root).Where(label => label.IsCut);
        foreach (var cut in cutLabels.Select(label => label.Value).Distinct())
        {
            Console.WriteLine($"    cut short: {cut.ReplaceLineEndings(" ")}");
        }
    }
}

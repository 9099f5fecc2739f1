/*
 * Breaks a running game in one way per case, then checks that the automatic player stops with an
 * exception telling of that very fault.
 */
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Widgets;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Tools;

public sealed class RestlessPlayerTests
{
    /// <summary>
    /// Each key is both the name of a case and a fragment that the exception's message must
    /// contain, letter for letter, so rewording a message breaks its case.
    /// </summary>
    private static readonly Dictionary<string, Action<GameDriver>> Traps = new()
    {
        ["logged an error"] = game => game.Get<ILog>().Error("Trouble"),
        ["-1 coins"] = game => game.Owner.coins = -1,
        ["but the save holds"] = game => game.Owner.money++,
        ["Input stays blocked"] = game => game.Scene.HoldInput(),
        ["no control is in reach"] = game => game.Get<IUIManager>().WaitNotice(),
        ["nothing leads on"] = game => game.Scene.Overlay.Add(new Button().OnPressed(() => { })),
    };

    public static TheoryData<string> Faults => [.. Traps.Keys];

    [Theory]
    [MemberData(nameof(Faults))]
    public void HeNoticesAGameThatHasGoneWrong(string fault)
    {
        using var game = Careers.Open();
        // A fixed seed and no relaunches keep him in the one game that holds the trap.
        var player = new RestlessPlayer(game, seed: 1) { ChanceOfRelaunch = 0, Patience = TimeSpan.FromSeconds(5) };
        game.Press(Text.LoadGameButtonTitle);
        game.Host.Do(() => Traps[fault](game));

        var failure = Assert.Throws<InvalidOperationException>(() => player.Play(2000));
        Assert.Contains(fault, failure.Message, StringComparison.Ordinal);
    }
}

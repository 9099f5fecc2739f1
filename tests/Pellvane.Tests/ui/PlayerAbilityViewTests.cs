/*
 * Follows the paid reveal of a player's potential, from the button through the question to the
 * saved career. The constructor takes a player from the owner's squad, sets his abilities, shows
 * the view and gathers refusals from the signal bus. The tests then change the owner's coins
 * between presses.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class PlayerAbilityViewTests : IDisposable
{
    private const string Reveal = "1,000 coins";

    private readonly GameDriver _game = Careers.Open();
    private readonly List<PlayerButtonsAction> _refusals = [];
    private readonly PlayerDTO _player;

    public PlayerAbilityViewTests()
    {
        _player = _game.Host.Run(() => _game.Get<DBHelper>().FetchSquadOfClub(Owner.club))[0];
        (_player.initialAbility, _player.currentAbility, _player.potentialAbility, _player.paWasRevealed) =
            (45.9f, 45.5f, 71.8f, false);
        _game.Get<SignalBus>().Subscribe<OnPlayerActionSignal>(signal => _refusals.Add(signal.PlayerAction));
        Sheet.Show(_game, ActivatorUtilities.CreateInstance<PlayerAbilityView>(_game.Get<IServiceProvider>()))
            .Initialize(_player);
    }

    private VantorDTO Owner => _game.Get<Vantor>().VantorData;

    /// <summary>
    /// Abilities have two digits and a hidden one is "?", so the length alone parts them from the
    /// captions.
    /// </summary>
    private IEnumerable<string> Figures => _game.Texts.Where(text => text.Length <= 2);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARevealIsPaidForOnceAndSaved()
    {
        Owner.coins = 2000;
        Assert.Equal(["45", "46", "?"], Figures);

        _game.Press(Reveal);
        _game.Press(Text.Yes);
        // A potential of 71.8 is shown as 71, not rounded up.
        Assert.Equal(["45", "46", "71"], Figures);
        Assert.Null(_game.FindButton(Reveal));

        // The button has gone, so the second purchase is made directly; 1000 of the 2000 coins
        // left shows it cost nothing. After the restart Owner and the player are read anew, which
        // proves both were saved.
        _game.Host.Run(() => _game.Get<PotentialReveal>().Buy(_player));
        _game.Restart();
        Assert.Equal(1000, Owner.coins);
        Assert.True(_game.Host.Run(() => _game.Get<DBHelper>().FetchPlayerFromID(_player.id))!.paWasRevealed);
    }

    [Fact]
    public void TheCoinsMustBeThereBothWhenHeIsAskedAndWhenTheyAreTaken()
    {
        // With 999 the first press is refused at once. With 1000 the question opens, and taking a
        // coin away before "Yes" brings the second refusal.
        Owner.coins = 999;
        _game.Press(Reveal);
        Owner.coins = 1000;
        _game.Press(Reveal);
        Owner.coins = 999;
        _game.Press(Text.Yes);

        Assert.Equal([PlayerButtonsAction.NotEnoughCoins, PlayerButtonsAction.NotEnoughCoins], _refusals);
        Assert.Equal((999, false), (Owner.coins, _player.paWasRevealed));
    }
}

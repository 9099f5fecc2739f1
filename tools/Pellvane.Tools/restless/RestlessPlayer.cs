using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>
/// A player who presses anything, often twice or without waiting for the screen, and now and then closes the window.
/// </summary>
public sealed partial class RestlessPlayer
{
    private const int MostPressesForOneWeek = 500;
    private const int LongestHurry = 70;
    private const int LongestBrowse = 250;
    private const int MostMoneyWon = 10_000_000;
    private const int MostCoinsWon = 100;
    private const double ChanceOfWindfall = 0.5;
    private const double ChanceOfDoublePress = 0.15;
    private const double ChanceOfHaste = 0.2;
    private const double ChanceOfPause = 0.03;
    private const double ChanceOfFrame = 0.1;
    private const double ChanceOfKeys = 0.1;

    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(12);

    private readonly GameDriver _game;
    private readonly Random _random;
    private readonly Whims _whims;

    // What is on screen in mid-transition depends on the machine's speed. Its draws are kept apart, so a seed mostly replays.
    private readonly Random _haste;
    private int _moodLeft;
    private int _pressesThisWeek;

    public RestlessPlayer(GameDriver game, int seed)
    {
        (_game, _random, _haste) = (game, new Random(seed), new Random(~seed));
        _whims = new Whims(game, _random);
        Diary = new Diary(game);
    }

    public Diary Diary { get; }

    /// <summary>How likely he is to close the window straight after a press.</summary>
    public double ChanceOfRelaunch { get; init; } = 0.002;

    /// <summary>How long, in real time, input may stay blocked.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromMinutes(1);

    private VantorDTO Owner => _game.Get<Vantor>().VantorData;

    /// <exception cref="InvalidOperationException">
    /// An error, a dead end, blocked input, negative coins, unsaved money or an unsound save.
    /// </exception>
    public void Play(int presses)
    {
        Settle();
        Inspect(movedOn: false, draw: true);
        for (var press = 0; press < presses; press++)
        {
            var (week, screen) = (Owner.week, _game.Top);
            var (club, coins) = (Owner.club, Owner.coins);
            var keyed = _random.NextDouble() < ChanceOfKeys;
            if (keyed)
            {
                PressKeys();
            }
            else
            {
                Use(_whims.Pick() ?? throw new InvalidOperationException("Dead end: no control is in reach."));
                Fidget();
            }

            Settle();
            // Moving on can cost money, as the week's wages are paid, but a key spends no coins and changes no club: at the
            // season's end it may only stay, by NEXT, as Space moves time on everywhere.
            if (keyed && (Owner.club != club || Owner.coins < coins))
            {
                throw new InvalidOperationException($"A key decided something on {screen.GetType().Name} in week {week}.");
            }

            Inspect(movedOn: Owner.week != week, draw: _random.NextDouble() < ChanceOfFrame || _game.Top != screen);
            Diary.NoteOutcome();
            PassTime(movedOn: Owner.week != week);
        }

        AuditCareer();
    }

    private static string Purse(VantorDTO owner) => $"{owner.money} in cash and {owner.coins} coins in week {owner.week}";

    private void Settle()
    {
        try
        {
            _game.WaitUntil(() => _game.IsSettled, Patience);
        }
        catch (TimeoutException failure)
        {
            throw new InvalidOperationException("Input stays blocked.", failure);
        }
    }

    private void Inspect(bool movedOn, bool draw)
    {
        if (Owner.coins < 0)
        {
            throw new InvalidOperationException($"The owner has {Owner.coins} coins.");
        }

        if (Owner.club > 0
            && _game.Host.Run(_game.Get<DBHelper>().GetAll<VantorDTO>) is [var saved]
            && Purse(saved) != Purse(Owner))
        {
            throw new InvalidOperationException($"The game shows {Purse(Owner)}, but the save holds {Purse(saved)}.");
        }

        var twins = _game.Get<UIManager>().Viewers.CountBy(viewer => viewer.GetType().Name).Where(kind => kind.Value > 1);
        if (twins.Select(kind => kind.Key).FirstOrDefault() is { } twin)
        {
            throw new InvalidOperationException($"{twin} is open twice.");
        }

        if (movedOn && Owner.week is Slot.First or Slot.SeasonPlayed)
        {
            AuditCareer();
        }

        if (draw && (!_whims.IsInAHurry || _haste.NextDouble() < ChanceOfFrame))
        {
            Draw();
        }
    }

    /// <summary>A hurry lasts some weeks and a browse some presses. A hurry that gets nowhere has met a dead end.</summary>
    private void PassTime(bool movedOn)
    {
        _pressesThisWeek = movedOn || !_whims.IsInAHurry ? 0 : _pressesThisWeek + 1;
        if (_pressesThisWeek > MostPressesForOneWeek)
        {
            throw new InvalidOperationException($"Dead end: nothing leads on from week {Owner.week}.");
        }

        if ((movedOn || !_whims.IsInAHurry) && --_moodLeft <= 0)
        {
            if (!_whims.IsInAHurry)
            {
                AuditCareer();
            }

            _whims.IsInAHurry = !_whims.IsInAHurry;
            _moodLeft = _random.Next(_whims.IsInAHurry ? LongestHurry : LongestBrowse);
            if (_game.Top is HomePanel && _random.NextDouble() < ChanceOfWindfall)
            {
                TakeWindfall();
            }
        }
    }

    /// <summary>An owner who is always broke would never see a deal through.</summary>
    private void TakeWindfall()
    {
        Owner.money += _random.Next(MostMoneyWon);
        Owner.coins += _random.Next(MostCoinsWon);
        _game.Host.Run(_game.Get<DBHelper>().UpdateVantor);
    }

    private void AuditCareer()
    {
        if (Owner.club > 0)
        {
            _game.Audit();
        }
    }

    private void Draw() => _game.Host.Render().Dispose();
}

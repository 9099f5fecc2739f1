/*
 * Turns the player's choices into input for the game's host. Use acts on a control picked from a
 * settled screen, and PressKeys takes its place on some turns; Fidget may follow Use before the
 * game settles again. Choices that must replay from the seed draw on _random, while those made in
 * mid-transition draw on _haste, because how many there are depends on timing. Presses are noted
 * in the Diary before they are sent, so a fault still shows the press that caused it.
 */
using System.Numerics;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.Tools;

public sealed partial class RestlessPlayer
{
    private const int MostBlows = 20;
    private const int MostHastyPresses = 4;
    private const int LongestHasteMilliseconds = 200;

    private void Use(Widget control)
    {
        // Buttons are pressed in the middle. Other controls are met anywhere along their width,
        // which for a slider decides where the drag starts.
        var point = PointOn(control, across: control is Button ? 0.5f : _random.NextSingle());
        Diary.NotePress("presses", _whims.NameOf(control));
        switch (control)
        {
            case TextInput:
                Type(point);
                break;
            case Slider:
                Drag(point, point + new Vector2(_random.Next(-600, 600), _random.Next(-50, 50)));
                break;
            case ScrollView:
                Diary.Counts.Add("wheelTurns");
                _game.Host.Send(new WheelTurned(point, new Vector2(0, _random.Next(-30, 30))));
                break;
            case Button { Name: "icon-plus" or "icon-minus" }:
                Hammer(point);
                break;
            default:
                Click(point);
                break;
        }
    }

    /// <summary>The keys a desktop player reaches for, now and then held down so that they repeat.</summary>
    private void PressKeys()
    {
        Key[] reachedFor = [Key.Space, Key.Enter, Key.Escape, Key.PageDown, Key.End, Key.Up, Key.Down, Key.Right, Key.Tab];
        var key = reachedFor[_random.Next(reachedFor.Length)];
        Diary.NotePress("keys", key.ToString());
        _game.Host.Press(key);
        // Half the time the first factor is 0 and nothing repeats; otherwise the key repeats 0 to
        // 9 times.
        for (var repeats = _random.Next(2) * _random.Next(10); repeats > 0; repeats--)
        {
            _game.Host.Press(key, repeat: true);
        }
    }

    private void Click(Vector2 point)
    {
        _game.Host.Click(point);
        if (_random.NextDouble() < ChanceOfDoublePress)
        {
            Diary.Counts.Add("doublePresses");
            WaitAMoment();
            _game.Host.Click(point);
        }
    }

    private void Hammer(Vector2 point)
    {
        for (var left = _random.Next(MostBlows) + 1; left > 0; left--)
        {
            _game.Host.Click(point);
        }
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Diary.Counts.Add("drags");
        // The pointer moves to the start before it presses, and moves to the end before it lets
        // go, so the release happens where the drag ended.
        _game.Host.Send(new PointerMoved(from), new PointerPressed(from), new PointerMoved(to), new PointerReleased(to));
    }

    private void Type(Vector2 field)
    {
        Diary.Counts.Add("namesTyped");
        _game.Host.Click(field);
        // Three times in four the old text is selected and deleted first; otherwise the new text
        // joins what is there.
        if (_random.Next(4) > 0)
        {
            _game.Host.Send(new KeyPressed(Key.A, Command: true), new KeyPressed(Key.Delete));
        }

        _game.Host.Type(HostileNames.All[_random.Next(HostileNames.All.Count)]);
        foreach (var key in _random.GetItems(Enum.GetValues<Key>(), _random.Next(3)))
        {
            _game.Host.Press(key, shift: _random.Next(2) == 0, command: _random.Next(2) == 0);
        }

        // Inspect draws just some of the time, so without this a text that cannot be drawn might
        // go unnoticed.
        Draw();
    }

    /// <summary>What he does before the screen has answered his press.</summary>
    private void Fidget()
    {
        // One draw decides between all the branches, so the limits are cumulative. By default,
        // below 0.002 he relaunches, below 0.2 he presses in haste and below 0.23 he pauses. On an
        // advert he pauses for any higher draw too.
        var whim = _random.NextDouble();
        if (whim < ChanceOfRelaunch)
        {
            Diary.NotePress("relaunches", "the window's close button");
            _game.Relaunch();
        }
        else if (whim < ChanceOfHaste)
        {
            PressInHaste();
        }
        else if (whim < ChanceOfHaste + ChanceOfPause || _game.Top is AdvertCard)
        {
            _game.Host.Advance(LongestPause * _haste.NextDouble());
        }
    }

    private void PressInHaste()
    {
        for (var left = _haste.Next(MostHastyPresses) + 1; left > 0; left--)
        {
            WaitAMoment();
            // Once the game has settled, the next press is for Play to choose. The list is fetched
            // anew each time, as the last press or wait may have changed the screen.
            if (_game.IsSettled || _whims.Controls() is not [_, ..] controls)
            {
                return;
            }

            // Controls also lists what is covered or on its way out, so the click may land on
            // something other than the control noted.
            var control = controls[_haste.Next(controls.Count)];
            Diary.NotePress("pressesInTransitions", _whims.NameOf(control));
            _game.Host.Click(PointOn(control, across: 0.5f));
            if (_haste.NextDouble() < ChanceOfFrame)
            {
                Draw();
            }
        }
    }

    /// <summary>Half the time no time passes, so that the next press meets whatever work the last one started.</summary>
    private void WaitAMoment()
    {
        if (_haste.Next(2) == 0)
        {
            _game.Host.Advance(TimeSpan.FromMilliseconds(_haste.Next(LongestHasteMilliseconds)));
        }
    }

    /// <summary>
    /// Gives a point at half the control's height, with across running from 0 at the left edge to 1
    /// at the right. Bounds are in scene units and the host takes pixels: with X 100, width 200,
    /// across 0.5 and 2 pixels per unit, x is 400.
    /// </summary>
    private Vector2 PointOn(Widget control, float across)
    {
        var bounds = control.SceneBounds;
        return new Vector2(bounds.X + (bounds.Width * across), bounds.Y + (bounds.Height / 2)) * _game.Scene.PixelsPerUnit;
    }
}

/*
 * Holds a field's text as a list of whole characters, with the caret and the selection as
 * positions between them. Apply turns editing keys into calls of MoveTo and Insert, and typed or
 * pasted text goes through Insert as well. Insert is the only way the text changes, so the length
 * limit and the dropping of control characters hold for all input.
 */
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>The text, caret and selection of a one-line field, counted in whole characters so that none is ever split.</summary>
internal sealed class LineEditor(int maxLength)
{
    private readonly List<string> _characters = [];
    /// <summary>
    /// The end of the selection that stays put while the caret moves; it may lie on either side of
    /// the caret.
    /// </summary>
    private int _anchor;

    public int Caret { get; private set; }

    public int Length => _characters.Count;

    public int SelectionStart => Math.Min(_anchor, Caret);

    public int SelectionEnd => Math.Max(_anchor, Caret);

    public string Text => Slice(0, Length);

    private bool HasSelection => _anchor != Caret;

    public string Slice(int start, int end) => string.Concat(_characters[start..end]);

    public void MoveTo(int position, bool select)
    {
        Caret = Math.Clamp(position, 0, Length);
        _anchor = select ? _anchor : Caret;
    }

    public void SelectAll() => (_anchor, Caret) = (0, Length);

    /// <summary>
    /// Replaces the selection. Line breaks and other control characters are dropped, as is whatever is too long.
    /// </summary>
    public void Insert(string text)
    {
        var start = SelectionStart;
        _characters.RemoveRange(start, SelectionEnd - start);
        var room = maxLength - _characters.Sum(character => character.Length);
        // Room is counted in UTF-16 units, not in characters, so an emoji of two units does not
        // fit where one is left, and nothing after it is taken either. With a limit of 5, pasting
        // "xyzw" over the "bc" of "abcd" leaves room for 3 and gives "axyzd". Control characters
        // are filtered out first, so they use up no room.
        var inserted = TextFitting.Characters(text)
            .Where(character => !character.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029'))
            .TakeWhile(character => (room -= character.Length) >= 0)
            .ToList();
        _characters.InsertRange(start, inserted);
        MoveTo(start + inserted.Count, select: false);
    }

    public void Apply(KeyPressed press, IDesktop desktop)
    {
        switch (press.Key)
        {
            case Key.Left:
                MoveTo(HasSelection && !press.Shift ? SelectionStart : Caret - 1, press.Shift);
                break;
            case Key.Right:
                MoveTo(HasSelection && !press.Shift ? SelectionEnd : Caret + 1, press.Shift);
                break;
            case Key.Home or Key.End:
                MoveTo(press.Key == Key.Home ? 0 : Length, press.Shift);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbouring character is selected first and then
                // removed as a selection is. At either end of the text MoveTo clamps, the
                // selection stays empty and nothing is removed.
                MoveTo(HasSelection ? Caret : Caret + (press.Key == Key.Delete ? 1 : -1), select: true);
                Insert("");
                break;
            case Key.A when press.Command:
                SelectAll();
                break;
            case Key.C when press.Command && HasSelection:
                desktop.ClipboardText = Slice(SelectionStart, SelectionEnd);
                break;
            case Key.X when press.Command && HasSelection:
                desktop.ClipboardText = Slice(SelectionStart, SelectionEnd);
                Insert("");
                break;
            case Key.V when press.Command:
                Insert(desktop.ClipboardText);
                break;
        }
    }
}

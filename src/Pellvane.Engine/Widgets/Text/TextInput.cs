/*
 * Shows a one-line field and passes what the user does to a LineEditor, which holds the text.
 * Gaining focus starts the desktop's text input and sets _typing, on which the caret, the
 * selection marks and the blinking depend. OnKeyboard edits the text and raises Changed, while
 * presses and drags move the caret through MoveCaretTo. Paint draws the composition at the caret
 * without putting it in the text, and settles _scroll, which MoveCaretTo needs to match a pointer
 * position to a character.
 */
using System.Drawing;
using Pellvane.Engine.Animation;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>One line of typed text, with a caret, a selection, the clipboard and the input method's composition.</summary>
public sealed class TextInput : Widget
{
    private static readonly TimeSpan BlinkTime = TimeSpan.FromMilliseconds(530);

    private readonly Skin _skin;
    private readonly TextStyle _style;
    private readonly LineEditor _editor;
    private string _composition = "";
    private float _scroll;
    private Tween? _blink;
    private Cleanup? _typing;

    public TextInput(Skin skin, int maxLength)
    {
        _skin = skin;
        _style = skin.Body with { Size = 16 };
        _editor = new LineEditor(maxLength);
        Background = skin.Field;
        FixedHeight = skin.ControlHeight;
        Padding = new(12, 0);
        CatchesPointer = true;
        // Looks up _typing only when it runs, since no text input has started yet at this point.
        Own(new Cleanup(() => _typing?.Dispose()));
    }

    public event Action<string>? Changed;

    public Caption Placeholder { get; set; }

    public string Value
    {
        get => _editor.Text;
        set
        {
            // Selecting all first makes Insert replace the whole text, under the same limit and
            // filter as typing. Changed is not raised, as only OnKeyboard does that.
            _editor.SelectAll();
            _editor.Insert(value);
            InvalidatePicture();
        }
    }

    public override bool IsFocusStop => true;

    public override bool IsWorkedByClick => true;

    private bool IsCaretLit { get; set => Repaint(ref field, value); }

    protected internal override void OnFocusChanged(bool hasFocus)
    {
        _typing?.Dispose();
        _typing = null;
        _composition = "";
        Background = hasFocus ? _skin.Field with { Border = _skin.Accent } : _skin.Field;
        if (hasFocus && Scene is { } scene)
        {
            var field = SceneBounds;
            scene.Desktop.StartTextInput(new RectangleF(field.ToVector4() * scene.PixelsPerUnit));
            // Must be set before Blink is called below, which starts its timer only while this is
            // set.
            _typing = new Cleanup(scene.Desktop.StopTextInput);
        }

        Blink(hasFocus);
    }

    protected internal override void OnPress(PointF point) => MoveCaretTo(point, select: false);

    protected internal override bool OnDrag(PointF point, SizeF moved)
    {
        MoveCaretTo(point, select: true);
        return true;
    }

    /// <summary>
    /// Takes what is typed and the keys that edit. Enter, Escape and Tab go on to the window, which confirms, leaves or moves
    /// to the next field; Escape also lets go of the field, for the next control that is not one. While the input method composes, every key is its own.
    /// </summary>
    protected internal override bool OnKeyboard(InputEvent input)
    {
        var before = Value;
        // An event that matches no case stays taken. That is how keys are held back during a
        // composition: the key cases all require an empty one, so an Enter pressed then does not
        // reach the window.
        var isTaken = true;
        switch (input)
        {
            case TextComposed composed:
                _composition = composed.Text;
                break;
            case TextTyped typed:
                _composition = "";
                _editor.Insert(typed.Text);
                break;
            case KeyPressed { Key: Key.Escape } when _composition.Length == 0:
                RequiredScene.LetGoOf(this);
                return false;
            case KeyPressed { Key: Key.Enter or Key.Tab } when _composition.Length == 0:
                isTaken = false;
                break;
            case KeyPressed press when _composition.Length == 0:
                _editor.Apply(press, RequiredScene.Desktop);
                break;
        }

        Blink(true);
        if (Value != before)
        {
            Changed?.Invoke(Value);
        }

        return isTaken;
    }

    protected override void Paint(Painter painter)
    {
        var area = ContentArea;
        var beforeCaret = _editor.Slice(0, _editor.Caret) + _composition;
        var text = beforeCaret + _editor.Slice(_editor.Caret, _editor.Length);
        var caret = Shape(beforeCaret).Width;
        // Scrolls just far enough to keep the caret in view. With a width of 100, a text of 250
        // and the caret at 180, a scroll of 0 becomes 80; if the caret then goes to 60, it becomes
        // 60. The outer limits leave no gap after the text's end and keep a text that fits at 0.
        _scroll = Math.Max(0, Math.Min(Math.Clamp(_scroll, caret - area.Width, caret), Shape(text).Width - area.Width));
        var (left, top, height) = (area.Left - _scroll, (area.Height - _style.LineHeight) / 2, _style.LineHeight);

        if (_typing is not null)
        {
            PaintFocusRing(painter, Background.Radius);
        }

        // Set after the focus ring, which lies outside the content area and would be cut off. The
        // 2 units at each side leave room for a caret at the very edge.
        painter.Canvas.ClipRect(Painter.ToSkia(RectangleF.Inflate(area, 2, 0)));
        if (_typing is not null)
        {
            Mark(XOf(_editor.SelectionStart), XOf(_editor.SelectionEnd), top, height, _skin.Accent.WithAlpha(0.35f));
            // Underlines the composition, which spans from the editor's caret to the drawn one;
            // without a composition the two meet and the line has no width.
            Mark(XOf(_editor.Caret), caret, top + height, 1, _style.Colour);
            Mark(caret, IsCaretLit ? caret + 1.5f : caret, top, height, _style.Colour);
        }

        var isEmpty = text.Length == 0;
        var line = Shape(isEmpty ? Placeholder.In(RequiredScene.Phrases) : text);
        painter.Text(line, left, area.Height / 2, isEmpty ? _skin.Heading.Colour : _style.Colour);

        void Mark(float from, float to, float y, float thickness, Color colour) =>
            painter.Fill(new(left + from, y, to - from, thickness), new Surface(colour));
    }

    private ShapedLine Shape(string text) => RequiredScene.Fonts.Shape(text, _style);

    private float XOf(int position) => Shape(_editor.Slice(0, position)).Width;

    private void MoveCaretTo(PointF point, bool select)
    {
        var x = point.X - ContentArea.Left + _scroll;
        // Picks the gap between characters nearest to the pointer: with gaps at 0, 8 and 16, an x
        // of 11 gives position 1.
        _editor.MoveTo(Enumerable.Range(0, _editor.Length + 1).MinBy(position => Math.Abs(XOf(position) - x)), select);
        Blink(true);
    }

    /// <summary>
    /// Ends the running timer first, so that a key or press shows the caret for a full BlinkTime.
    /// Each timer calls this again with the opposite state until _typing is null.
    /// </summary>
    private void Blink(bool lit)
    {
        _blink?.Kill();
        IsCaretLit = lit;
        _blink = _typing is null ? null : After(BlinkTime, () => Blink(!lit));
        // Needed even if the caret stays lit, when IsCaretLit asks for no repaint though the text
        // or the caret's place may have changed.
        InvalidatePicture();
    }
}

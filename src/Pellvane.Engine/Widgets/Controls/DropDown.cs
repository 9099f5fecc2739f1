using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

public sealed record DropDownEntry(Caption Caption, string SpriteName = "");

/// <summary>A button that shows the chosen entry and opens a list of all of them, inside the window.</summary>
public sealed class DropDown : Button
{
    private const float EntryHeight = 32;
    private const float Margin = 8;

    private readonly Skin _skin;
    private IReadOnlyList<DropDownEntry> _entries = [];
    private Widget? _open;
    private FocusScope? _focus;

    public DropDown(Skin skin)
    {
        _skin = skin;
        Background = skin.Field;
        FixedHeight = skin.ControlHeight;
        Padding = new(12, 0, 32, 0);
        OnPressed(Open);
        Own(new Cleanup(Close));
    }

    /// <summary>Raised when the player chooses another entry.</summary>
    public event Action<int>? Changed;

    public int SelectedIndex
    {
        get;
        set
        {
            field = value;
            SetChildren(_entries.ElementAtOrDefault(value) is { } entry ? Describe(entry) : null);
        }
    }

    public void SetEntries(IEnumerable<DropDownEntry> entries, int selected)
    {
        _entries = [.. entries];
        SelectedIndex = selected;
    }

    protected override void PaintOver(Painter painter)
    {
        base.PaintOver(painter);
        var (x, y) = (Area.Right - 18, Area.Height / 2);
        painter.Line(_skin.Accent, 2, new PointF(x - 5, y - 2), new PointF(x, y + 3), new PointF(x + 5, y - 2));
    }

    private Flex Describe(DropDownEntry entry) => new Flex(
        Axis.Horizontal,
        entry.SpriteName.Length > 0 ? new UIAtlasSprite(entry.SpriteName).Size(24, 18) : null,
        new Label(entry.Caption, _skin.Body).Grow()).Gap(10);

    private void Open()
    {
        var rows = _entries
            .Select((entry, i) => new Entry(this, Describe(entry)).OnPressed(() => Choose(i)).Height(EntryHeight).Pad(8, 0)
                .On(i == SelectedIndex ? _skin.Selected : _skin.Control with { Fill = default }))
            .ToList();
        var list = new ScrollView(_skin, Axis.Vertical, new Flex(Axis.Vertical, rows)) { IsList = true };
        _open = new Shade(this, new Widget(list) { CatchesPointer = true }.On(_skin.Menu).Pad(4));
        RequiredScene.Overlay.Add(_open);

        // The keys go on from the chosen entry, up and down the list, and come back here as it closes.
        _focus = RequiredScene.PushFocusScope(_open, () => rows.ElementAtOrDefault(SelectedIndex) ?? rows.FirstOrDefault());

        // The list opens on the chosen entry, and keeps it in sight if the window changes size while it is open.
        list.KeepInView(rows.ElementAtOrDefault(SelectedIndex), centred: true);
    }

    private void Close()
    {
        _focus?.Dispose();
        _open?.Dispose();
        (_focus, _open) = (null, null);
    }

    private void Choose(int index)
    {
        Close();
        if (index != SelectedIndex)
        {
            SelectedIndex = index;
            Changed?.Invoke(index);
        }
    }

    /// <summary>An entry of the open list, which Escape leaves as it is.</summary>
    private sealed class Entry(DropDown owner, Widget content) : Button(content)
    {
        protected internal override bool OnKeyboard(InputEvent input)
        {
            if (input is KeyPressed { Key: Key.Escape })
            {
                owner.Close();
                return true;
            }

            return base.OnKeyboard(input);
        }
    }

    /// <summary>Covers the window while the list is open; Escape or a press beside the list closes it.</summary>
    private sealed class Shade : Button
    {
        private readonly DropDown _owner;

        public Shade(DropDown owner, Widget menu)
            : base(menu)
        {
            _owner = owner;
            IsBackdrop = true;
            OnPressed(owner.Close);
        }

        protected internal override bool OnKeyboard(InputEvent input)
        {
            if (input is not KeyPressed { Key: Key.Escape })
            {
                return false;
            }

            _owner.Close();
            return true;
        }

        protected override void ArrangeContent(RectangleF area)
        {
            var anchor = _owner.SceneBounds;
            var (above, below) = (anchor.Top - (2 * Margin), area.Height - anchor.Bottom - (2 * Margin));
            var wanted = Children[0].Measure(new(anchor.Width, float.PositiveInfinity)).Height;
            var opensDown = wanted <= below || below >= above;
            var height = Math.Min(wanted, opensDown ? below : above);
            Children[0].Place(new(anchor.X, opensDown ? anchor.Bottom + 4 : anchor.Top - 4 - height, anchor.Width, height));
        }

        protected override void PaintOver(Painter painter)
        {
            // The shade is not seen, so it has no hover.
        }
    }
}

using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

/// <summary>Settings that chain, so that a layout reads as one expression.</summary>
public static class WidgetExtensions
{
    extension<T>(T widget)
        where T : Widget
    {
        public T With(Action<T> change)
        {
            change(widget);
            return widget;
        }

        public T Grow(float weight = 1) => widget.With(w => w.Weight = weight);

        public T Width(float width) => widget.With(w => w.FixedWidth = width);

        public T Height(float height) => widget.With(w => w.FixedHeight = height);

        public T Size(float width, float height) => widget.Width(width).Height(height);

        public T Size(float side) => widget.Size(side, side);

        public T MinWidth(float width) => widget.With(w => w.MinimumWidth = width);

        public T MaxWidth(float width) => widget.With(w => w.MaximumWidth = width);

        public T Pad(float all) => widget.Pad(all, all);

        public T Pad(float horizontal, float vertical) => widget.With(w => w.Padding = new(horizontal, vertical));

        public T Align(Alignment x, Alignment y = Alignment.Stretch) => widget.With(w => (w.AlignX, w.AlignY) = (x, y));

        /// <summary>Keeps its own size, in the middle of the room it is given.</summary>
        public T Centred() => widget.Align(Alignment.Centre, Alignment.Centre);

        /// <summary>Keeps its own height, half-way down the room it is given.</summary>
        public T Middle() => widget.Align(widget.AlignX, Alignment.Centre);

        public T On(Surface background) => widget.With(w => w.Background = background);

        public T ShownIf(bool visible) => widget.With(w => w.Visible = visible);
    }

    extension<T>(T flex)
        where T : Flex
    {
        public T Gap(float gap) => flex.With(f => f.Spacing = gap);

        /// <summary>Where the children stand when they do not fill the row or column. Stretch spreads them out.</summary>
        public T Justify(Alignment alignment) => flex.With(f => f.Justification = alignment);
    }
}

/*
 * Sets a label's look in calls that can be chained where the label is built; those that change the
 * style copy the current one, so what earlier calls set in it is kept.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

public static class LabelExtensions
{
    extension(Label label)
    {
        public Label Right() => label.With(l => l.TextAlignment = Alignment.End);

        public Label Centre() => label.With(l => l.TextAlignment = Alignment.Centre);

        public Label Wrap() => label.With(l => l.Wraps = true);

        public Label Coloured(Color colour) => label.With(l => l.Colour = colour);

        public Label In(FontFace face) => label.With(l => l.Style = l.Style with { Face = face });

        public Label Upper() => label.With(l => l.Style = l.Style with { Uppercase = true });
    }
}

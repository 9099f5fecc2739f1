/*
 * Draws skill against age as a line over a labelled grid, with a title beside each axis.
 * Initialize wraps the points in a new Plot, which works out their places anew at each paint and
 * so follows changes of size. Grid and points both go through PlaceOf, which keeps them on the
 * same scale.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A player's skill at each age, as a line. It takes whatever room it is given.</summary>
public sealed class Graph : Widget
{
    public void Initialize(PlayerGraphData data) => SetChildren(Row(
        Heading(SplitBySpace(data.ColumnTitleText)).Wrap().Centre().Width(16),
        Column(new Plot(data.Points).Grow(), Heading(data.RowTitleText).Centre()).Gap(2).Grow()).Gap(4));

    /// <summary>An upright title is written one letter to a line.</summary>
    private static string SplitBySpace(string title) => string.Join('\n', title.EnumerateRunes());

    private sealed class Plot : Widget
    {
        private const int FirstAge = 17;
        /// <summary>
        /// The span is 23 years, from 17 to 40. A point's key counts from the first age, so key 5
        /// stands at age 22.
        /// </summary>
        private const int Years = 40 - FirstAge;
        private const int LowestSkill = 10;
        private const int SkillSpan = 100 - LowestSkill;
        /// <summary>
        /// Has to divide SkillSpan evenly for the top grid line to fall on 100: 90 / 5 gives 18
        /// rows.
        /// </summary>
        private const int SkillStep = 5;
        private const float LabelRoom = 24;

        private static readonly TextStyle ScaleText = new(12, Theme.MutedInk);

        private readonly IReadOnlyDictionary<int, int> _points;

        public Plot(IReadOnlyDictionary<int, int> points)
        {
            _points = points;
            // The scale is written outside ContentArea, to its left and below it, and this padding
            // gives it room.
            Padding = new(30, 8, 10, 24);
        }

        protected override void Paint(Painter painter)
        {
            DrawBase(painter);
            // The points are joined in the order in which the dictionary yields them, with no
            // sorting here.
            DrawContent(painter, [.. _points.Select(point => PlaceOf(point.Key, point.Value))]);
        }

        /// <summary>How many grid lines go to one label, so that labels never touch.</summary>
        private static int LabelStride(float cell) => (int)MathF.Ceiling(LabelRoom / Math.Max(1, cell));

        /// <summary>
        /// Values off the scale are clamped to the edge, and Y is taken from the bottom because it
        /// grows downwards. In an area 460 wide and 180 high, year 5 with skill 55 lands 100 from
        /// the left and 90 above the bottom.
        /// </summary>
        private PointF PlaceOf(int year, int skill) => new(
            ContentArea.Left + (ContentArea.Width * Math.Clamp(year, 0, Years) / Years),
            ContentArea.Bottom - (ContentArea.Height * Math.Clamp(skill - LowestSkill, 0, SkillSpan) / SkillSpan));

        private void DrawBase(Painter painter)
        {
            var (area, fonts) = (ContentArea, RequiredScene.Fonts);
            var rows = SkillSpan / SkillStep;
            for (var year = 0; year <= Years; year++)
            {
                var x = PlaceOf(year, LowestSkill).X;
                painter.Fill(new(x, area.Top, 1, area.Height), new Surface(Theme.ChipFill));
                // At a width of 460 a year takes 20 units, less than the 24 a label needs, so the
                // stride is 2 and the labels read 17, 19, 21.
                if (year % LabelStride(area.Width / Years) == 0)
                {
                    var age = fonts.Shape(Digits(FirstAge + year), ScaleText);
                    painter.Text(age, x - (age.Width / 2), area.Bottom + 14, ScaleText.Colour);
                }
            }

            for (var row = 0; row <= rows; row++)
            {
                var skill = LowestSkill + (row * SkillStep);
                var y = PlaceOf(0, skill).Y;
                var isLabelled = row % LabelStride(area.Height / rows) == 0;
                painter.Fill(new(area.Left, y, area.Width, 1), new Surface(isLabelled ? Theme.Border : Theme.ChipFill));
                if (isLabelled)
                {
                    var label = fonts.Shape(Digits(skill), ScaleText);
                    painter.Text(label, area.Left - Theme.SmallGap - label.Width, y, ScaleText.Colour);
                }
            }
        }

        private void DrawContent(Painter painter, PointF[] dots)
        {
            // The pattern needs at least two points. A single one gets its dot but no line, and an
            // empty set leaves the bare grid.
            if (dots is [var first, .., var last])
            {
                var floor = ContentArea.Bottom;
                // The outline runs along the line, then down to the floor under the last point and
                // back under the first. With those two corners swapped its sides would cross.
                painter.Polygon(
                    Theme.BrightYellow.WithAlpha(0.08f), [.. dots, last with { Y = floor }, first with { Y = floor }]);
                painter.Line(Theme.BrightYellow, 2.5f, dots);
            }

            // Dots come after the line to cover it, and the smaller circle in the card's colour
            // turns each into a ring.
            foreach (var dot in dots)
            {
                painter.Circle(dot, 5, Theme.BrightYellow);
                painter.Circle(dot, 2.5f, Theme.CardFill);
            }
        }
    }
}

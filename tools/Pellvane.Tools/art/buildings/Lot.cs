using System.Numerics;
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;

namespace Pellvane.Tools.Art;

/// <summary>A footprint on the plot, and the kinds of building that can stand on it.</summary>
public sealed record Lot(double X, double Y, double Width, double Depth)
{
    public const double Storey = 8;

    private double Right => X + Width;

    private double Front => Y + Depth;

    /// <summary>A flat-roofed block with rows of windows; nothing while it has no floors.</summary>
    public string Block(int floors, string wall, string trim) =>
        floors == 0 ? "" : Walls(floors, wall, Windows) + Door(trim) + FlatRoof(floors, trim);

    /// <summary>A block with walls of glass; nothing while it has no floors.</summary>
    public string Glasshouse(int floors, string trim) =>
        floors == 0 ? "" : Walls(floors, Plaster, Glazing) + Door(trim) + FlatRoof(floors, trim);

    /// <summary>A building with a pitched roof; nothing while it has no floors.</summary>
    public string House(int floors, string wall, string roof)
    {
        if (floors == 0)
        {
            return "";
        }

        var (eaves, middle, rise) = (floors * Storey, Y + Depth / 2, Depth * 0.36);
        Vector3[] Gable(double x) => [Point(x, Y, eaves), Point(x, middle, eaves + rise), Point(x, Front, eaves)];
        string Slope(double edge)
        {
            Vector3[] Section(double x) =>
            [
                Point(x, edge, eaves - 0.7), Point(x, middle, eaves + rise),
                Point(x, middle, eaves + rise + 1), Point(x, edge, eaves + 0.3),
            ];
            return Prism(Section(X - 1), Section(Right + 1), roof);
        }

        return Walls(floors, wall, Windows) + Door(roof) + Prism(Gable(X), Gable(Right), wall) + Slope(Y - 1) + Slope(Front + 1);
    }

    /// <summary>A sports hall under a barrel roof, with a glazed end.</summary>
    public string Hall(double rise, string roof)
    {
        const double Wall = 5;
        Vector3[] Arch(double x, double scale) =>
        [
            .. Enumerable.Range(0, 11).Select(i =>
                Point(x, Y + Depth / 2 * (1 - scale * double.CosPi(i / 10.0)), Wall + scale * rise * double.SinPi(i / 10.0))),
        ];

        return Shadow()
            + Box(X, Y, Width, Depth, Wall, Concrete)
            + OnFront(X, Front, Wall, Dots($"M3 2.5H{Width - 2}", Glass, 2.4, 4.5))
            + Prism(Arch(X, 1), Arch(Right, 1), roof)
            + Repeat(4, rib => Line(Through(Arch(X + Width * (rib + 1) / 5, 1)[3..]), Mix(roof, White, 0.45), 0.9))
            + Fill(Through(Arch(Right, 0.72)) + "Z", Lamp);
    }

    /// <summary>A striped awning over the ground floor's front.</summary>
    public string Awning(string colour)
    {
        var stripes = (int)(Width / 3) | 1;
        return Repeat(stripes, stripe =>
        {
            var (left, right) = (X + Width * stripe / stripes, X + Width * (stripe + 1) / stripes);
            var cloth = Through(
                Point(left, Front, 8), Point(right, Front, 8), Point(right, Front + 3, 6.5),
                Point(right, Front + 3, 5.5), Point(left, Front + 3, 5.5), Point(left, Front + 3, 6.5));
            return Fill(cloth + "Z", stripe % 2 == 0 ? colour : White);
        });
    }

    /// <summary>Lays a drawing on a flat roof, its origin in the middle.</summary>
    public string OnRoof(int floors, string drawing) =>
        Flat(Placed(X + Width / 2, Y + Depth / 2, 1, drawing), floors * Storey + 1.4);

    /// <summary>Stands a board on the front edge of a flat roof, its origin at the middle of its foot.</summary>
    public string RoofSign(int floors, string drawing) => OnFront(X + Width / 2, Front - 1, floors * Storey + 1.4, drawing);

    private static string Windows(double length, int floor)
    {
        var count = Math.Max(1, (int)(length / 6));
        return Repeat(count, i =>
            Rect((i + 0.5) * length / count - 1.7, floor * Storey + 2.2, 3.4, 3.6, (i * 2 + floor) % 3 == 0 ? Lamp : Glass));
    }

    private static string Glazing(double length, int floor)
    {
        var count = Math.Max(1, (int)(length / 5));
        var pane = (length - 1.4) / count;
        return Repeat(count, i =>
            Rect(1 + i * pane, floor * Storey + 1.2, pane - 0.6, 6, (i + floor * 2) % 5 == 1 ? Lamp : Glass));
    }

    private string Walls(int floors, string wall, Func<double, int, string> windows) =>
        Shadow()
        + Box(X, Y, Width, Depth, floors * Storey, wall)
        + OnFront(X, Front, floors * Storey, Repeat(floors, floor => windows(Width, floor)))
        + OnSide(Right, Front, floors * Storey, Faded(0.72, Repeat(floors, floor => windows(Depth, floor))));

    private string Door(string colour)
    {
        var bays = Math.Max(1, (int)(Width / 6));
        var middle = (bays / 2 + 0.5) * Width / bays;
        return OnFront(X + middle, Front, 6.2, Rect(-2.4, 0, 4.8, 6.2, colour) + Rect(-1.6, 0.8, 3.2, 5.4, Ink));
    }

    private string FlatRoof(int floors, string trim) =>
        Box(X - 0.6, Y - 0.6, Width + 1.2, Depth + 1.2, 1.4, trim, floors * Storey)
        + Flat(Rect(X + 1, Y + 1, Width - 2, Depth - 2, Mix(trim, Concrete, 0.8)), floors * Storey + 1.4);

    private string Shadow() => Flat(Faded(0.18, Rect(X, Y, Width + 3, Depth + 0.8, Black)));
}

using System.Numerics;
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;

namespace Pellvane.Tools.Art;

/// <summary>
/// A bank of seats whose front runs from Start to End and whose two ends climb away in the given directions.
/// A corner is a stand that starts and ends at one point and fans out.
/// </summary>
public sealed record Stand(Vector3 Start, Vector3 StartBack, Vector3 End, Vector3 EndBack)
{
    private const float DeckDepth = 4;
    private const float FrontHeight = 1.2f;

    private bool IsNear => StartBack.X + StartBack.Y + EndBack.X + EndBack.Y > 0;

    public static Stand Side(Vector3 start, Vector3 end, Vector3 back) => new(start, back, end, back);

    public static Stand Corner(Vector3 at, Vector3 oneBack, Vector3 otherBack) => new(at, oneBack, at, otherBack);

    public string Draw(int decks, bool isRoofed = false)
    {
        if (decks == 0)
        {
            return "";
        }

        Vector3[] Section(Vector3 front, Vector3 back) =>
            [front, Seat(front, back, 0), Seat(front, back, decks), front + back * DeckDepth * decks];

        return Prism(Section(Start, StartBack), Section(End, EndBack), Concrete)
            + Repeat(decks, Deck)
            + (IsNear ? Facade(decks) : "")
            + (isRoofed ? Roof(decks) : "");
    }

    /// <summary>The near stands are kept shallow, so that the pitch can be seen over them.</summary>
    private static float DeckRise(Vector3 back) => back.X + back.Y > 0 ? 2.3f : 3.6f;

    private static Vector3 Seat(Vector3 front, Vector3 back, float deck) =>
        front + back * DeckDepth * deck + Vector3.UnitZ * (FrontHeight + DeckRise(back) * deck);

    private Vector3[] Row(float deck) => [Seat(Start, StartBack, deck), Seat(End, EndBack, deck)];

    private string Deck(int deck) =>
        Fill(Through([.. Row(deck + 0.1f), .. Row(deck + 0.95f).Reverse()]) + "Z", deck % 3 == 2 ? Red : Blue)
        + Dots(Through(Row(deck + 0.35f)), White, 1.5, 4, 7, 3 + deck)
        + Dots(Through(Row(deck + 0.7f)), Lamp, 1.5, 6, 3 + deck, 5);

    /// <summary>Bands of lit windows along the back wall.</summary>
    private string Facade(int decks) => Repeat((int)(DeckRise(StartBack) * decks / 3.6), floor =>
    {
        var ends = Row(decks).Select(end => end with { Z = 2.4f + floor * 3.6f }).ToArray();
        var band = Through(Vector3.Lerp(ends[0], ends[1], 0.06f), Vector3.Lerp(ends[0], ends[1], 0.94f));
        return Line(band, Slate, 3) + Dots(band, Lamp, 1.8, 5);
    });

    private string Roof(int decks)
    {
        var (backs, headroom) = (Row(decks), Vector3.UnitZ * (IsNear ? 2 : 6));
        var reach = DeckDepth * Math.Min(decks * 0.7f, IsNear ? 1.5f : 2);
        Vector3[] Section(Vector3 seat, Vector3 back)
        {
            var (rear, lip) = (seat + headroom, seat + headroom - back * reach + Vector3.UnitZ);
            return [rear, lip, lip + Vector3.UnitZ * 0.8f, rear + Vector3.UnitZ * 0.8f];
        }

        return Fill(Through(backs[0], backs[1], backs[1] + headroom, backs[0] + headroom) + "Z", Slate)
            + Prism(Section(backs[0], StartBack), Section(backs[1], EndBack), Plaster);
    }
}

using System.Drawing;
using System.Globalization;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>Where Tab and the arrow keys take the focus among the stops in reach.</summary>
internal static class FocusStops
{
    // Two buttons that touch still lie beside each other, however the layout rounds their edges.
    private const float Touching = 0.5f;

    // A typed "e" finds "Émile" as well as "Eric".
    private const CompareOptions Loosely = CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace;

    public static bool IsArrow(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right;

    /// <summary>
    /// Where a key other than Tab takes the focus from a stop: an arrow to the nearest stop its way, in the same list first;
    /// Home, End and the page keys along the list. Null where the key does not move the focus, which leaves it to scroll or
    /// to the scene.
    /// </summary>
    public static Widget? Moved(Widget from, KeyPressed press, List<Widget> stops)
    {
        var list = EntriesBeside(from, stops);
        return press.Key switch
        {
            // A field keeps the arrow keys for its caret, so they never lead into one.
            _ when IsArrow(press.Key) => Beyond(from, press.Key, list.Where(IsLeftByArrows))
                ?? Beyond(from, press.Key, stops.Where(IsLeftByArrows)),
            Key.Home or Key.End or Key.PageUp or Key.PageDown when list.Count > 1 => Along(from, press.Key, list),
            _ => null,
        };
    }

    /// <summary>The entry of the stop's list that the letters typed so far lead to, or null where they lead nowhere.</summary>
    public static Widget? TypedAhead(Widget from, string word, List<Widget> stops) =>
        EntriesBeside(from, stops) is { Count: > 1 } list ? Starting(from, word, list) : null;

    /// <summary>
    /// The next stop round in the order they are met, or the one before; the first or the last from none. A list is one
    /// stop, standing where its first entry does: Tab comes into it at its chosen entry and leaves it for what lies beyond.
    /// </summary>
    public static Widget? Next(List<Widget> stops, Widget? focused, bool backwards)
    {
        var round = stops.Select(StopOf).Distinct().ToList();
        if (round.Count == 0)
        {
            return null;
        }

        var at = focused is null || !stops.Contains(focused) ? -1 : round.IndexOf(StopOf(focused));
        var next = at < 0 ? (backwards ? -1 : 0) : at + (backwards ? -1 : 1);
        return round[(next + round.Count) % round.Count] switch
        {
            { IsList: true } list => ChosenIn(list, [.. stops.Where(stop => ListOf(stop) == list)]),
            var stop => stop,
        };
    }

    /// <summary>Where Tab comes into a list: the entry last focused in it, else the one it has chosen, else its first.</summary>
    private static Widget ChosenIn(Widget list, List<Widget> entries) =>
        list.LastFocused is { } last && entries.Contains(last) ? last
        : entries.FirstOrDefault(entry => entry is Button { IsChosen: true }) ?? entries[0];

    /// <summary>What Tab counts the stop as: its list, or the stop itself where it is in none.</summary>
    private static Widget StopOf(Widget stop) => ListOf(stop) ?? stop;

    /// <summary>The nearest stop the arrow's way, or null where there is none: the arrow keys do not go round.</summary>
    public static Widget? Beyond(Widget focused, Key arrow, IEnumerable<Widget> stops)
    {
        var from = focused.SceneBounds;
        return stops.Where(stop => stop != focused)
            .Select(stop => (Stop: stop, Distance: Distance(from, stop.SceneBounds, arrow)))
            .Where(candidate => candidate.Distance is not null)
            .OrderBy(candidate => candidate.Distance)
            .Select(candidate => candidate.Stop)
            .FirstOrDefault();
    }

    /// <summary>
    /// How far a stop lies the arrow's way: the gap between the two along it, and twice how far their middles are apart
    /// across it, so that the stop straight ahead wins over a nearer one off to the side. Null for a stop not that way.
    /// </summary>
    private static float? Distance(RectangleF from, RectangleF to, Key arrow)
    {
        var (gap, across) = arrow switch
        {
            Key.Up => (from.Top - to.Bottom, Middle(to).X - Middle(from).X),
            Key.Down => (to.Top - from.Bottom, Middle(to).X - Middle(from).X),
            Key.Left => (from.Left - to.Right, Middle(to).Y - Middle(from).Y),
            _ => (to.Left - from.Right, Middle(to).Y - Middle(from).Y),
        };
        return gap >= -Touching ? Math.Max(0, gap) + (2 * Math.Abs(across)) : null;
    }

    private static bool IsLeftByArrows(Widget stop) => stop is not TextInput and not Slider;

    /// <summary>Whether the stop is an entry of a list, which keeps the arrow keys for its entries before it scrolls.</summary>
    public static bool IsInList(Widget stop) => ListOf(stop) is not null;

    public static Widget? ListOf(Widget stop) => stop.ListAround;

    /// <summary>The stops of the list this stop is an entry of, itself among them; none for a stop in no list.</summary>
    private static List<Widget> EntriesBeside(Widget from, List<Widget> stops) =>
        ListOf(from) is { } view ? [.. stops.Where(stop => stop.SelfAndAncestors().Contains(view))] : [];

    /// <summary>The first or last entry, or the one a list's sight further on or back.</summary>
    private static Widget Along(Widget from, Key key, List<Widget> list)
    {
        var sight = ListOf(from)!.SceneBounds;
        var inSight = Math.Max(1, list.Count(entry => sight.Contains(Middle(entry.SceneBounds))) - 1);
        var at = list.IndexOf(from);
        return key switch
        {
            Key.Home => list[0],
            Key.End => list[^1],
            Key.PageUp => list[Math.Max(0, at - inSight)],
            _ => list[Math.Min(list.Count - 1, at + inSight)],
        };
    }

    /// <summary>
    /// The first entry after this one, going round, whose name starts with the word, else the first with a word of its name
    /// that does, as a surname after an initial: so "gre" finds "V Gregory", while "g" still finds "G Baxter" before him.
    /// In a list whose entries have no name marked, any of their texts counts. From this entry itself for a word of more
    /// than one letter, so that typing on along a name stays on it.
    /// </summary>
    private static Widget? Starting(Widget from, string word, List<Widget> list)
    {
        var named = list.Any(entry => entry.Descendants().OfType<Label>().Any(label => label.IsName));
        var at = list.IndexOf(from) + (new StringInfo(word).LengthInTextElements > 1 ? 0 : 1);
        var round = Enumerable.Range(0, list.Count).Select(i => list[(at + i) % list.Count]).ToList();
        bool Names(Widget entry, Func<string, bool> matches) => entry.Descendants().OfType<Label>()
            .Any(label => (label.IsName || !named) && matches(label.Value));
        var culture = from.Scene?.Culture ?? CultureInfo.InvariantCulture;
        return round.FirstOrDefault(entry => Names(entry, name => culture.CompareInfo.IsPrefix(name.TrimStart(), word, Loosely)))
            ?? round.FirstOrDefault(entry => Names(entry, name => LaterWords(name.TrimStart()).Any(rest =>
                culture.CompareInfo.IsPrefix(rest, word, Loosely))));
    }

    /// <summary>A name from each of its words after the first on: "Jean-Luc van Dijk" gives "Luc van Dijk", "van Dijk", "Dijk".</summary>
    private static IEnumerable<string> LaterWords(string name)
    {
        for (var i = 1; i < name.Length; i++)
        {
            if (IsBetweenWords(name[i - 1]) && !IsBetweenWords(name[i]))
            {
                yield return name[i..];
            }
        }
    }

    private static bool IsBetweenWords(char letter) => char.IsWhiteSpace(letter) || letter is '-' or '.' or '\'' or '(';

    private static PointF Middle(RectangleF area) => new(area.X + (area.Width / 2), area.Y + (area.Height / 2));
}

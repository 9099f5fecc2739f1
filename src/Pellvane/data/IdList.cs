using System.Globalization;
using System.Runtime.CompilerServices;

namespace Pellvane.Data;

/// <summary>A list of ids as the save keeps it: "3,5,7". An id may occur more than once.</summary>
public static class IdList
{
    /// <summary>Room for a veteran's career on the stack; a longer list borrows a larger buffer.</summary>
    private const int ShortList = 256;

    /// <summary>The most characters an id takes: "-2147483648".</summary>
    private const int LongestEntry = 11;

    /// <summary>The ids in list order. Empty entries are skipped; anything else that is not a number is an error.</summary>
    public static List<int> Parse(string? list)
    {
        List<int> ids = [];
        var text = list.AsSpan();
        foreach (var entry in text.Split(','))
        {
            if (!text[entry].IsWhiteSpace())
            {
                ids.Add(int.Parse(text[entry], CultureInfo.InvariantCulture));
            }
        }

        return ids;
    }

    /// <summary>The id added last, or none for an empty list.</summary>
    public static int? Last(string? list) =>
        string.IsNullOrEmpty(list) ? null : int.Parse(list.AsSpan(list.LastIndexOf(',') + 1), CultureInfo.InvariantCulture);

    /// <summary>Written straight into one text: a new world joins the careers of 16,000 players.</summary>
    public static string Join(IEnumerable<int> ids)
    {
        var list = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[ShortList]);
        var count = 0;
        foreach (var id in ids)
        {
            Append(ref list, id, count++);
        }

        return list.ToStringAndClear();
    }

    /// <summary>The ids of the rows, in their order.</summary>
    public static string Join<T>(ReadOnlySpan<T> rows)
        where T : IRow
    {
        var list = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[ShortList]);
        for (var i = 0; i < rows.Length; i++)
        {
            Append(ref list, rows[i].id, i);
        }

        return list.ToStringAndClear();
    }

    /// <summary>A new season adds a line to every player's career, so the id is written out on the stack.</summary>
    public static string AddToCommaSeparatedString(string? list, int id)
    {
        if (string.IsNullOrEmpty(list))
        {
            return Entry(id);
        }

        return string.Concat(list, ",", Written(id, stackalloc char[LongestEntry]));
    }

    public static string AddToCommaSeparatedString(string? list, string? more) =>
        string.IsNullOrEmpty(list) || string.IsNullOrEmpty(more) ? list + more : $"{list},{more}";

    /// <summary>
    /// Drops every occurrence of the id, and keeps every other entry as it was, empty ones too. A departing player is taken
    /// off each of the owner's queues, where he is seldom found, so a list without him is handed back as it is; and a
    /// roll-over takes each of its retired players out of his club's squad, so the list is not split into texts on the way.
    /// </summary>
    public static string RemoveFromCommaSeparatedString(string? list, int id)
    {
        var unwanted = Written(id, stackalloc char[LongestEntry]);
        if (!DoesCollectionContain(list, unwanted))
        {
            return list ?? "";
        }

        var text = list.AsSpan();
        var kept = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[ShortList]);
        var count = 0;
        foreach (var entry in text.Split(','))
        {
            if (!text[entry].SequenceEqual(unwanted))
            {
                if (count++ > 0)
                {
                    kept.AppendLiteral(",");
                }

                kept.AppendFormatted(text[entry]);
            }
        }

        return kept.ToStringAndClear();
    }

    /// <summary>Asked of every player rated on a matchday, so the id is written out on the stack.</summary>
    public static bool DoesCollectionContain(string? list, int id) =>
        DoesCollectionContain(list, Written(id, stackalloc char[LongestEntry]));

    public static bool DoesCollectionContain(string? list, string id) => DoesCollectionContain(list, id.AsSpan());

    private static bool DoesCollectionContain(string? list, ReadOnlySpan<char> id)
    {
        var text = list.AsSpan();
        foreach (var entry in text.Split(','))
        {
            if (!text.IsEmpty && text[entry].SequenceEqual(id))
            {
                return true;
            }
        }

        return false;
    }

    private static string Entry(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The id as a list holds it, written into <paramref name="room"/>, which takes any id.</summary>
    private static ReadOnlySpan<char> Written(int id, Span<char> room) =>
        id.TryFormat(room, out var length, default, CultureInfo.InvariantCulture)
            ? room[..length]
            : throw new ArgumentException("There is no room for the id.", nameof(room));

    private static void Append(ref DefaultInterpolatedStringHandler list, int id, int before)
    {
        if (before > 0)
        {
            list.AppendLiteral(",");
        }

        list.AppendFormatted(id);
    }
}

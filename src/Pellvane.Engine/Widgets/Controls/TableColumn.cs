namespace Pellvane.Engine.Widgets;

/// <summary>A column of a table. Columns without a width share the room that the others leave.</summary>
public sealed record TableColumn(
    Caption Header = default, float? Width = null, Alignment Alignment = Alignment.Start, float Weight = 1)
{
    /// <summary>Whether its header can be pressed in a table that sorts.</summary>
    public bool IsSortable { get; init; } = true;

    /// <summary>A column of numbers, which stand to the right.</summary>
    public static TableColumn Number(Caption header, float width) => new(header, width, Alignment.End);

    public static TableColumn Centred(Caption header, float width) => new(header, width, Alignment.Centre);

    internal Widget Cell(Widget? content)
    {
        // What has a width of its own is aligned whole, so the text of a tag stays in the middle of it.
        if (content?.FixedWidth is not null)
        {
            content.AlignX = Alignment;
        }
        else
        {
            (content as Label)?.TextAlignment = Alignment;
        }

        return Width is { } width ? new Widget(content).Width(width) : new Widget(content).Grow(Weight);
    }
}

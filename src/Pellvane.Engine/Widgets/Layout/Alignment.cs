namespace Pellvane.Engine.Widgets;

public enum Alignment
{
    /// <summary>Takes all the room, or, with a fixed size, stands in the middle of it.</summary>
    Stretch,
    Start,
    Centre,
    End,
}

internal static class AlignmentExtensions
{
    public static float Offset(this Alignment alignment, float spareRoom) => alignment switch
    {
        Alignment.Start => 0,
        Alignment.End => spareRoom,
        _ => spareRoom / 2,
    };
}

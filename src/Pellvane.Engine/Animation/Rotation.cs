using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Animation;

public static class Rotation
{
    public static readonly TimeSpan Step = TimeSpan.FromMilliseconds(20);

    /// <summary>Keeps a widget turning clockwise, by <paramref name="speed"/> degrees a step, until its timers stop.</summary>
    public static void Spin(this Widget widget, int speed = 100) => widget.After(Step, () =>
    {
        widget.Rotation = (widget.Rotation + speed) % 360;
        widget.Spin(speed);
    });
}

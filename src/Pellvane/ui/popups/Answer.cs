using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>A button of a message pop-up, and what follows from it.</summary>
public sealed record Answer(Caption Caption, Func<Task> Action)
{
    public static Answer Of(Caption caption, Action? action) => new(caption, () =>
    {
        action?.Invoke();
        return Task.CompletedTask;
    });
}

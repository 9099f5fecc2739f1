using System.Diagnostics;

namespace Pellvane.App;

/// <summary>
/// Running commentary for developers. It is switched off, and costs nothing, unless the game is built with the symbol
/// PELLVANE_TRACE. What must be kept from a player's run goes to the injected log instead.
/// </summary>
public static class GDebug
{
    private const string Symbol = "PELLVANE_TRACE";

    [Conditional(Symbol)]
    public static void Log(object? message, object? sender = null, string? category = null) =>
        Write("info", message, sender, category);

    [Conditional(Symbol)]
    public static void LogWarning(string? message, object? sender = null, string? category = null) =>
        Write("warning", message, sender, category);

    [Conditional(Symbol)]
    public static void LogError(string? message, object? sender = null, string? category = null) =>
        Write("error", message, sender, category);

    [Conditional(Symbol)]
    public static void LogFatalError(string? message, object? sender = null, string? category = null) =>
        Write("fatal", message, sender, category);

    public static string GetCategory(string? category) => string.IsNullOrEmpty(category) ? "[UNKNOWN]" : category;

    public static string GetSenderType(object? sender) => sender is null ? "" : $"[{sender.GetType().Name}] ";

    private static void Write(string level, object? message, object? sender, string? category) =>
        Console.Error.WriteLine($"{level}: {GetCategory(category)} {GetSenderType(sender)}{message}");
}

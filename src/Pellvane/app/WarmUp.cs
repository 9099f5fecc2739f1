using System.Reflection;
using System.Runtime.CompilerServices;
using Pellvane.Engine.Widgets;

namespace Pellvane.App;

/// <summary>Compiles the game while the start menu waits for the player, so that no first visit to a screen has to.</summary>
public static class WarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static Task CompileAhead() => Task.Run(() =>
    {
        var methods = typeof(Widget).Assembly.GetTypes().Concat(typeof(Game).Assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
        foreach (var method in methods)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    });
}

using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Pellvane.Engine.Widgets;

namespace Pellvane.App;

/// <summary>Compiles the game while the start menu waits for the player, so that no first visit to a screen has to.</summary>
public static class WarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// A published game was compiled when it was published, and preparing its methods again finds nothing left to compile
    /// but holds some 8 MB more behind the start menu. Even the look at the game's file is made off the window's thread,
    /// since the first read of an assembly's headers takes some milliseconds of its own.
    /// </summary>
    public static Task CompileAhead() => Task.Run(() =>
    {
        if (IsCompiledAhead(typeof(Game).Assembly))
        {
            return;
        }

        var methods = typeof(Widget).Assembly.GetTypes().Concat(typeof(Game).Assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
        foreach (var method in methods)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    });

    /// <summary>Whether the assembly's file carries the machine code that a publish compiles ahead beside its own.</summary>
    public static bool IsCompiledAhead(Assembly assembly)
    {
        if (assembly.Location is "")
        {
            return false;
        }

        using var file = File.OpenRead(assembly.Location);
        using var image = new PEReader(file);
        return image.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }
}

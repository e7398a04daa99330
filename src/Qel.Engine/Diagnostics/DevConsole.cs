using System.Reflection;

namespace Qel.Engine;

/// <summary>The commands that developers can run, by name.</summary>
public static class DevConsole
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<string, MethodInfo> commands = new(StringComparer.OrdinalIgnoreCase);

    static DevConsole() => EngineLoop.OnReset(commands.Clear);

    public static IReadOnlyDictionary<string, MethodInfo> Commands => commands;

    /// <summary>Adds a class's static methods that are marked <see cref="ConsoleCommandAttribute"/>.</summary>
    public static void Register(Type type)
    {
        foreach (
            var method in type.GetMethods(Statics).Where(method => method.IsDefined(typeof(ConsoleCommandAttribute)))
        )
            commands[method.Name] = method;
    }

    /// <summary>What a command offers for one of its arguments.</summary>
    public static IEnumerable<string> Suggest(string command, int argument)
    {
        var method = commands.GetValueOrDefault(command);
        var source = method?.GetParameters().ElementAtOrDefault(argument)?.GetCustomAttribute<CompletionAttribute>();
        return source is null
            ? []
            : (IEnumerable<string>)method!.DeclaringType!.GetMethod(source.Method, Statics)!.Invoke(null, null)!;
    }
}

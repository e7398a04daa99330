using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Qel.Engine;

/// <summary>
/// The commands that developers can run, by name. It is shut unless <see cref="IsEnabled"/>: a player's game registers
/// the commands but runs none of them.
/// </summary>
public static class DevConsole
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<string, MethodInfo> commands = new(StringComparer.OrdinalIgnoreCase);

    static DevConsole() =>
        EngineLoop.OnReset(() =>
        {
            commands.Clear();
            IsEnabled = false;
        });

    /// <summary>Whether the commands may run: in a development game only.</summary>
    public static bool IsEnabled { get; set; }

    public static IReadOnlyDictionary<string, MethodInfo> Commands => commands;

    /// <summary>Adds a class's static methods that are marked <see cref="ConsoleCommandAttribute"/>.</summary>
    public static void Register(
        [DynamicallyAccessedMembers(
            DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        )]
            Type type
    )
    {
        foreach (
            var method in type.GetMethods(Statics).Where(method => method.IsDefined(typeof(ConsoleCommandAttribute)))
        )
            commands[method.Name] = method;
    }

    /// <summary>Takes away the commands that <see cref="Register"/> added for a class.</summary>
    public static void Unregister(Type type)
    {
        foreach (var (name, method) in commands.ToList())
        {
            if (method.DeclaringType == type)
                commands.Remove(name);
        }
    }

    /// <summary>What a command offers for one of its arguments.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2075",
        Justification = "A command's class is registered with its methods kept, its completions among them."
    )]
    public static IEnumerable<string> Suggest(string command, int argument)
    {
        var method = commands.GetValueOrDefault(command);
        var parameter = method?.GetParameters().ElementAtOrDefault(argument);
        if (parameter is null)
            return [];
        if (parameter.GetCustomAttribute<CompletionAttribute>() is { } source)
            return (IEnumerable<string>)method!.DeclaringType!.GetMethod(source.Method, Statics)!.Invoke(null, null)!;
        return parameter.ParameterType.IsEnum ? Enum.GetNames(parameter.ParameterType) : [];
    }

    /// <summary>
    /// Runs a typed line: the command's name, then its arguments, separated by spaces; an argument with spaces goes in
    /// double quotes. Returns what to show: the command's help and usage when the arguments do not fit.
    /// </summary>
    public static string Run(string line)
    {
        if (!IsEnabled)
            return "The console is off.";
        var words = Split(line);
        if (words.Count == 0)
            return "";
        if (!commands.TryGetValue(words[0], out var method))
            return $"No command \"{words[0]}\".";
        var parameters = method.GetParameters();
        if (words.Count - 1 != parameters.Length)
            return Usage(method);
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!TryConvert(words[i + 1], parameters[i].ParameterType, out arguments[i]))
                return $"\"{words[i + 1]}\" is not {Describe(parameters[i].ParameterType)}. {Usage(method)}";
        }
        try
        {
            var result = method.Invoke(null, arguments);
            return result is string shown ? shown : $"{method.Name} done.";
        }
        catch (TargetInvocationException failure) when (failure.InnerException is { } cause)
        {
            EngineLog.Error($"The command {method.Name} failed: {cause}");
            return $"{method.Name} failed: {cause.Message}";
        }
    }

    /// <summary>
    /// What can follow the typed line's last word: command names while the first word is typed, then the suggestions
    /// for the argument being typed; those that begin with what is typed, in order.
    /// </summary>
    public static IReadOnlyList<string> Complete(string line)
    {
        var words = Split(line);
        var typing = line.Length == 0 || char.IsWhiteSpace(line[^1]) ? "" : words[^1];
        var argument = words.Count - (typing == "" ? 0 : 1);
        IEnumerable<string> offered =
            argument == 0 ? commands.Keys.Order(StringComparer.OrdinalIgnoreCase) : Suggest(words[0], argument - 1);
        return [.. offered.Where(each => each.StartsWith(typing, StringComparison.OrdinalIgnoreCase))];
    }

    /// <summary>The command's name, its arguments with their types and its help.</summary>
    public static string Usage(MethodInfo method)
    {
        var usage = new StringBuilder(method.Name);
        foreach (var parameter in method.GetParameters())
            usage.Append($" <{parameter.Name}: {Describe(parameter.ParameterType)}>");
        if (method.GetCustomAttribute<ConsoleCommandAttribute>()?.Help is { Length: > 0 } help)
            usage.Append($" — {help}");
        return usage.ToString();
    }

    private static string Describe(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(float) ? "a number"
        : type == typeof(bool) ? "true or false"
        : type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}"
        : "a text";

    private static bool TryConvert(string word, Type type, out object? value)
    {
        var invariant = CultureInfo.InvariantCulture;
        (var fits, value) = type switch
        {
            _ when type == typeof(string) => (true, word),
            _ when type == typeof(int) => (int.TryParse(word, invariant, out var number), (object)number),
            _ when type == typeof(float) => (
                float.TryParse(word, NumberStyles.Float, invariant, out var number) && float.IsFinite(number),
                number
            ),
            _ when type == typeof(bool) => (bool.TryParse(word, out var flag), flag),
            _ when type.IsEnum => (
                Enum.TryParse(type, word, ignoreCase: true, out var member) && Enum.IsDefined(type, member!),
                member
            ),
            _ => (false, null),
        };
        return fits;
    }

    private static List<string> Split(string line)
    {
        List<string> words = [];
        var word = new StringBuilder();
        var quoted = false;
        foreach (var character in line)
        {
            if (character == '"')
                quoted = !quoted;
            else if (char.IsWhiteSpace(character) && !quoted)
                Flush();
            else
                word.Append(character);
        }
        Flush();
        return words;

        void Flush()
        {
            if (word.Length > 0)
                words.Add(word.ToString());
            word.Clear();
        }
    }
}

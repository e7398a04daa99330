namespace Qel;

/// <summary>Small helpers that the whole game shares, a file for each subject. Main thread only.</summary>
public static partial class ToolKit
{
    private static readonly Dictionary<string, List<Type>> typeCache = [];

    /// <summary>Whether the command line has exactly this argument.</summary>
    public static bool HasArg(string name) => App.Arguments.Contains(name);

    /// <summary>The argument after the named one; null when there is none or it is "-".</summary>
    public static string? GetArg(string name)
    {
        var value = App.Arguments.SkipWhile(argument => argument != name).ElementAtOrDefault(1);
        return value == "-" ? null : value;
    }

    /// <summary>
    /// The loaded types with this simple name. The first answer for a name is kept, whatever the filter.
    /// </summary>
    public static List<Type>? GetTypeByName(string? className, string? assemblyName = null)
    {
        if (string.IsNullOrEmpty(className))
            return null;
        if (!typeCache.TryGetValue(className, out var types))
        {
            typeCache[className] = types = [
                .. AppDomain
                    .CurrentDomain.GetAssemblies()
                    .Where(assembly => assemblyName is null || assembly.FullName!.Contains(assemblyName))
                    .SelectMany(LoadableTypes)
                    .Where(type => type.Name == className),
            ];
        }
        return types;
    }

    private static IEnumerable<Type> LoadableTypes(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}

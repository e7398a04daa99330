namespace Vorp.Dev;

/// <summary>Finds this tool's commands, benchmarks and checks, so that adding one is adding a file.</summary>
public static class Implementations
{
    public static IEnumerable<T> Of<T>() =>
        typeof(Implementations)
            .Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsClass: true } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}

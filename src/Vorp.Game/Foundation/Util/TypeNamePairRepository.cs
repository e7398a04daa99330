namespace Qel;

/// <summary>A table, made by content, between short names and the game's types.</summary>
public class TypeNamePairRepository
{
    public List<TypeNamePairData>? typeNamePairData { get; init; }

    public string? FindNameByType(Type type) => typeNamePairData?.Find(pair => pair.typeName == type.FullName)?.name;

    public Type? FindTypeByName(string name) =>
        typeNamePairData?.Find(pair => pair.name == name) is { } found ? Type.GetType(found.typeName) : null;

    /// <summary>A hook for listing the pairs while debugging; the game writes nothing.</summary>
    public void LogRepositoryData() { }
}

/// <summary>A short name, and the full name of its type.</summary>
public sealed record TypeNamePairData(string name, string typeName);

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// Reads an object of data into a record by its properties: each settable property is read from the key that is its
/// name in snake case (<c>EyeHeight</c> from "eye_height"), or in camel case on a <see cref="CamelCaseKeysAttribute"/>
/// record ("eyeHeight"), or from the key that <c>[JsonPropertyName]</c> gives. A
/// property's initial value is its default, stated once in the record. An absent key takes the default, with one
/// warning naming it for each record and key (none for a <see cref="SparseAttribute"/> record); a value of the wrong
/// type takes the default too, and <see cref="Check"/> names it, as it names every key that no property reads. Values
/// are read as loosely as <see cref="JSONObjectExtensions"/> reads them: a number written as a text is a number.
/// </summary>
public static class DataRecord
{
    /// <summary>What a record reads: its public properties and the constructor that makes it with its defaults.</summary>
    public const DynamicallyAccessedMemberTypes Mapped =
        DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    private static readonly ConcurrentDictionary<Type, Member[]> Members = [];
    private static readonly ConcurrentDictionary<(Type, string), bool> Warned = [];

    /// <summary>The record of the object; the defaults alone when there is no object.</summary>
    public static T Read<[DynamicallyAccessedMembers(Mapped)] T>(JsonNode? json)
        where T : new() => (T)Fill(new T(), typeof(T), json);

    /// <summary>The keys of the object that no property reads, and the values that do not fit theirs.</summary>
    /// <returns>Each fault as the key, with the path to it inside the object, and what is wrong with it.</returns>
    public static IEnumerable<(string Key, string Problem)> Check<[DynamicallyAccessedMembers(Mapped)] T>(
        JsonNode? json
    ) => Check(typeof(T), json, "");

    private static object Fill(object record, [DynamicallyAccessedMembers(Mapped)] Type type, JsonNode? json)
    {
        if (json is not JsonObject fields)
            return record;
        foreach (var member in Of(type))
        {
            if (!fields.TryGetPropertyValue(member.Key, out var value))
            {
                if (!member.Sparse && Warned.TryAdd((type, member.Key), true))
                    Debug.LogWarning($"{type.Name}: \"{member.Key}\" is missing, and takes its default");
                continue;
            }
            if (value is not null && Convert(value, member.Type) is { } converted)
                member.Property.SetValue(record, converted);
        }
        return record;
    }

    private static IEnumerable<(string Key, string Problem)> Check(
        [DynamicallyAccessedMembers(Mapped)] Type type,
        JsonNode? json,
        string path
    )
    {
        if (json is not JsonObject fields)
        {
            yield return (path.Length == 0 ? "(the section)" : path, $"is not an object but {json.Kind()}");
            yield break;
        }
        var members = Of(type);
        foreach (var (key, value) in fields)
        {
            var at = path.Length == 0 ? key : $"{path}.{key}";
            if (Array.Find(members, member => member.Key == key) is not { } member)
                yield return (at, $"no property of {type.Name} reads it: a misspelt key, or one that it lacks");
            else if (value is JsonArray entries && RecordsOf(member.Type) is { } element)
                for (var i = 0; i < entries.Count; i++)
                    foreach (var fault in Check(Kept(element), entries[i], $"{at}[{i}]"))
                        yield return fault;
            else if (value is not null && IsRecord(member.Type))
                foreach (var fault in Check(Kept(member.Type), value, at))
                    yield return fault;
            else if (value is not null && !Fits(value, member.Type))
                yield return (at, $"is {value.Kind()} {value.ToJsonString()}, which is no {Describe(member.Type)}");
        }
    }

    private static Member[] Of([DynamicallyAccessedMembers(Mapped)] Type type)
    {
        if (Members.TryGetValue(type, out var known))
            return known;
        var sparse = type.IsDefined(typeof(SparseAttribute));
        var naming = type.IsDefined(typeof(CamelCaseKeysAttribute))
            ? JsonNamingPolicy.CamelCase
            : JsonNamingPolicy.SnakeCaseLower;
        return Members[type] = [
            .. type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
                .Where(property => property is { CanWrite: true, SetMethod.IsPublic: true })
                .Where(property => !property.IsDefined(typeof(JsonIgnoreAttribute)))
                .Select(property => new Member(
                    property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? naming.ConvertName(property.Name),
                    property,
                    sparse || property.IsDefined(typeof(SparseAttribute))
                )),
        ];
    }

    // The element of an IReadOnlyList of records; null for any other type.
    private static Type? RecordsOf(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)
        && type.GenericTypeArguments[0] is var element
        && IsRecord(element)
            ? element
            : null;

    [UnconditionalSuppressMessage(
        "Aot",
        "IL3050",
        Justification = "Records are classes, and an array's code is shared by every type of reference."
    )]
    private static Array Records([DynamicallyAccessedMembers(Mapped)] Type element, JsonArray entries)
    {
        var records = Array.CreateInstance(element, entries.Count);
        for (var i = 0; i < entries.Count; i++)
            records.SetValue(Fill(Create(element), element, entries[i]), i);
        return records;
    }

    private static bool IsRecord(Type type) =>
        type.IsClass
        && type != typeof(string)
        && !type.IsAssignableTo(typeof(JsonNode))
        && !type.IsAssignableTo(typeof(System.Collections.IEnumerable));

    private static object? Convert(JsonNode value, Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(string))
            return value is JsonValue ? value.AsString() : null;
        if (plain == typeof(int))
            return IsNumeric(value) ? value.AsInt() : null;
        if (plain == typeof(long))
            return IsNumeric(value) ? value.AsLong() : null;
        if (plain == typeof(float))
            return JSONObjectExtensions.TryReadNumber(value, out var single) ? (float)single : null;
        if (plain == typeof(double))
            return JSONObjectExtensions.TryReadNumber(value, out var number) ? number : null;
        if (plain == typeof(bool))
            return value.IsBool() || bool.TryParse(value.AsString(), out _) ? value.AsBool() : null;
        if (plain == typeof(DateTime))
            return JSONObjectExtensions.TryReadDate(value, out var date) ? date : null;
        if (plain.IsEnum)
            return Enum.TryParse(plain, value.AsString(), ignoreCase: true, out var member) ? member : null;
        if (plain.IsAssignableTo(typeof(JsonNode)))
            return plain.IsInstanceOfType(value) ? value : null;
        if (plain == typeof(IReadOnlyList<string>) || plain == typeof(string[]))
            return value is JsonArray items ? items.Select(item => item.AsString()).ToArray() : null;
        if (RecordsOf(plain) is { } element)
            return value is JsonArray entries ? Records(Kept(element), entries) : null;
        if (IsRecord(plain))
            return value is JsonObject ? Fill(Create(Kept(plain)), Kept(plain), value) : null;
        throw new NotSupportedException($"A data record cannot hold a {plain.Name}");
    }

    private static bool Fits(JsonNode value, Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        return plain == typeof(string) ? value.IsString()
            : plain == typeof(int) || plain == typeof(long)
                ? JSONObjectExtensions.TryReadWhole(value, out _) && value.IsNumber()
            : plain == typeof(float) || plain == typeof(double) ? value.IsNumber()
            : plain == typeof(bool) ? value.IsBool()
            : plain == typeof(DateTime) ? JSONObjectExtensions.TryReadDate(value, out _)
            : plain.IsEnum ? value.IsString() && Enum.TryParse(plain, value.AsString(), ignoreCase: true, out _)
            : plain == typeof(IReadOnlyList<string>) || plain == typeof(string[])
                ? value is JsonArray items && items.All(item => item.IsString())
            : RecordsOf(plain) is not null ? value is JsonArray
            : plain.IsInstanceOfType(value);
    }

    private static string Describe(Type type) =>
        (Nullable.GetUnderlyingType(type) ?? type) switch
        {
            var plain when plain == typeof(int) || plain == typeof(long) => "whole number",
            var plain when plain == typeof(float) || plain == typeof(double) => "number",
            var plain when plain == typeof(bool) => "flag",
            var plain when plain == typeof(string) => "text",
            var plain when plain == typeof(DateTime) => "date",
            { IsEnum: true } plain => $"{plain.Name} ({string.Join(", ", Enum.GetNames(plain))})",
            var plain when plain == typeof(IReadOnlyList<string>) || plain == typeof(string[]) => "list of texts",
            var plain => plain.Name,
        };

    private static bool IsNumeric(JsonNode value) => JSONObjectExtensions.TryReadNumber(value, out _);

    private static object Create([DynamicallyAccessedMembers(Mapped)] Type type) => Activator.CreateInstance(type)!;

    // A nested record is named by the type of a property of a record that an entry point names.
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The records' nested types are declared.")]
    [UnconditionalSuppressMessage("Trimming", "IL2068", Justification = "The records' nested types are declared.")]
    [return: DynamicallyAccessedMembers(Mapped)]
    private static Type Kept(Type type) => type;

    private sealed record Member(string Key, PropertyInfo Property, bool Sparse)
    {
        public Type Type => Property.PropertyType;
    }
}

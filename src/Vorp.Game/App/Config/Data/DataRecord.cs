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
/// <remarks>
/// A record that holds other records, alone or as lists, names them in its <see cref="IHoldsRecords.Parts"/>, and the
/// reading makes them through <see cref="Part{T}"/>'s generic code. The match server is compiled ahead and trimmed to
/// what it reaches: what a record's type argument keeps (<see cref="Mapped"/>) is all that reflection finds there, and
/// a type met only as a property's type would have lost its constructor and setters.
/// </remarks>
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

    /// <summary>A record that another holds, for the holder's <see cref="IHoldsRecords.Parts"/>.</summary>
    public static DataRecordPart Part<[DynamicallyAccessedMembers(Mapped)] T>()
        where T : class, new() => new PartOf<T>();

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
            if (value is not null && Convert(value, member) is { } converted)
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
            else if (value is JsonArray entries && member is { Part: { } element, IsList: true })
                for (var i = 0; i < entries.Count; i++)
                    foreach (var fault in Check(element.Type, entries[i], $"{at}[{i}]"))
                        yield return fault;
            else if (value is not null && member is { Part: { } part, IsList: false })
                foreach (var fault in Check(part.Type, value, at))
                    yield return fault;
            else if (value is not null && !Fits(value, member))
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
        var parts = PartsOf(type);
        return Members[type] = [
            .. type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
                .Where(property => property is { CanWrite: true, SetMethod.IsPublic: true })
                .Where(property => !property.IsDefined(typeof(JsonIgnoreAttribute)))
                .Select(property => new Member(
                    property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? naming.ConvertName(property.Name),
                    property,
                    sparse || property.IsDefined(typeof(SparseAttribute)),
                    PartFor(type, property, parts)
                )),
        ];
    }

    // The records that a record names as its parts; none for a record that holds no other.
    private static IReadOnlyList<DataRecordPart> PartsOf([DynamicallyAccessedMembers(Mapped)] Type type) =>
        type.GetProperty(nameof(IHoldsRecords.Parts), BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
            as IReadOnlyList<DataRecordPart>
        ?? [];

    // The part that a property holds, alone or as the elements of an IReadOnlyList; null for a property of a plain
    // value. A record that the holder's parts do not name could not be made, which the first reading of it says.
    private static DataRecordPart? PartFor(Type record, PropertyInfo property, IReadOnlyList<DataRecordPart> parts)
    {
        var plain = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
        var held =
            plain.IsGenericType && plain.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)
                ? plain.GenericTypeArguments[0]
                : plain;
        if (!IsRecord(held))
            return null;
        return parts.FirstOrDefault(part => part.Type == held)
            ?? throw new NotSupportedException(
                $"{record.Name}.{property.Name} holds a {held.Name}, which {record.Name}.Parts does not name"
            );
    }

    private static bool IsRecord(Type type) =>
        type.IsClass
        && type != typeof(string)
        && !type.IsAssignableTo(typeof(JsonNode))
        && !type.IsAssignableTo(typeof(System.Collections.IEnumerable));

    private static object? Convert(JsonNode value, Member member)
    {
        if (member.Part is { } part)
            return member.IsList ? (value is JsonArray entries ? part.ReadAll(entries) : null)
                : value is JsonObject ? part.Read(value)
                : null;
        var plain = Nullable.GetUnderlyingType(member.Type) ?? member.Type;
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
            return Enum.TryParse(plain, value.AsString(), ignoreCase: true, out var named) ? named : null;
        if (plain.IsAssignableTo(typeof(JsonNode)))
            return plain.IsInstanceOfType(value) ? value : null;
        if (plain == typeof(IReadOnlyList<string>) || plain == typeof(string[]))
            return value is JsonArray items ? items.Select(item => item.AsString()).ToArray() : null;
        throw new NotSupportedException($"A data record cannot hold a {plain.Name}");
    }

    private static bool Fits(JsonNode value, Member member)
    {
        var plain = Nullable.GetUnderlyingType(member.Type) ?? member.Type;
        return plain == typeof(string) ? value.IsString()
            : plain == typeof(int) || plain == typeof(long)
                ? JSONObjectExtensions.TryReadWhole(value, out _) && value.IsNumber()
            : plain == typeof(float) || plain == typeof(double) ? value.IsNumber()
            : plain == typeof(bool) ? value.IsBool()
            : plain == typeof(DateTime) ? JSONObjectExtensions.TryReadDate(value, out _)
            : plain.IsEnum ? value.IsString() && Enum.TryParse(plain, value.AsString(), ignoreCase: true, out _)
            : plain == typeof(IReadOnlyList<string>) || plain == typeof(string[])
                ? value is JsonArray items && items.All(item => item.IsString())
            : member.IsList ? value is JsonArray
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

    private sealed class PartOf<[DynamicallyAccessedMembers(Mapped)] T> : DataRecordPart
        where T : class, new()
    {
        [DynamicallyAccessedMembers(Mapped)]
        public override Type Type => typeof(T);

        internal override object Read(JsonNode value) => DataRecord.Read<T>(value);

        internal override object ReadAll(JsonArray entries) => entries.Select(DataRecord.Read<T>).ToArray();
    }

    private sealed record Member(string Key, PropertyInfo Property, bool Sparse, DataRecordPart? Part)
    {
        public Type Type => Property.PropertyType;

        public bool IsList => Part is not null && Type.IsGenericType;
    }
}

/// <summary>
/// A record that another record holds, which the reading makes through generic code (<see cref="DataRecord.Part{T}"/>).
/// </summary>
public abstract class DataRecordPart
{
    /// <summary>The record's type.</summary>
    [DynamicallyAccessedMembers(DataRecord.Mapped)]
    public abstract Type Type { get; }

    internal abstract object Read(JsonNode value);

    internal abstract object ReadAll(JsonArray entries);
}

/// <summary>A data record whose properties hold other records, alone or as an <c>IReadOnlyList</c> of them.</summary>
public interface IHoldsRecords
{
    /// <summary>Each type of record that a property holds, as <c>[DataRecord.Part&lt;Price&gt;()]</c>.</summary>
    static abstract IReadOnlyList<DataRecordPart> Parts { get; }
}

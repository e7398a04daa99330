using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A field, or a property with a setter, as JSON sees it.</summary>
internal sealed record JsonMember(
    string Key,
    Type Type,
    bool IsPublic,
    bool IsMarked,
    Func<object, object?> Get,
    Action<object, object?> Set
)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>What the mapper reads of a type: its fields, its properties and its constructors.</summary>
    public const DynamicallyAccessedMemberTypes Mapped =
        DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties
        | DynamicallyAccessedMemberTypes.NonPublicProperties
        | DynamicallyAccessedMemberTypes.PublicConstructors
        | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    private static readonly ConcurrentDictionary<Type, JsonMember[]> Members = [];

    public bool IsMapped => IsPublic || IsMarked;

    /// <summary>A type's members: those of its base first, and fields before properties.</summary>
    public static JsonMember[] Of([DynamicallyAccessedMembers(Mapped)] Type type) =>
        Members.TryGetValue(type, out var known) ? known : Members[type] = [.. Find(type)];

    public static bool HasDefaultConstructor([DynamicallyAccessedMembers(Mapped)] Type type) =>
        type.GetConstructor(Declared, []) is not null;

    private static IEnumerable<JsonMember> Find([DynamicallyAccessedMembers(Mapped)] Type type)
    {
        var fields = type.GetFields(Declared)
            .Where(field => !IsIgnored(field) && !field.IsDefined(typeof(CompilerGeneratedAttribute)))
            .Select(field => Describe(field, field.FieldType, field.IsPublic, field.GetValue, field.SetValue));
        var properties = type.GetProperties(Declared)
            .Where(property => !IsIgnored(property) && property is { CanRead: true, CanWrite: true })
            .Where(property => property.GetIndexParameters().Length == 0)
            .Select(property =>
                Describe(
                    property,
                    property.PropertyType,
                    property.GetMethod!.IsPublic,
                    property.GetValue,
                    property.SetValue
                )
            );
        return [.. type.BaseType is { } parent ? Of(Kept(parent)) : [], .. fields, .. properties];
    }

    /// <summary>
    /// A type whose members a trimmed program keeps for the mapper: the base of a type that an entry point names, or
    /// the type of an object that one was given. See <c>JsonDeserializer.Nested</c>.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The mapped records' types are declared.")]
    [UnconditionalSuppressMessage("Trimming", "IL2068", Justification = "The mapped records' types are declared.")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The mapped records' types are declared.")]
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "The mapped records' types are declared.")]
    [return: DynamicallyAccessedMembers(Mapped)]
    internal static Type Kept(Type type) => type;

    private static bool IsIgnored(MemberInfo member) => member.IsDefined(typeof(JsonIgnoreAttribute));

    private static JsonMember Describe(
        MemberInfo member,
        Type type,
        bool isPublic,
        Func<object, object?> get,
        Action<object, object?> set
    )
    {
        var key = member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name;
        var isMarked = key is not null || member.IsDefined(typeof(JsonIncludeAttribute));
        return new JsonMember(key ?? member.Name, type, isPublic, isMarked, get, set);
    }
}

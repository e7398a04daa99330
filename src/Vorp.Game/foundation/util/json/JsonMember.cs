/*
 * Lists the fields and settable properties of a type through reflection, so that JSON code can
 * read and write them by key. Of finds a type's members once and caches the array, which callers
 * share and must not alter. Find asks Of for the base type first, so each level of the hierarchy
 * is cached too.
 */
using System.Collections.Concurrent;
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

    private static readonly ConcurrentDictionary<Type, JsonMember[]> Members = [];

    public bool IsMapped => IsPublic || IsMarked;

    /// <summary>A type's members: those of its base first, and fields before properties.</summary>
    public static JsonMember[] Of(Type type) => Members.GetOrAdd(type, static type => [.. Find(type)]);

    /// <summary>
    /// Counts a private parameterless constructor too; a struct that declares none gives false.
    /// </summary>
    public static bool HasDefaultConstructor(Type type) => type.GetConstructor(Declared, []) is not null;

    private static IEnumerable<JsonMember> Find(Type type)
    {
        // Compiler-generated fields are left out, or an auto-property would be listed twice, once
        // through its backing field.
        var fields = type.GetFields(Declared)
            .Where(field => !IsIgnored(field) && !field.IsDefined(typeof(CompilerGeneratedAttribute)))
            .Select(field => Describe(field, field.FieldType, field.IsPublic, field.GetValue, field.SetValue));
        // A private setter is enough for CanWrite. Indexers are dropped because the getter is
        // called without index arguments.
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
        // Declared stops at the type itself, so inherited members, private ones included, come
        // only from this recursion.
        return [.. type.BaseType is { } parent ? Of(parent) : [], .. fields, .. properties];
    }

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
        // Giving a name marks the member as well: a private field named "health" by its attribute
        // has the key "health" and is mapped.
        var isMarked = key is not null || member.IsDefined(typeof(JsonIncludeAttribute));
        return new JsonMember(key ?? member.Name, type, isPublic, isMarked, get, set);
    }
}

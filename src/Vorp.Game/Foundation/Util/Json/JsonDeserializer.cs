/*
 * Builds objects of a type known only at run time from a JSON tree, by reflection. Deserialize
 * picks the path by the node's kind: an object becomes a dictionary or goes through Create and
 * then Fill, an array is gathered by Append, and a plain value is converted. Members, arguments,
 * elements and entries come back through TryDeserialize, which calls Deserialize again. The
 * forgiving flag is the only state of an instance. It lets nested misfits be passed over, but a
 * misfit of the top node itself throws in both modes.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Qel;

/// <summary>Fills typed objects from JSON by member name, either throwing on a misfit or passing over it.</summary>
internal sealed class JsonDeserializer(bool forgiving)
{
    public static readonly JsonDeserializer Strict = new(false);
    public static readonly JsonDeserializer Forgiving = new(true);

    public object? Deserialize(
        JsonNode? json,
        [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type,
        bool filterWithAttribute
    )
    {
        // Convert and Enum.Parse cannot target a Nullable, so int? is read as int; JSON null still
        // gives null.
        type = Nullable.GetUnderlyingType(type) is { } underlying ? Nested(underlying) : type;
        // The copy has no parent and can be put in another tree. A node of the wrong class gives
        // null here, even in the strict reader.
        if (type.IsAssignableTo(typeof(JsonNode)))
            return type.IsInstanceOfType(json) ? json!.DeepClone() : null;
        return json.Kind() switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.Object => DeserializeObject(json!, type, filterWithAttribute),
            JsonValueKind.Array => DeserializeArray(json!, type),
            JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False =>
                DeserializeValue(json!, type),
            var kind => throw new ArgumentOutOfRangeException(nameof(json), kind, "Unsupported kind of JSON node"),
        };
    }

    /// <summary>False when the node is to be passed over, which only the forgiving reader does.</summary>
    public bool TryDeserialize(
        JsonNode? json,
        [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type,
        out object? value
    )
    {
        try
        {
            // Passing false confines the attribute filter to the top object.
            value = Deserialize(json, type, false);
        }
        catch (Exception exception)
            when (forgiving
                && exception is FormatException or InvalidCastException or OverflowException or ArgumentException
            )
        {
            value = null;
        }
        // The strict reader lets null through, so JSON null can overwrite a member. For the
        // forgiving one null is a misfit, whether read or left by a caught exception.
        return !forgiving || type.IsInstanceOfType(value);
    }

    /// <summary>
    /// A member whose field is missing or passed over keeps the value it already has in the target.
    /// </summary>
    public void Fill(object target, JsonNode? json, bool filterWithAttribute)
    {
        foreach (var member in JsonMember.Of(JsonMember.Kept(target.GetType())))
        {
            var wanted = forgiving ? member.IsMapped : member.IsMarked || !filterWithAttribute;
            if (
                wanted
                && TryFindField(json, member.Key, out var child)
                && TryDeserialize(child, Nested(member.Type), out var value)
            )
                member.Set(target, value);
        }
    }

    // A trimmed program keeps what the mapper reads only of the types that an entry point (JsonMapper.Map and its
    // kin) names; the records mapped there hold plain values and lists and dictionaries of them.
    [return: DynamicallyAccessedMembers(JsonMember.Mapped)]
    private static Type Nested(Type type) => JsonMember.Kept(type);

    [UnconditionalSuppressMessage(
        "Aot",
        "IL3050",
        Justification = "A collection's code is shared by every type of reference, and compiled for each type of value that the program's own code holds in one."
    )]
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2072",
        Justification = "A list's code is shared by every type of reference, and compiled for each type of value that the program's own code lists."
    )]
    private static IList CreateGenericList(Type elementType) =>
        (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;

    private object DeserializeValue(JsonNode json, Type type)
    {
        // AsString gives a number as its digits, so a member's number is accepted as well as its
        // name.
        if (type.IsEnum)
            return Enum.Parse(type, json.AsString(), ignoreCase: forgiving);
        if (type == typeof(DateTime))
            return JSONObjectExtensions.TryReadDate(json, out var date)
                ? date
                : throw new FormatException($"Not a date: {json.ToJsonText()}");
        // Whole numbers are tried first because a double cannot hold every long exactly.
        object value =
            json.IsString() ? json.AsString()
            : json.IsBool() ? json.AsBool()
            : JSONObjectExtensions.TryReadWhole(json, out var whole) ? (object)whole
            : json.AsDouble();
        // Fractions are rounded here, halves to even, where AsInt cuts them: for an int, 3.7 gives
        // 4 and 2.5 gives 2. A number too large for the type throws OverflowException.
        return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }

    [UnconditionalSuppressMessage(
        "Aot",
        "IL3050",
        Justification = "A collection's code is shared by every type of reference, and compiled for each type of value that the program's own code holds in one."
    )]
    private object DeserializeObject(
        JsonNode json,
        [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type,
        bool filterWithAttribute
    )
    {
        // An interface cannot be created, so one with two type arguments, such as
        // IReadOnlyDictionary, is read as a Dictionary.
        if (type == typeof(object))
            type = typeof(Dictionary<string, object?>);
        else if (type.IsInterface && type.GenericTypeArguments is [_, _] arguments)
            type = Nested(typeof(Dictionary<,>).MakeGenericType(arguments));
        if (type.IsAssignableTo(typeof(IDictionary)))
            return DeserializeDictionary(json, type);
        // Without this test Create could answer with a plain 0 or an empty list and hide the
        // misfit.
        if (type.IsAssignableTo(typeof(IConvertible)) || type.IsAssignableTo(typeof(IEnumerable)))
            throw new InvalidCastException($"A JSON object is not a {type.Name}");

        var instance = Create(json, type);
        Fill(instance, json, filterWithAttribute);
        return instance;
    }

    // A positional record has no parameterless constructor, and takes its values as arguments.
    private object Create(JsonNode json, [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type)
    {
        if (
            type.GetConstructors() is not [var constructor]
            || type.IsValueType
            || JsonMember.HasDefaultConstructor(type)
        )
            return Activator.CreateInstance(type, nonPublic: true)!;
        // A parameter takes its field, else its declared default, else null, which Invoke turns
        // into the zero value of a value type.
        var arguments = constructor
            .GetParameters()
            .Select(parameter =>
                TryFindField(json, parameter.Name!, out var child)
                && TryDeserialize(child, Nested(parameter.ParameterType), out var value)
                    ? value
                : parameter.HasDefaultValue ? parameter.DefaultValue
                : null
            );
        return constructor.Invoke([.. arguments]);
    }

    [UnconditionalSuppressMessage(
        "Aot",
        "IL3050",
        Justification = "A collection's code is shared by every type of reference, and compiled for each type of value that the program's own code holds in one."
    )]
    private object DeserializeArray(JsonNode json, [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type)
    {
        if (type.GetElementType() is not { } elementType)
            return DeserializeList(json, type);
        // An array's length is fixed, but the forgiving reader may drop elements, so they are
        // counted in a list first: 1, "x", 3 for an int array gives 1 and 3.
        var list = Append(CreateGenericList(elementType), json, elementType);
        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private IList DeserializeList(JsonNode json, [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type)
    {
        var elementType = type.IsGenericType ? type.GenericTypeArguments[0] : typeof(object);
        var list =
            type.IsAssignableTo(typeof(IList)) && !type.IsInterface
                ? (IList)Activator.CreateInstance(type)!
                : CreateGenericList(elementType);
        // Interfaces such as IReadOnlyList accept the List made for them; a HashSet is no IList,
        // so it ends in the exception.
        return type.IsInstanceOfType(list)
            ? Append(list, json, elementType)
            : throw new InvalidCastException($"A JSON array is not a {type.Name}");
    }

    private IList Append(IList list, JsonNode json, Type elementType)
    {
        foreach (var child in json.Elements())
        {
            if (TryDeserialize(child, Nested(elementType), out var element))
                list.Add(element);
        }
        return list;
    }

    private IDictionary DeserializeDictionary(JsonNode json, [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        foreach (var (name, child) in json.Fields())
        {
            // The name is converted like any value, so "7" can be the int key 7. If two names give
            // the same key, the later entry wins.
            if (
                TryDeserialize(name, Nested(keyType), out var key)
                && TryDeserialize(child, Nested(valueType), out var value)
            )
                dictionary[key!] = value;
        }
        return dictionary;
    }

    private bool TryFindField(JsonNode? json, string key, out JsonNode? child)
    {
        child = json.GetField(key);
        // The child is null both for a missing key and for JSON null, so HasField decides. An
        // exact match also comes before one that differs in case.
        if (json.HasField(key))
            return true;
        // Takes the first field in written order that matches without case; if its value is JSON
        // null, it counts as missing.
        if (forgiving)
            child = json.Fields()
                .FirstOrDefault(field => field.Key.Equals(key, StringComparison.OrdinalIgnoreCase))
                .Value;
        return child is not null;
    }
}

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Qel;

/// <summary>
/// Maps JSON onto records and back. It covers public fields, public properties with a setter, and members marked
/// <c>[JsonInclude]</c> or <c>[JsonPropertyName]</c>; <c>[JsonIgnore]</c> leaves one out. A key matches its member
/// exactly, or else ignoring case. Bad data never throws: a missing, null or misfitting value leaves its member as
/// constructed, and such an element is left out of its list.
/// </summary>
public static class JsonMapper
{
    /// <summary>The node as a record, list, array, dictionary or plain value; the default when it is none.</summary>
    public static T? Map<[DynamicallyAccessedMembers(JsonMember.Mapped)] T>(this JsonNode? json) =>
        JsonDeserializer.Forgiving.TryDeserialize(json, typeof(T), out var value) ? (T?)value : default;

    /// <summary>An array's elements as records; empty for anything but an array.</summary>
    public static List<T> MapList<[DynamicallyAccessedMembers(JsonMember.Mapped)] T>(this JsonNode? json) =>
        json.Map<List<T>>() ?? [];

    /// <summary>Overwrites the members that the node names and leaves the others.</summary>
    public static T MapOnto<[DynamicallyAccessedMembers(JsonMember.Mapped)] T>(this JsonNode? json, T target)
        where T : class
    {
        JsonDeserializer.Forgiving.Fill(target, json, false);
        return target;
    }

    /// <summary>A record, collection or plain value as a new tree. Enumerations are written as numbers.</summary>
    public static JsonNode? ToJson(object? value) =>
        value switch
        {
            null => null,
            JsonNode json => json.DeepClone(),
            DateTime date => JsonText.FormatDate(date),
            float number => number,
            double number => number,
            IConvertible plain when plain.GetTypeCode() is not TypeCode.Object => Plain(plain),
            IDictionary map => new JsonObject(map.Keys.Cast<object>().Select(key => Field($"{key}", map[key]))),
            IEnumerable items => new JsonArray([.. items.Cast<object?>().Select(ToJson)]),
            _ => new JsonObject(
                JsonMember
                    .Of(JsonMember.Kept(value.GetType()))
                    .Where(member => member.IsMapped)
                    .DistinctBy(member => member.Key)
                    .Select(member => Field(member.Key, member.Get(value)))
            ),
        };

    // An enumeration's code is that of its underlying number.
    private static JsonNode? Plain(IConvertible value) =>
        value.GetTypeCode() switch
        {
            TypeCode.Boolean => value.ToBoolean(CultureInfo.InvariantCulture),
            TypeCode.String or TypeCode.Char => value.ToString(CultureInfo.InvariantCulture),
            TypeCode.UInt64 => value.ToUInt64(CultureInfo.InvariantCulture),
            TypeCode.Decimal => value.ToDecimal(CultureInfo.InvariantCulture),
            TypeCode.Empty or TypeCode.DBNull => null,
            _ => value.ToInt64(CultureInfo.InvariantCulture),
        };

    private static KeyValuePair<string, JsonNode?> Field(string key, object? value) => new(key, ToJson(value));
}

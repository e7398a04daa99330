using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Vorp.Protocol;

/// <summary>
/// A kind of message down the push channel, <c>{"type": "...", "payload": {...}}</c>: its type text and the record
/// of its payload. Its record is looked up on first use, as a route's are.
/// </summary>
public sealed class PushKind<T>(string type, Func<JsonTypeInfo<T>> payload)
    where T : class
{
    private JsonTypeInfo<T>? info;

    /// <summary>The frame's "type", which the game also raises as the event's name.</summary>
    public string Type { get; } = type;

    private JsonTypeInfo<T> Info => info ??= payload();

    public JsonNode? Encode(T value) => JsonSerializer.SerializeToNode(value, Info);

    /// <summary>The payload's record, or null with <paramref name="mismatch"/> naming the push and the member.</summary>
    public T? Read(JsonNode? frame, out string? mismatch)
    {
        try
        {
            var value = frame.Deserialize(Info);
            mismatch = value is null ? $"push {Type}: the payload is null" : null;
            return value;
        }
        catch (JsonException error)
        {
            var member = string.IsNullOrEmpty(error.Path) ? "$" : error.Path;
            mismatch = $"push {Type}: \"{member}\" {error.Message}";
            return null;
        }
    }

    public override string ToString() => $"push {Type}";
}

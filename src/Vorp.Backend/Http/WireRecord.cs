using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vorp.Backend.Http;

/// <summary>A reply record of the protocol, written by its generated serialiser.</summary>
internal sealed class WireRecord<T>(T value, JsonTypeInfo<T> type) : IWireValue
{
    public void WriteTo(Utf8JsonWriter writer) => JsonSerializer.Serialize(writer, value, type);
}

using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vorp.Backend.Http;

/// <summary>
/// A reply record of the protocol encoded once, for an answer that is the same for every caller and whose bytes are
/// hashed, such as a collection of the configuration.
/// </summary>
public sealed class Encoded<T> : IWireValue
{
    private Encoded(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }

    public static Encoded<T> Of(T value, JsonTypeInfo<T> type) => new(JsonSerializer.SerializeToUtf8Bytes(value, type));

    public void WriteTo(Utf8JsonWriter writer) => writer.WriteRawValue(Bytes, skipInputValidation: true);
}

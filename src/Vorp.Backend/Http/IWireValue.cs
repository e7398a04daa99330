using System.Text.Json;

namespace Vorp.Backend.Http;

/// <summary>An answer that is sent so often that it encodes itself.</summary>
internal interface IWireValue
{
    void WriteTo(Utf8JsonWriter writer);
}

using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the inbox routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(InboxEntry[]))]
[JsonSerializable(typeof(InboxMessageRef))]
[JsonSerializable(typeof(InboxClaimed))]
public sealed partial class InboxJson : JsonSerializerContext;

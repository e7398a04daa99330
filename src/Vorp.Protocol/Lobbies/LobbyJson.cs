using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the party routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(LobbyState))]
[JsonSerializable(typeof(LobbyOpening))]
[JsonSerializable(typeof(LobbyRef))]
[JsonSerializable(typeof(LobbyReadiness))]
[JsonSerializable(typeof(LobbyModeChoice))]
[JsonSerializable(typeof(LobbyInvitation))]
[JsonSerializable(typeof(LobbyTicket))]
[JsonSerializable(typeof(Empty))]
public sealed partial class LobbyJson : JsonSerializerContext;

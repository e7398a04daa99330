using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the friend routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true
)]
[JsonSerializable(typeof(FriendCard[]))]
[JsonSerializable(typeof(FriendRequestEntry[]))]
[JsonSerializable(typeof(PublicProfile))]
[JsonSerializable(typeof(FriendCode))]
[JsonSerializable(typeof(OtherPlayer))]
[JsonSerializable(typeof(FriendAsked))]
[JsonSerializable(typeof(FriendRequestRef))]
[JsonSerializable(typeof(Empty))]
[JsonSerializable(typeof(FriendLink))]
[JsonSerializable(typeof(LinkToken))]
public sealed partial class FriendJson : JsonSerializerContext;

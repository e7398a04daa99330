using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel.Match.Gamemode;

/// <summary>The strict reader of "GAMEMODE_CONFIG", with the settings of <see cref="DataFile.Options"/>.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true
)]
[JsonSerializable(typeof(List<GameModeEntry>))]
internal sealed partial class ModeDataContext : JsonSerializerContext;

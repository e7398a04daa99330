namespace Qel.Characters;

/// <summary>How characters and their weapons are drawn, alive and going out.</summary>
public sealed record CharacterShaders(
    ShaderKind defaultCharacterShader,
    ShaderKind deathCharacterShader,
    ShaderKind defaultWeaponShader,
    ShaderKind deathWeaponShader
)
{
    public const string Address = "Characters/CharacterShaders";

    public static CharacterShaders Instance => field ??= AssetCatalog.Get<CharacterShaders>(Address);
}

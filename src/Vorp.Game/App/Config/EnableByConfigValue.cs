namespace Qel;

/// <summary>Hides its object, as it starts, if a flag of the game configuration is false.</summary>
public sealed class EnableByConfigValue : Component
{
    public required string _key { get; init; }

    protected override void Start() => Object.Active = GameConfig.GetConfigValue(_key, true);
}

namespace Qel;

/// <summary>Hides an object, once, if a flag of the game configuration has the given value or is absent.</summary>
public sealed class DisableIfConfigValue : Component
{
    public required string configKey { get; init; }

    public bool disableIfTrue { get; init; }

    public required SceneObject objectToDisable { get; init; }

    protected override void Start()
    {
        if (GameConfig.GetConfigValue(configKey, disableIfTrue) == disableIfTrue)
            objectToDisable.Active = false;
    }
}

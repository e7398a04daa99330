namespace Qel;

/// <summary>Swaps parts of a screen, as it is created, for a player who is a child.</summary>
public sealed class DisableIfCOPPA : Component
{
    public List<SceneObject> targetsToDisable { get; init; } = [];

    public List<SceneObject> targetsToEnable { get; init; } = [];

    protected override void OnCreate()
    {
        if (!COPPA.IsChild())
            return;
        targetsToDisable.ForEach(target => target.Active = false);
        targetsToEnable.ForEach(target => target.Active = true);
    }
}

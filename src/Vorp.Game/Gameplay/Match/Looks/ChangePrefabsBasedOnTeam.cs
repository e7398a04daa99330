namespace Qel.Match;

/// <summary>Swaps whole objects of the map for one team.</summary>
public sealed class ChangePrefabsBasedOnTeam : TeamDependentLook
{
    public string changeIfPlayerTeamIs
    {
        get => targetTag;
        init => targetTag = value;
    }

    public required IReadOnlyList<PrefabChangeObject?> changeThese { get; init; }

    public override void TriggerChange()
    {
        foreach (var entry in changeThese)
        {
            if (entry is not ({ IsDestroyed: false } old, { } template))
                continue;
            template.Instantiate(old.Position, old.Rotation, old.Parent).LocalScale = old.LocalScale;
            old.Destroy();
        }
    }
}

/// <summary>An object of the map, and what takes its place.</summary>
public sealed record PrefabChangeObject(SceneObject? sceneObject, Template? prefabObject);

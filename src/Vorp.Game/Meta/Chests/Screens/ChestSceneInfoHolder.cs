namespace Qel;

/// <summary>
/// The places of a chest scene: the chest's, the found items', the spots they stand on, and the one for a find that
/// stands out.
/// </summary>
public sealed class ChestSceneInfoHolder : Component
{
    /// <summary>The parent of the chest.</summary>
    public SceneObject? safeHolder { get; init; }

    /// <summary>The parent of the found items' containers.</summary>
    public SceneObject? containersParent { get; init; }

    /// <summary>The spots that found items stand on, in use.</summary>
    public List<SpawnSpot> spawnHolders { get; } = [];

    /// <summary>The place of the rarest find, above the others.</summary>
    public SceneObject? specialSpawnHolder { get; init; }

    public void ClearCurrentChest() => DestroyChildren(safeHolder);

    public void ClearRewardContainers()
    {
        DestroyChildren(containersParent);
        DestroyChildren(specialSpawnHolder);
        spawnHolders.Clear();
    }

    private static void DestroyChildren(SceneObject? parent)
    {
        if (parent is null)
            return;
        for (var i = parent.Children.Count - 1; i >= 0; i--)
            parent.Children[i].Discard();
    }
}

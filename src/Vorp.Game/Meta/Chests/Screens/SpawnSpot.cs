namespace Qel;

/// <summary>A place in the chest scene where one found item stands, with the effect of its rarity round it.</summary>
public sealed class SpawnSpot : Component
{
    /// <summary>The loot label that belongs to this spot; -1 for none.</summary>
    public int spawnSpotIdForLootInfoPanel { get; set; } = -1;

    /// <summary>Where the rarity effect is put.</summary>
    public SceneObject? rarityParent { get; init; }

    /// <summary>The rarity effect now shown here.</summary>
    public SceneObject? rarityParticleObject { get; private set; }

    /// <summary>Replaces the rarity effect, destroying the one before.</summary>
    public void setNewRarityParticle(SceneObject? particle)
    {
        if (rarityParticleObject.IsAlive() && rarityParticleObject != particle)
            rarityParticleObject.Destroy();
        rarityParticleObject = particle;
    }
}

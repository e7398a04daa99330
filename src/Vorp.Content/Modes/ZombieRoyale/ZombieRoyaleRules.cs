namespace Vorp.Content.Modes;

/// <summary>How the rules of zombie royale are put together for a match.</summary>
public static class ZombieRoyaleRules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks(
            (spawner, effect) => new ZombieRoyale { ticketSpawner = spawner, collectVfxPrefab = effect }
        );
}

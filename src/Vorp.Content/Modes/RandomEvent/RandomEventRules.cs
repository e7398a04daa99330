namespace Vorp.Content.Modes;

/// <summary>How the rules of random event are put together for a match.</summary>
public static class RandomEventRules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks(
            (spawner, effect) => new RandomEventGameMode { ticketSpawner = spawner, collectVfxPrefab = effect }
        );
}

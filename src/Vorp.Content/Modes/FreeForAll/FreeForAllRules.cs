namespace Vorp.Content.Modes;

/// <summary>How the rules of the free-for-all are put together for a match.</summary>
public static class FreeForAllRules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks((spawner, effect) => new FreeForAll { ticketSpawner = spawner, collectVfxPrefab = effect });
}

namespace Vorp.Content.Modes;

/// <summary>How the rules of team war are put together for a match.</summary>
public static class VorpWarRules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks(
            (spawner, effect) => new VorpWarGameMode { ticketSpawner = spawner, collectVfxPrefab = effect }
        );
}

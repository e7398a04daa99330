namespace Vorp.Content.Modes;

/// <summary>How the rules of the third tutorial match are put together for a match.</summary>
public static class Ftue3rdMatchRules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks(
            (spawner, effect) => new FtueThirdMatchGameMode { ticketSpawner = spawner, collectVfxPrefab = effect }
        );
}

namespace Vorp.Content.Modes;

/// <summary>How the rules of the second tutorial match are put together for a match.</summary>
public static class Ftue2ndMatchRules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks(
            (spawner, effect) => new FtueSecondMatchGameMode { ticketSpawner = spawner, collectVfxPrefab = effect }
        );
}

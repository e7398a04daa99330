namespace Vorp.Content.Modes;

/// <summary>How the rules of the mega free-for-all are put together for a match.</summary>
public static class MegaFFARules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks((spawner, effect) => new MegaFFA { ticketSpawner = spawner, collectVfxPrefab = effect });
}

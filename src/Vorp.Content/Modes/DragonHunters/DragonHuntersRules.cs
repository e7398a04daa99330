namespace Vorp.Content.Modes;

/// <summary>How the rules of dragon hunters are put together for a match.</summary>
public static class DragonHuntersRules
{
    public static SceneObject Build() =>
        ModePack.WithDrinks((spawner, _) => new DragonHunters { ticketSpawner = spawner });
}

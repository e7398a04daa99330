namespace Qel.Match.Gamemode;

/// <summary>Team war as a live event. Characters and blasters test for this type to draw their loadouts at random.</summary>
public sealed class RandomEventGameMode : VorpWarGameMode
{
    protected override GameModeTypes? SpawnPointMode => GameModeTypes.RandomEvent;

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        matchManager.OrNull()?.ConsumeEventItem();
    }
}

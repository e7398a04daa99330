namespace Qel;

/// <summary>Base of the states in which a match is played. It asks the server for the player's character.</summary>
public class BattleGameState(Game game) : GameState(game)
{
    private Routine? spawnRoutine;

    public Qel.GUI.WidgetGroup? HudWidgets { get; protected set; }

    protected override void OnEnter(object? args) => spawnRoutine = Game.StartRoutine(SpawnCharacter());

    protected override void OnExit(object? args) => spawnRoutine?.Stop();

    protected virtual IEnumerator<Wait> SpawnCharacter()
    {
        yield return Wait.Until(() =>
            NetworkPlayerController.Instance is { IsInitialized: true }
            && MatchManager.Instance?.GetSelectedGameMode() is not null
        );
        NetworkPlayerController.Instance!.SpawnCharacter("VORP_CHARACTER", spawnAtLocation: false);
    }
}

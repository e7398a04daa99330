/// <summary>The character waits for its time, the mode's consent and, if it is a bot, a weapon.</summary>
public class CharacterRespawnState() : CharacterState(typeof(CharacterBattleState))
{
    private float respawnWaitTime = 3f;
    private float enterTime;

    public override bool CanTransitionTo(Type stateType, bool isReplay) => AllowedTransitions.Contains(stateType);

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        respawnWaitTime = MatchData.RespawnWaitTime.Value;
        enterTime = Time.Real;
        base.OnEnter(machine, isReplay);
        logger.Debug($"OnEnter respawn state {character.Object.Name}");
        GameEvents.CharacterRespawned.Raise(character);
        if (character is not BotCharacter && character.IsClient)
            Debug.Log("Player STarting Respawn ");
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine) => TryToEnd();

    public override void OnMessage(int message, bool isReplay, params object?[]? args) => TryToEnd();

    public override void OnExit(bool isReplay, bool destroy)
    {
        logger.Debug($"Exit respawn state {character.Object.Name}");
        if (
            isReplay
            || destroy
            || !character.IsServer
            || Character.Mode is not { isActivated: true, matchEnded: false }
        )
            return;
        var match = MatchManager.Instance!;
        var (position, rotation) = match.GetSpawnPosition(character, false);
        if (match.allowRespawnAtLocation && match.lastPlayerPosition.TryGetValue(character.Object.Name, out var fell))
            (position, rotation) = fell;
        character.SetSpawnPosition(position, rotation);
        character.MoveToSpawn();
    }

    private bool CanExit() =>
        Time.Real >= enterTime + respawnWaitTime
        && Character.Mode?.CanRespawn(character) != false
        && (character is not BotCharacter bot || bot.ChangeWeapon());

    private void TryToEnd()
    {
        if (character.IsServer && CanExit())
            character.ChangeState<CharacterBattleState>();
    }
}

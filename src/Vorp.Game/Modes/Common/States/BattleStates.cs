namespace Qel;

/// <summary>Which battle state serves which mode.</summary>
public static class BattleStates
{
    /// <summary>One of each, for the application root.</summary>
    public static GameState[] Create(Game game) =>
        [
            new GemGrabGameState(game),
            new FreeForAllGameState(game),
            new SiegeGameState(game),
            new DartHuntGameState(game),
            new VorpWarGameState(game),
            new PayloadGameState(game),
            new VorpZombiesGameState(game),
            new RandomEventGameState(game),
            new ZombieRoyaleGameState(game),
            new DragonHuntersGameState(game),
            new CactusCrazeGameState(game),
            new ZombieSurvivalGameState(game),
            new MegaFFAGameState(game),
            new FtueFirstMatchGameState(game),
            new FtueSecondMatchGameState(game),
            new DuelGameState(game),
        ];

    /// <summary>
    /// The class of the state for a mode, from its row: gem grab's serves gem grab.
    /// A number that is no mode's, as a peer may send, gets gem grab's.
    /// </summary>
    public static Type For(GameModeTypes mode) => ModeDefinitions.Find(mode)?.BattleState ?? typeof(GemGrabGameState);
}

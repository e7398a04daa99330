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
        ];

    /// <summary>The class of the state for a mode; gem grab's serves the tutorial matches and any mode without one.</summary>
    public static Type For(GameModeTypes mode) =>
        mode switch
        {
            GameModeTypes.FreeForAll => typeof(FreeForAllGameState),
            GameModeTypes.Siege => typeof(SiegeGameState),
            GameModeTypes.DartHunt => typeof(DartHuntGameState),
            GameModeTypes.VorpWar => typeof(VorpWarGameState),
            GameModeTypes.VorpZombies => typeof(VorpZombiesGameState),
            GameModeTypes.RandomEvent => typeof(RandomEventGameState),
            GameModeTypes.ZombieRoyale => typeof(ZombieRoyaleGameState),
            GameModeTypes.DragonHunters => typeof(DragonHuntersGameState),
            GameModeTypes.Payload => typeof(PayloadGameState),
            GameModeTypes.CactusCraze => typeof(CactusCrazeGameState),
            GameModeTypes.ZombieSurvival => typeof(ZombieSurvivalGameState),
            GameModeTypes.MegaFFA => typeof(MegaFFAGameState),
            _ => typeof(GemGrabGameState),
        };
}

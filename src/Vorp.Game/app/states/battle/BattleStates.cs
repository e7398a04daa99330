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

    /// <summary>The class of the state for a mode's number.</summary>
    public static Type For(int gameModeType) =>
        gameModeType switch
        {
            14 => typeof(FreeForAllGameState),
            15 => typeof(SiegeGameState),
            16 => typeof(DartHuntGameState),
            17 => typeof(VorpWarGameState),
            18 => typeof(VorpZombiesGameState),
            19 => typeof(RandomEventGameState),
            20 => typeof(ZombieRoyaleGameState),
            21 => typeof(DragonHuntersGameState),
            22 => typeof(PayloadGameState),
            23 => typeof(CactusCrazeGameState),
            24 => typeof(ZombieSurvivalGameState),
            25 => typeof(MegaFFAGameState),
            _ => typeof(GemGrabGameState),
        };
}

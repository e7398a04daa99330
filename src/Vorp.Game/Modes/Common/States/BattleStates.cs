namespace Qel;

/// <summary>Which battle state serves which mode.</summary>
public static class BattleStates
{
    /// <summary>One of each that the modes' rows name, for the application root.</summary>
    public static GameState[] Create(Game game) =>
        [
            .. ModeDefinitions
                .All.Select(row => row.BattleState)
                .DistinctBy(state => state.Type)
                .Select(state => state.Make(game)),
        ];

    /// <summary>
    /// The class of the state for a mode, from its row: gem grab's serves gem grab.
    /// A number that is no mode's, as a peer may send, gets gem grab's.
    /// </summary>
    public static Type For(GameModeTypes mode) =>
        ModeDefinitions.Find(mode)?.BattleState.Type ?? typeof(GemGrabGameState);
}

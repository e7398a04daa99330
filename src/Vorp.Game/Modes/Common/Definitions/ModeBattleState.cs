namespace Qel.Match.Gamemode;

/// <summary>A mode's battle state: its class, which peers look it up by, and how a root makes it.</summary>
public sealed record ModeBattleState(Type Type, Func<Game, GameState> Make)
{
    public static ModeBattleState Of<TState>(Func<Game, TState> make)
        where TState : GameState => new(typeof(TState), game => make(game));
}

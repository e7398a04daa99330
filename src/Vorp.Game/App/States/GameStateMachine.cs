namespace Qel;

/// <summary>The application's state machine as a scene component.</summary>
public class GameStateMachine : Component, IStateMachine<GameState>
{
    private readonly StateMachine<GameState> stateMachine = new();
    private float lastTime;

    public virtual GameState? CurrentState => stateMachine.CurrentState;

    public virtual void AddRange(IEnumerable<GameState> states) => stateMachine.AddRange(states);

    public virtual bool Add(GameState state) => stateMachine.Add(state);

    public virtual bool Remove(GameState state) => stateMachine.Remove(state);

    public virtual void Clear() => stateMachine.Clear();

    public virtual bool Contains(GameState state) => stateMachine.Contains(state);

    public virtual GameState? Find(Predicate<GameState> predicate) => stateMachine.Find(predicate);

    public virtual bool Transition(GameState? state) => stateMachine.Transition(state);

    /// <summary>Enters it with the argument, which it is given where it takes one of that type.</summary>
    public virtual bool Transition<TArgs>(GameState? state, TArgs args) => stateMachine.Transition(state, args);

    /// <summary>Enters the registered state of exactly that type; a derived type does not match.</summary>
    public bool Transition<TState>()
        where TState : GameState => Transition(Registered<TState>());

    /// <inheritdoc cref="Transition{TState}()"/>
    public bool Transition<TState, TArgs>(TArgs args)
        where TState : GameState, IEnteredWith<TArgs> => Transition(Registered<TState>(), args);

    private GameState? Registered<TState>()
        where TState : GameState => Find(state => state.GetType() == typeof(TState));

    /// <summary>Gives the current state its frame, at that game time.</summary>
    public void Execute(float time)
    {
        var elapsed = lastTime > 0 ? time - lastTime : 0;
        lastTime = time;
        CurrentState?.Execute(elapsed);
    }
}

namespace Qel;

/// <summary>Base of the application's states. They are made once per root and keep their fields between visits.</summary>
public class GameState : IState
{
    /// <summary>The application was paused or resumed. Arguments: paused (bool), seconds paused (float).</summary>
    public const int PauseMessage = 1;

    public GameState(Game game) =>
        Game = game.IsAlive() ? game : throw new ArgumentException("A state needs a living root.", nameof(game));

    public Game Game { get; }

    public void Enter() => OnEnter();

    public void Enter<TArgs>(TArgs args)
    {
        if (this is IEnteredWith<TArgs> taker)
            taker.OnEnter(args);
        else
            OnEnter();
    }

    public void Exit() => OnExit();

    public void Exit<TArgs>(TArgs args)
    {
        if (this is IExitedWith<TArgs> taker)
            taker.OnExit(args);
        else
            OnExit();
    }

    public void Execute(float deltaTime) => OnExecute(deltaTime);

    public void Message(int message, object?[] args) => OnMessage(message, args);

    public virtual bool IsAllowed(IState state) => true;

    protected virtual void OnEnter() { }

    protected virtual void OnExit() { }

    protected virtual void OnExecute(float deltaTime) { }

    protected virtual void OnMessage(int message, object?[] args) { }
}

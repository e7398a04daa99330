namespace Qel;

/// <summary>A state of the application. Characters and cameras have a state interface of their own.</summary>
public interface IState
{
    void Enter(object? args);

    /// <param name="args">The arguments of the transition that ends this state.</param>
    void Exit(object? args);

    void Execute(float deltaTime);

    void Message(int message, object?[] args);

    bool IsAllowed(IState state);
}

namespace Qel;

/// <summary>A state of the application. Characters and cameras have a state interface of their own.</summary>
public interface IState
{
    void Enter();

    /// <summary>Enters it with the transition's argument, where it takes one of that type; otherwise as bare.</summary>
    void Enter<TArgs>(TArgs args);

    void Exit();

    /// <param name="args">The arguments of the transition that ends this state.</param>
    void Exit<TArgs>(TArgs args);

    void Execute(float deltaTime);

    void Message(int message, object?[] args);

    bool IsAllowed(IState state);
}

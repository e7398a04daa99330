namespace Qel;

/// <summary>
/// A state that is entered with an argument of this type: its <c>OnEnter</c> of the argument runs in place of the bare
/// one when a transition brings one of that type.
/// </summary>
public interface IEnteredWith<in TArgs>
{
    void OnEnter(TArgs args);
}

/// <summary>A state that is told the argument of the transition that ends it, when that is of this type.</summary>
public interface IExitedWith<in TArgs>
{
    void OnExit(TArgs args);
}

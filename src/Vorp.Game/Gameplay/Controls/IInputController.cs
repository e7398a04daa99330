using Qel.Engine.Input;

namespace Qel.Input;

/// <summary>Attaches handlers to actions, each under a flag.</summary>
public interface IInputController<in TBinding> : IInputEnablable<TBinding>, IInputClearable
{
    void Bind(string nameOrId, TBinding binding, Action<ActionSignal> callback);

    void Unbind(TBinding binding, Action<ActionSignal> callback);
}

/// <summary>Switches the actions whose flags are among those given.</summary>
public interface IInputEnablable<in TBinding>
{
    void Enable(TBinding binds);

    void Disable(TBinding binds);
}

/// <summary>Lets go of whatever is held.</summary>
public interface IInputClearable
{
    void Clear();
}

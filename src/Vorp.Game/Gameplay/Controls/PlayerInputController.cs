/*
 * Files actions of one map under flags, so that callers can read them and switch them in groups.
 * Bind finds an action by name or id, stores it and attaches the handler; Enable, Disable,
 * Movement and Look then reach only what has been bound. The controller owns the map it is given
 * and disposes it once.
 */
using Qel.Engine.Input;

namespace Qel.Input;

/// <summary>Binds handlers to the actions of a map. A handler hears of all three phases.</summary>
public class PlayerInputController(ActionMap inputActionMap) : IInputController<PlayerInputBinding>, IDisposable
{
    private readonly ActionMap inputActionMap =
        inputActionMap ?? throw new ArgumentNullException(nameof(inputActionMap));
    private readonly Dictionary<PlayerInputBinding, InputAction> bindings = [];
    private bool isDisposed;

    public Vector2 Movement => Read(PlayerInputBinding.Move);

    public Vector2 Look => Read(PlayerInputBinding.Look);

    /// <exception cref="ArgumentException">The flag is taken.</exception>
    public virtual void Bind(string nameOrId, PlayerInputBinding binding, Action<ActionSignal> callback)
    {
        var action = inputActionMap[nameOrId];
        // Add comes before the subscriptions, so a taken flag throws without attaching the
        // callback.
        bindings.Add(binding, action);
        action.Started += callback;
        action.Performed += callback;
        action.Canceled += callback;
    }

    public virtual void Unbind(PlayerInputBinding binding, Action<ActionSignal> callback)
    {
        // An unbound flag throws here. Pass the same callback as to Bind, and disable the flag
        // first if the action must stop, since Disable cannot reach it once it is removed.
        var action = bindings[binding];
        action.Started -= callback;
        action.Performed -= callback;
        action.Canceled -= callback;
        bindings.Remove(binding);
    }

    public virtual void Enable(PlayerInputBinding binds)
    {
        foreach (var action in Within(binds))
            action.Enable();
    }

    public virtual void Disable(PlayerInputBinding binds)
    {
        foreach (var action in Within(binds))
            action.Disable();
    }

    /// <summary>Does nothing: the actions hold no input of their own.</summary>
    public virtual void Clear() { }

    public virtual void Dispose()
    {
        if (!isDisposed)
            inputActionMap.Dispose();
        isDisposed = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// An action that is not bound reads as zero, so movement and look can be polled before Bind.
    /// </summary>
    private Vector2 Read(PlayerInputBinding binding) => bindings.GetValueOrDefault(binding)?.Value ?? Vector2.Zero;

    /// <summary>
    /// An entry matches when the given flags hold all of its bits: Move and Fire together are 5,
    /// which picks the entries under 1 and 4. The query is lazy, so nothing may be bound while a
    /// caller loops over it.
    /// </summary>
    private IEnumerable<InputAction> Within(PlayerInputBinding binds) =>
        bindings.Where(pair => binds.HasFlag(pair.Key)).Select(pair => pair.Value);
}

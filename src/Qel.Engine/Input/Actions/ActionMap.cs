namespace Qel.Engine.Input;

/// <summary>A named set of actions that are switched together. Disposing it disables them.</summary>
public sealed class ActionMap(string name, params InputAction[] actions) : IDisposable
{
    public string Name => name;

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Whether any of its actions is enabled.</summary>
    public bool Enabled => Array.Exists(actions, static action => action.Enabled);

    public InputAction this[string action] =>
        Find(action) ?? throw new KeyNotFoundException($"The map {name} has no action {action}.");

    public InputAction? Find(string action) => Array.Find(actions, candidate => candidate.Name == action);

    public void Enable() => Array.ForEach(actions, static action => action.Enable());

    public void Disable() => Array.ForEach(actions, static action => action.Disable());

    public void Dispose() => Disable();
}

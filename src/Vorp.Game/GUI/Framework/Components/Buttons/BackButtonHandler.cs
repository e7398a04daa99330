namespace Qel;

/// <summary>A stack of ways back, each valid while its owner is shown.</summary>
public class BackButtonHandler
{
    private readonly Stack<BackButtonCallback> _backButtonCallbacks = [];

    public void AddBackButtonCallback(Action? callback, SceneObject? owner)
    {
        if (callback is not null)
            _backButtonCallbacks.Push(new(callback, owner));
    }

    /// <summary>Runs the newest valid one, dropping those above it; false if there is none.</summary>
    public bool HandleBackButton()
    {
        while (_backButtonCallbacks.TryPop(out var entry))
        {
            if (entry._owner.OrNull() is not { ActiveInHierarchy: true })
                continue;
            entry._callback();
            return true;
        }
        return false;
    }

    private readonly record struct BackButtonCallback(Action _callback, SceneObject? _owner);
}

namespace Qel;

/// <summary>Base of components that switch a set of things on or off.</summary>
public abstract class EnableAction : LifecycleAction
{
    public enum Action
    {
        Enable,
        Disable,
    }

    /// <summary>What it does by itself.</summary>
    public Action mAction { get; init; }

    /// <summary>What it did last.</summary>
    public Action mStatus { get; private set; }

    public virtual void SetEnable(bool enable)
    {
        Apply(enable);
        mStatus = enable ? Action.Enable : Action.Disable;
    }

    public void Enable() => SetEnable(true);

    public void Disable() => SetEnable(false);

    public void Toggle() => SetEnable(mStatus != Action.Enable);

    protected abstract void Apply(bool enable);

    protected sealed override void Act() => SetEnable(mAction == Action.Enable);
}

namespace Qel;

/// <summary>The moment at which a <see cref="LifecycleAction"/> acts by itself.</summary>
public enum Method
{
    /// <summary>Only when called.</summary>
    Custom,
    OnCreate,
    OnEnable,
    OnDisable,
    OnDestroy,
}

/// <summary>Base of components that do one thing to a target at a chosen moment of their life.</summary>
public abstract class LifecycleAction : Component
{
    /// <summary>Its own object unless set.</summary>
    public SceneObject mTarget
    {
        get => field ?? Object;
        init;
    }

    public bool mIncludeChildren { get; init; }

    public Method mMethod { get; init; } = Method.OnEnable;

    protected abstract void Act();

    protected T[] FindInTarget<T>()
        where T : class =>
        [.. mIncludeChildren ? mTarget.GetComponentsInChildren<T>(includeInactive: true) : mTarget.GetComponents<T>()];

    protected override void OnCreate() => ActIf(Method.OnCreate);

    protected override void OnEnable() => ActIf(Method.OnEnable);

    protected override void OnDisable() => ActIf(Method.OnDisable);

    protected override void OnDestroy() => ActIf(Method.OnDestroy);

    private void ActIf(Method moment)
    {
        if (mMethod == moment)
            Act();
    }
}

namespace Qel.GUI.Widgets;

/// <summary>Where one kind of flying currency goes: a counter on screen.</summary>
public sealed class GUIWidgetFlyingCurrencyTarget : Component
{
    public required RewardCurrencyType currencyType { get; init; }

    /// <summary>Its own object unless another is given.</summary>
    public SceneObject? targetPosition { get; set; }

    public SceneObject? TargetPosition => targetPosition;

    private FlyingCurrencyManager? flyingCurrencyManager;

    protected override void OnCreate()
    {
        targetPosition ??= Object;
        flyingCurrencyManager = Game.FindModule<FlyingCurrencyManager>();
        flyingCurrencyManager?.AddTarget(this);
    }

    protected override void OnDestroy() => flyingCurrencyManager?.RemoveTarget(this);
}

using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A tab's button. It passes on the clicks of the button on its object, if there is one.</summary>
public class UITabButtonView : GUITabButtonView
{
    public int index
    {
        get => Index;
        init => Index = value;
    }

    public Action? onActivated { get; set; }

    public Action? onDeactivated { get; set; }

    public Widget? linkedWidgetVisuals
    {
        get => LinkedVisuals;
        init => LinkedVisuals = value;
    }

    public SceneObject? extraLinkedWidgetVisuals
    {
        get => ExtraLinkedVisuals;
        init => ExtraLinkedVisuals = value;
    }

    public SceneObject? activeVisuals
    {
        get => ActiveVisuals;
        init => ActiveVisuals = value;
    }

    public SceneObject? inactiveVisuals
    {
        get => InactiveVisuals;
        init => InactiveVisuals = value;
    }

    /// <summary>Has the states "LOCKED" and "DEFAULT".</summary>
    public StateObjectWrapper? visualStates { get; init; }

    public override bool IsLocked
    {
        get;
        set
        {
            visualStates?.ActivateState(value ? "LOCKED" : "DEFAULT");
            // A locked tab ignores clicks, so it does not offer itself as a button either.
            GetComponent<Button>()?.Interactable = !value;
            field = value;
        }
    }

    public override void ActivateTab()
    {
        if (!IsActivated)
            onActivated?.Invoke();
        base.ActivateTab();
    }

    public override void DeactivateTab()
    {
        if (IsActivated)
            onDeactivated?.Invoke();
        base.DeactivateTab();
    }

    protected override void OnCreate() => GetComponent<Button>()?.Clicked += Click;
}

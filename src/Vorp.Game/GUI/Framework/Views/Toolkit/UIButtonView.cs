using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Passes on the clicks of a button, and greys it out.</summary>
public class UIButtonView : ButtonView
{
    public Button button
    {
        get => field ??= Object.Require<Button>();
        init;
    }

    /// <summary>The element that takes the pointer.</summary>
    public Element? buttonCollider
    {
        get => field ??= GetComponent<Element>();
        init;
    }

    /// <summary>Lets the pointer through while the button is greyed out.</summary>
    public bool disableColliderOnInactive { get; init; }

    public override bool Enabled
    {
        get => button.Interactable;
        set
        {
            if (disableColliderOnInactive)
                buttonCollider?.Hittable = value;
            button.Interactable = value;
        }
    }

    protected override void OnCreate() => button.Clicked += Click;
}

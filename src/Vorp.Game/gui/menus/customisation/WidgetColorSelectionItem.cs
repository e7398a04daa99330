/*
 * Shows one colour and reports a press to the selection that owns it. The press does not change
 * the swatch's own look: that waits for a call to Select or Deselect.
 */
using Qel.Engine.UI;

namespace Qel.GUI.Widgets.Utility;

/// <summary>One swatch of a <see cref="WidgetColorSelection"/>.</summary>
public class WidgetColorSelectionItem : Widget
{
    private WidgetColorSelection? colorSelectionParent;

    public required Graphic colorSprite { get; init; }

    public required ButtonView buttonView { get; init; }

    public StateObjectWrapper? stateVisuals { get; init; }

    public ColorListAsset.Entry? colorData { get; private set; }

    public void Initialize(WidgetColorSelection parent, ColorListAsset.Entry entry)
    {
        // Checked before anything is stored, so a null parent leaves the swatch unchanged.
        ArgumentNullException.ThrowIfNull(parent);
        (colorSelectionParent, colorData) = (parent, entry);
        colorSprite.Color = entry.color;
    }

    public void Select() => stateVisuals?.ActivateState("SELECTED");

    public void Deselect() => stateVisuals?.ActivateState("DESELECTED");

    /// <summary>
    /// A press before Initialize has no parent to go to and is ignored.
    /// </summary>
    public void OnPress() => colorSelectionParent?.SelectItem(this);

    protected override void OnEnable() => buttonView.OnClickEvent += OnPress;

    protected override void OnDisable() => buttonView.OnClickEvent -= OnPress;
}

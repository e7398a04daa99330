/*
 * Shows one colour that the parent selection hands it and reports a press back to that parent,
 * which then calls Select or Deselect on the swatches it holds.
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

    /// <param name="skin">What the tone tints: the swatch shows the tone on it.</param>
    public void Initialize(WidgetColorSelection parent, ColorListAsset.Entry entry, Color skin)
    {
        // Checked before any field is set, so a failed call leaves the swatch as it was.
        ArgumentNullException.ThrowIfNull(parent);
        (colorSelectionParent, colorData) = (parent, entry);
        // The parent passes white when it knows no bare skin, which leaves the tone unchanged.
        colorSprite.Color = entry.color * skin;
    }

    public void Select() => stateVisuals?.ActivateState("SELECTED");

    public void Deselect() => stateVisuals?.ActivateState("DESELECTED");

    /// <summary>
    /// The swatch does not mark itself; before Initialize a press does nothing.
    /// </summary>
    public void OnPress() => colorSelectionParent?.SelectItem(this);

    protected override void OnEnable() => buttonView.OnClickEvent += OnPress;

    protected override void OnDisable() => buttonView.OnClickEvent -= OnPress;
}

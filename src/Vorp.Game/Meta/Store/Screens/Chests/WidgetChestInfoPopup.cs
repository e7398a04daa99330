using Qel.GUI;

namespace Qel.Store;

/// <summary>The longer words about a chest, shown and hidden by the chest's info button.</summary>
public sealed class WidgetChestInfoPopup : Widget
{
    public ButtonView? closeButtonView { get; init; }
    public required LabelView productInfoLabelView { get; init; }

    public void SetInfoLabel(string chestType) =>
        productInfoLabelView.Text = LocManager.GetLocalizedKey($"DESCS/{chestType}_LARGE_DESC");

    public void ToggleVisuals() => Object.Active = !Object.Active;

    protected override void OnEnable() => closeButtonView?.OnClickEvent += ToggleVisuals;

    protected override void OnDisable() => closeButtonView?.OnClickEvent -= ToggleVisuals;
}

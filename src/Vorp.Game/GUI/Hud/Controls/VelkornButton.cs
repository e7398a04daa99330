using Qel.GUI;

namespace Qel;

/// <summary>Opens the pop-up that tells of our other game.</summary>
public sealed class VelkornButton : Widget
{
    public required ButtonView buttonView { get; init; }

    public void OpenVelkorn() => Game.RequireModule<GUIManager>().GetOrAddWidget<GUIWidgetVelkornPopup>().Open();

    protected override void OnEnable() => buttonView.OnClickEvent += OpenVelkorn;

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenVelkorn;
}

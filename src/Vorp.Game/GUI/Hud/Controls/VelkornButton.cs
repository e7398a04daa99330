/*
 * Answers clicks on buttonView, while enabled, by opening the GUIManager's popup and then
 * initialising it; unsubscribing on disable keeps a later enable from doubling the handler.
 */
using Qel.GUI;

namespace Qel;

/// <summary>Opens the pop-up that tells of our other game.</summary>
public sealed class VelkornButton : Widget
{
    public required ButtonView buttonView { get; init; }

    public void OpenVelkorn()
    {
        var popup = Game.RequireModule<GUIManager>().GetOrAddWidget<GUIWidgetVelkornPopup>();
        popup.Open();
        popup.Initialize();
    }

    protected override void OnEnable() => buttonView.OnClickEvent += OpenVelkorn;

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenVelkorn;
}

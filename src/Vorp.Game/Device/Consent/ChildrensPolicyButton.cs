using Qel.Engine.Services;
using Qel.GUI;
using Qel.GUI.Views;

namespace Qel.Achievements;

/// <summary>A button that opens the children's privacy policy of whoever runs the backend.</summary>
public sealed class ChildrensPolicyButton : WidgetBehaviour
{
    public required ButtonView buttonView { get; init; }

    public string policyLink { get; init; } = App.Setting("VORP_CHILDRENS_POLICY_URL", "");

    protected override void OnEnable() => buttonView.OnClickEvent += OpenPolicy;

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenPolicy;

    private void OpenPolicy() => Device.OpenUrl(policyLink);
}

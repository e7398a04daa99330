using Qel.GUI;

namespace Qel;

/// <summary>The menu's button to what was earned while away; shown only while idle rewards are switched on.</summary>
public sealed class GUIWidgetIdleRewardsButton : Widget
{
    public required ButtonView button { get; init; }

    public void OnButtonPressed() => GUI.GetOrAddWidget<GUIWidgetIdleRewardsPopup>().Open();

    protected override void OnInitialize()
    {
        Object.Active = GameConfig.FeatureConfig.IsFeatureEnabled(Feature.IdleRewards);
    }

    protected override void OnEnable() => button.OnClickEvent += OnButtonPressed;

    protected override void OnDisable() => button.OnClickEvent -= OnButtonPressed;
}

using Qel.Engine.Services;
using Qel.GUI;

namespace Qel;

/// <summary>
/// The settings entry for bandwidth sharing: what it is, and a way to stop. It shows while the feature is on, so
/// that a player who agreed can always take it back.
/// </summary>
public sealed class BandwidthSharingSettingButton : Component
{
    /// <summary>The setting that names the page that explains the sharing.</summary>
    public const string InfoPageSetting = "VORP_BANDWIDTH_INFO_URL";

    public ButtonView? buttonView { get; init; }

    public BandwidthSharingManager? bandwidthSharingManager { get; set; }

    protected override void Start()
    {
        bandwidthSharingManager ??= Game.FindModule<BandwidthSharingManager>();
        Object.Active = GameConfig.GetConfigValue(BandwidthSharingManager.EnabledKey, false);
    }

    protected override void OnEnable() => buttonView?.OnClickEvent += OpenInfo;

    protected override void OnDisable() => buttonView?.OnClickEvent -= OpenInfo;

    public void ShowDialog() => bandwidthSharingManager?.ShowConsentDialog();

    public void OptOut() => bandwidthSharingManager?.OptOut();

    private void OpenInfo()
    {
        LabelUrlOpener.OpenUrl(App.Setting(InfoPageSetting, ""));
    }
}

using Qel.Engine.UI;
using Qel.GUI;

namespace Qel;

/// <summary>
/// The game's own stand-in for a bandwidth-sharing service: its dialog records the player's choice and says plainly
/// that nothing is shared, because nothing is.
/// </summary>
public sealed class LocalBandwidthSharing : IBandwidthSharingSdk
{
    /// <summary>Above the menus, as a system dialog would be.</summary>
    private const int Depth = 5000;

    private Action<int>? onChoice;

    static LocalBandwidthSharing() => EngineLoop.OnReset(() => Current = new LocalBandwidthSharing());

    public static IBandwidthSharingSdk Current { get; set; } = new LocalBandwidthSharing();

    public int Choice { get; private set; }

    public void Start(string? text, string? yes, string? no, Action<int> onChoice, bool skipConsent, string? language)
    {
        this.onChoice = onChoice;
        if (!skipConsent)
            ShowConsentDialog(text, yes, no, language);
    }

    public void ShowConsentDialog(string? text, string? yes, string? no, string? language)
    {
        if (!AssetCatalog.Exists(nameof(OverlayInfoPanel)))
            return;
        var canvas = new SceneObject("BandwidthSharing").With(new Canvas { Depth = Depth });
        var panel = AssetCatalog.Get<Template>(nameof(OverlayInfoPanel)).Draft();
        canvas.Add(panel).Spawn();
        panel
            .Require<OverlayInfoPanel>()
            .Initialize(
                LocManager.GetLocalizedKey("BANDWIDTH/LOCAL_NOTICE"),
                doubleButtons: true,
                () => Decide(canvas, BandwidthSharingManager.SharingChoice.CHOICE_AGREED),
                () => Decide(canvas, BandwidthSharingManager.SharingChoice.CHOICE_DISAGREED)
            );
    }

    public void OptOut() => Choice = (int)BandwidthSharingManager.SharingChoice.CHOICE_DISAGREED;

    private void Decide(SceneObject canvas, BandwidthSharingManager.SharingChoice choice)
    {
        canvas.Destroy();
        Choice = (int)choice;
        onChoice?.Invoke(Choice);
    }
}

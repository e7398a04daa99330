namespace Qel.GUI;

/// <summary>The minimap of the siege: the fighters and the bunker targets.</summary>
public sealed class GUIWidgetMinimapSiege : GUIWidgetMinimap
{
    private WidgetMap<BunkerTarget> bunkerTargetMap = null!;

    protected override void OnInitialize()
    {
        bunkerTargetMap = new WidgetMap<BunkerTarget>(GUI);
        base.OnInitialize();
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        bunkerTargetMap.Dispose();
    }

    // One icon per target, however often the HUD opens again.
    protected override void OnOpen()
    {
        base.OnOpen();
        foreach (var target in SceneDirector.FindAll<BunkerTarget>())
        {
            if (!bunkerTargetMap.TryGetWidget(target, out GUIWidgetMinimapSiegeTarget? icon))
            {
                icon = bunkerTargetMap.AddWidget<GUIWidgetMinimapSiegeTarget>(target);
                icon.Object.SetParent(IconsParent, keepWorldPose: false);
            }
            icon.Open(target);
            icon.UpdateWidgetPosition(minimapSettings);
        }
    }
}

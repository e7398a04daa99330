namespace Qel.GUI;

/// <summary>Placed in a map that the minimap's own rectangles do not fit: gives the minimap this map's.</summary>
public sealed class MinimapSettingOverride : Component
{
    private const float LookEvery = 0.2f;

    public MinimapSettings overrideSettings { get; init; }

    protected override void OnCreate() => Routine.Run(Apply(), this);

    // The HUD may come long after the map; the turn of the map stays the widget's.
    private IEnumerator<Wait> Apply()
    {
        GUIWidgetMinimap? minimap;
        while ((minimap = SceneDirector.FindAll<GUIWidgetMinimap>(includeInactive: true).FirstOrDefault()) is null)
            yield return Wait.Seconds(LookEvery);
        minimap.minimapSettings = minimap.minimapSettings with
        {
            worldPositionBoundaries = overrideSettings.worldPositionBoundaries,
            minimapBoundaries = overrideSettings.minimapBoundaries,
        };
    }
}

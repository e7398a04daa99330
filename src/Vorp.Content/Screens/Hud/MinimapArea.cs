using Qel;
using Qel.Engine;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// The closing battle-royale area on a minimap: a ring round the origin sized to the area's current diameter on the
/// minimap's own scale. Hidden while no area exists.
/// </summary>
public sealed class MinimapArea : Component
{
    public required GUIWidgetMinimap Minimap { get; init; }

    /// <summary>The ring; its size is set here.</summary>
    public required Plate Ring { get; init; }

    private float shownDiameter = -1;

    /// <summary>The ring's diameter in the minimap's canvas units for an area of <paramref name="metres"/> across.</summary>
    public static float Diameter(MinimapSettings settings, float metres) =>
        settings.worldPositionBoundaries.Width <= 0
            ? 0
            : metres * settings.minimapBoundaries.Width / settings.worldPositionBoundaries.Width;

    protected override void LateUpdate()
    {
        var area = BattleRoyaleArea.Current;
        var diameter = area.IsAlive() ? Diameter(Minimap.minimapSettings, area.currentFogSize) : 0;
        if (diameter == shownDiameter)
            return;
        shownDiameter = diameter;
        Ring.Enabled = diameter > 0;
        Ring.Size = new(diameter);
        var centre = Minimap.minimapSettings.Project(Vector3.Zero);
        Ring.Object.LocalPosition = new(centre.X, centre.Y, 0);
    }
}

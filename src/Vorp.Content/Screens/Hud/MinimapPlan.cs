using Qel;
using Qel.Engine;
using Qel.Engine.Physics;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// Draws the walls and cover of the loaded map under the minimap's icons, from the boxes that stop characters. It looks
/// once the map has any, so that it works however late the map is loaded.
/// </summary>
public sealed class MinimapPlan : Component
{
    /// <summary>What stands lower than this is floor, a step or a ramp, and is left out.</summary>
    private const float LowestTop = 0.7f;

    /// <summary>What begins higher than this is a fence above the walls, or a roof.</summary>
    private const float HighestFoot = 2.5f;

    /// <summary>The ground that the minimap shows, and where on the minimap it lies.</summary>
    public required MinimapSettings Settings { get; init; }

    public required Color Color { get; init; }

    private bool drawn;

    protected override void LateUpdate()
    {
        if (drawn)
            return;
        var boxes = SceneDirector
            .FindAll<BoxCollider>()
            .Where(box => !box.IsTrigger && box.Object.Layer == Layers.Default)
            .Select(box => box.Bounds)
            .Where(bounds => bounds.Max.Y > LowestTop && bounds.Min.Y < HighestFoot)
            .ToList();
        if (boxes.Count == 0)
            return;
        drawn = true;
        foreach (var bounds in boxes)
        {
            var (low, high) = (Settings.Project(bounds.Min), Settings.Project(bounds.Max));
            var size = Vector2.Max(high - low, new(3f));
            Object.Add(
                new SceneObject("Block")
                    .With(
                        new Plate
                        {
                            Color = Color,
                            Radius = 2f,
                            Size = size,
                        }
                    )
                    .Float()
                    .At((low.X + high.X) / 2, (low.Y + high.Y) / 2, 0)
            );
        }
    }
}

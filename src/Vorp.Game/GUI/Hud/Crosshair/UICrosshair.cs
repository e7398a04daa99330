/*
 * Passes on what its callers tell it about aim, spread, reload and hits to the graphics and scene
 * objects it was given. Setters write a fill, a scale or a colour at once, while the Show methods
 * replay an indicator. Parts are optional: a missing one is skipped, so a crosshair may do without
 * it. Start runs Clear, which gives the resting look that later calls build on.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A crosshair of two parts, with fills for aiming and reloading and four indicators that animate themselves.</summary>
public sealed class UICrosshair : Component
{
    private float dispersion;

    public Graphic? innerSprite { get; init; }
    public Graphic? outerSprite { get; init; }
    public SceneObject? reloadingIndicator { get; init; }
    public SceneObject? reloadingCompleteIndicator { get; init; }
    public SceneObject? hitIndicator { get; init; }
    public SceneObject? killIndicator { get; init; }
    public Graphic? reloadingProgress { get; init; }
    public Graphic? aimingSprite { get; init; }
    public Element? dispersionWidget { get; init; }

    public float ReloadingProgress
    {
        set => reloadingProgress?.FillAmount = value;
    }

    public float AimingAmount
    {
        set => aimingSprite?.FillAmount = value;
    }

    public float Dispersion
    {
        set
        {
            // A repeated value stops here, so the scale is written on a change alone. The field
            // begins at 0, so the 1 that Clear sets from Start gets through.
            if (value == dispersion)
                return;
            dispersion = value;
            // Width and height grow alike and depth stays 1: a dispersion of 1.5 gives a scale of
            // (1.5, 1.5, 1).
            dispersionWidget?.Object.LocalScale = new(value, value, 1);
        }
    }

    public Color InnerColor
    {
        // Without the sprite this reads as Color.Clear, whatever was set before.
        get => innerSprite?.Color ?? Color.Clear;
        set => SetColor(innerSprite, value);
    }

    public Color OuterColor
    {
        get => outerSprite?.Color ?? Color.Clear;
        set => SetColor(outerSprite, value);
    }

    public static void SetAlpha(Graphic? sprite, float alpha) => sprite?.Alpha = alpha;

    public static void SetColor(Graphic? sprite, Color color) => sprite?.Color = color;

    // An indicator's own animation decides its colour and timing.
    public void ShowHit(Color color, float fadeIn, float fadeOut, float duration, float delay) =>
        hitIndicator?.Replay();

    public void ShowKill(Color color, float fadeIn, float fadeOut, float duration, float delay) =>
        killIndicator?.Replay();

    public void ShowReload(Color color, float fadeIn, float fadeOut, float duration, float delay) =>
        reloadingIndicator?.Replay();

    public void ShowReloadComplete(Color color, float fadeIn, float fadeOut, float duration, float delay) =>
        reloadingCompleteIndicator?.Replay();

    /// <summary>
    /// Hides the four indicators, empties the aiming fill and brings the spread back to scale 1.
    /// The reload fill and both colours keep their values.
    /// </summary>
    public void Clear()
    {
        foreach (var indicator in new[] { hitIndicator, killIndicator, reloadingIndicator, reloadingCompleteIndicator })
            indicator?.Active = false;
        (AimingAmount, Dispersion) = (0, 1);
    }

    protected override void Start() => Clear();
}
